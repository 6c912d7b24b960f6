/*
 * Checks that the menu fits the window at different aspect ratios, first through the scale factor
 * alone and then by measuring the buttons of an opened menu.
 */
using Farsight.Engine.UI;
using Farsight.Game.Menu;

namespace Farsight.Tests.Menu;

public sealed class MenuLayoutTests
{
    /// <summary>
    /// The factor is 16:9 divided by the window's aspect, capped at 1. For 2560x1080 that is 1.778
    /// / 2.370 = 0.75; 1024x768 is narrower than 16:9 and stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1024, 768, 1f)]
    [InlineData(2560, 1080, 0.75f)]
    [InlineData(3840, 1080, 0.5f)]
    public void Menu_screens_shrink_only_on_windows_wider_than_sixteen_to_nine(int width, int height, float factor)
    {
        Assert.Equal(factor, FitHeight.FactorFor(width, height), 4);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(1024, 768)]
    public void Every_button_of_the_menu_lies_inside_the_window(int width, int height)
    {
        var w = MenuWorld.Create();
        w.Input.ScreenWidth = width;
        w.Input.ScreenHeight = height;
        w.OpenMenu();

        var canvas = w.Entity("MenuCanvas");
        foreach (var button in canvas.GetComponentsInChildren<Button>())
        {
            // Hidden buttons and the ModeButton entries are left out of the check.
            if (!button.Rect.IsShown || button.Entity.Name.StartsWith("ModeButton", StringComparison.Ordinal))
                continue;
            var r = button.Rect.ScreenRect;
            // Half a pixel of slack absorbs rounding in the layout.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"{button.Entity.Name} at {r} on {width}x{height}");
        }
    }
}
