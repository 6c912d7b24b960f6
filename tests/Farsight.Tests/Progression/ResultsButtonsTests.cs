/*
 * Checks the layout of the match and results screens on several screen sizes. Each test starts a
 * match, replaces the InputState service with one of the wanted size, runs a few frames so the
 * layout follows, and then compares ScreenRect values in pixels.
 */
using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Engine.UI;
using Farsight.Game.State;

namespace Farsight.Tests.Progression;

public sealed class ResultsButtonsTests
{
    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 1050)]
    public void The_menu_and_continue_buttons_and_the_stats_panel_stay_on_screen_apart(int width, int height)
    {
        var m = ResultsMatch.Start(GameTypes.Solo).Scores([3, 1, 2, 0, 0]).End();
        m.World.Services.Set(new InputState { ScreenWidth = width, ScreenHeight = height });
        HeadlessHost.Run(m.World, 0.2);

        var widgets = new[] { m.Manager.menuButui!, m.Results.continueButui!, m.Manager.gameEndPanel! };
        // The rectangles are taken after the run; earlier they would not reflect the new screen
        // size.
        var rects = widgets.Select(e => e.GetComponent<RectTransform>()!.ScreenRect).ToArray();
        for (var i = 0; i < widgets.Length; i++)
        {
            Assert.True(widgets[i].ActiveSelf, $"{widgets[i].Name} hidden");
            var r = rects[i];
            Assert.True(r.Width > 0f && r.Height > 0f, $"{widgets[i].Name} has no size");
            // Half a pixel of slack absorbs rounding in the scaled layout.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"{widgets[i].Name} at {r} on {width}x{height}");
            // Comparing only with earlier widgets covers each pair once. The overlap test is
            // strict, so rectangles that merely touch pass.
            for (var j = 0; j < i; j++)
            {
                var o = rects[j];
                var overlap = r.X < o.XMax && o.X < r.XMax && r.Y < o.YMax && o.Y < r.YMax;
                Assert.False(overlap, $"{widgets[i].Name} {r} overlaps {widgets[j].Name} {o} on {width}x{height}");
            }
        }

        // The end widgets keep to the height a 16:9 screen gives them, so a wide screen does not enlarge them.
        var menu = rects[0];
        // The limit scales with screen height alone: 90 pixels at 1080, 60 at 720. 2560x1080
        // therefore gets the same 90 as 1920x1080.
        Assert.True(menu.Height <= 90f * height / 1080f + 0.5f, $"MENU is {menu.Height} high on {width}x{height}");
    }

    /// <summary>
    /// The stick canvas must span all 2560 pixels; held to a 16:9 width it would leave the sticks
    /// away from the edges.
    /// </summary>
    [Fact]
    public void A_wide_screen_keeps_the_sticks_in_the_corners_of_the_match_hud()
    {
        var m = ResultsMatch.Start(GameTypes.Solo);
        m.World.Services.Set(new InputState { ScreenWidth = 2560, ScreenHeight = 1080 });
        HeadlessHost.Run(m.World, 0.2);

        var sticks = m.Manager.joystickCanvas!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(0f, sticks.X, 1);
        Assert.Equal(2560f, sticks.XMax, 1);
    }
}
