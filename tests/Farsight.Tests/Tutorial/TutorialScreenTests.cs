/*
 * Checks that the tutorial's quest panel, exit button and final card fit the window at several
 * sizes. Each case starts a headless TutorialRun, swaps in an InputState with the size under test,
 * closes the messages, and then reads ScreenRects after short runs that let the layout catch up.
 */
using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Engine.UI;
using Farsight.Game.Tutorial;

namespace Farsight.Tests.Tutorial;

public sealed class TutorialScreenTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(1920, 1200)]
    public void The_cards_quest_panel_and_buttons_stay_on_screen_and_clear_of_each_other(int width, int height)
    {
        var t = TutorialRun.Start();
        // Set before the frames whose rectangles are read, so that they are laid out for this
        // size.
        t.World.Services.Set(new InputState { ScreenWidth = width, ScreenHeight = height });
        t.CloseMessages();
        t.Tutorial.OpenQuestPop(0);
        t.Run(0.1);
        var pop = Rect(t.Tutorial.questPops[0]!);
        var exit = Rect(t.Tutorial.exitButton!);
        AssertOnScreen(pop, width, height, "quest panel");
        AssertOnScreen(exit, width, height, "exit button");
        Assert.False(Overlap(pop, exit), $"quest panel {pop} and exit {exit} overlap on {width}x{height}");

        // The final card is switched on directly instead of playing the tutorial through.
        var final = t.Tutorial.messageCanvas[TutorialManager.FinalMessage]!;
        final.SetActive(true);
        t.Run(0.1);
        var play = Rect(t.World.Find("TutorialPlayButton")!);
        var menu = Rect(t.World.Find("TutorialMenuButton")!);
        AssertOnScreen(Rect(final), width, height, "final card");
        AssertOnScreen(play, width, height, "play button");
        AssertOnScreen(menu, width, height, "menu button");
        Assert.False(Overlap(play, menu), $"the buttons overlap on {width}x{height}");
    }

    private static UiRect Rect(Entity e) => e.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Strict comparisons let boxes touch: X 0..100 beside X 100..200 gives 100 &lt; 100, no
    /// overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static void AssertOnScreen(UiRect r, int width, int height, string what)
    {
        // An empty box would pass the bounds check below, so size is tested first.
        Assert.True(r.Width > 0f && r.Height > 0f, $"{what} has no size");
        Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"{what} at {r} on {width}x{height}");
    }
}
