/*
 * Opens the case and inventory screens at several window sizes through ShopWorld and checks that
 * shown buttons and balance texts fit within the window's bounds.
 */
using Farsight.Engine.UI;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Economy;

public sealed class ShopLayoutTests
{
    [Theory]
    [InlineData("TileCases", "CaseCanvas", 1280, 720)]
    [InlineData("TileCases", "CaseCanvas", 1000, 750)]
    [InlineData("TileCases", "CaseCanvas", 2560, 1080)]
    [InlineData("TileInventory", "InventoryCanvas", 1280, 720)]
    [InlineData("TileInventory", "InventoryCanvas", 1000, 750)]
    [InlineData("TileInventory", "InventoryCanvas", 3440, 1440)]
    public void Every_button_and_balance_of_the_shop_screens_lies_inside_the_window(string tile, string window, int width, int height)
    {
        // Create takes only the width, so the height is set here, before the menu opens, replacing
        // the default 1080.
        var w = ShopWorld.Create(() => Prefs.GameG = 50, width: width);
        w.Input.ScreenHeight = height;
        w.OpenMenu();
        w.Press(tile);
        w.Run(0.1);

        var root = w.Entity(window);
        // Balance texts are picked by the name ending "PillValue"; renaming those entities would
        // drop them from the check.
        var widgets = root.GetComponentsInChildren<Button>().Select(b => b.Rect)
            .Concat(root.GetComponentsInChildren<Text>().Where(t => t.Entity.Name.EndsWith("PillValue", StringComparison.Ordinal)).Select(t => t.Rect));
        foreach (var rect in widgets)
        {
            if (!rect.IsShown)
                continue;
            // Inside a clipped list only the list's own box has to fit; entries scroll within it.
            var r = rect.ScreenClip ?? rect.ScreenRect;
            // Half a unit of slack on each side absorbs rounding: at width 1280 a right edge of
            // 1280.4 passes and 1280.6 fails.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"{rect.Entity.Name} at {r} on {width}x{height}");
        }
    }
}
