/*
 * Clicks the results screen's menu button with simulated mouse input and waits for the menu scene,
 * for three game types. Frame supplies the press and the release, and Dispose clears the static
 * GameState for later tests.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Engine.UI;
using Farsight.Game.Scenes;
using Farsight.Game.State;

namespace Farsight.Tests.Progression;

public sealed class ResultsClickTests : IDisposable
{
    public void Dispose() => GameState.Reset();

    [Theory]
    [InlineData(GameTypes.Solo)]
    [InlineData(GameTypes.TeamFight)]
    [InlineData(GameTypes.Duo)]
    public void A_click_on_the_results_menu_button_leaves_for_the_menu(int gameType)
    {
        var m = ResultsMatch.Start(gameType).End();
        var input = new InputState { ScreenWidth = 1280, ScreenHeight = 720 };
        m.World.Services.Set(input);
        HeadlessHost.Run(m.World, 0.5);

        // The button's centre is read only after the run above has laid it out for 1280x720;
        // otherwise the click could miss.
        var at = m.Manager.menuButui!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Frame(m.World, input, at, down: true);
        Frame(m.World, input, at, down: false);
        Assert.True(HeadlessHost.RunUntil(m.World, () => m.World.ActiveSceneName == SceneNames.Menu, 5), $"MENU at {at} did not respond");
    }

    /// <summary>
    /// Holds one mouse state for three frames at 60 a second, so the press is seen before the
    /// release that completes the click.
    /// </summary>
    private static void Frame(World world, InputState input, Vector2 at, bool down)
    {
        input.SetMouse(at, down);
        HeadlessHost.Run(world, 3 / 60.0);
    }
}
