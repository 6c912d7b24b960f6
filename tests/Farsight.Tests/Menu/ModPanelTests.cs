/*
 * Checks the layout of the menu's mode strip: card size, screen shape class and card order. The
 * first two tests pass plain numbers to ModPanel's static calculations; the other two open a whole
 * menu through MenuWorld and read the entities it built. Window size and play count are set before
 * OpenMenu, because the strip is checked as the starting menu left it.
 */
using System.Globalization;
using System.Numerics;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Menu;

public sealed class ModPanelTests
{
    /// <summary>
    /// The rows fit (width - 80) / 4, capped at 489 for aspect 1.78 and at 420 for 2.0 and 2.3,
    /// with the height capped at 500. A width of 2036 gives exactly 489, while 2040 would give 490
    /// and is held at 489.
    /// </summary>
    [Theory]
    [InlineData(1080f, 500f, 1.78f, 250f, 500f)]
    [InlineData(2036f, 600f, 1.78f, 489f, 500f)]
    [InlineData(2040f, 600f, 1.78f, 489f, 500f)]
    [InlineData(2040f, 600f, 2.0f, 420f, 500f)]
    [InlineData(2040f, 420f, 2.3f, 420f, 420f)]
    [InlineData(400f, 300f, 1.33f, 80f, 300f)]
    public void Cells_are_a_quarter_of_the_panel_with_a_cap_that_depends_on_the_screen_shape(float width, float height, float aspect, float cellWidth, float cellHeight)
    {
        Assert.Equal(new Vector2(cellWidth, cellHeight), ModPanel.CellSize(width, height, aspect));
    }

    /// <summary>
    /// An aspect of exactly 2.0 still belongs to class 0, so the lower bound of the widest class is
    /// inclusive.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 0)]
    [InlineData(2.0f, 0)]
    [InlineData(1.99f, 1)]
    [InlineData(1.7f, 1)]
    [InlineData(1.6f, 2)]
    [InlineData(1.5f, 2)]
    [InlineData(1.33f, 3)]
    public void The_screen_shape_falls_into_four_classes(float aspect, int shapeClass)
    {
        Assert.Equal(shapeClass, ModPanel.AspectClass(aspect));
    }

    [Theory]
    [InlineData(1920, 1080, 250f, 1)]
    [InlineData(2560, 1080, 250f, 0)]
    [InlineData(1024, 768, 250f, 3)]
    public void The_menu_sizes_its_mode_strip_for_the_window(int width, int height, float cellWidth, int shapeClass)
    {
        var w = MenuWorld.Create();
        w.Input.ScreenWidth = width;
        w.Input.ScreenHeight = height;
        w.OpenMenu();
        var panel = w.Find<ModPanel>();

        Assert.Equal(new Vector2(cellWidth, 500f), panel.grid!.CellSize);
        Assert.Equal(shapeClass, panel.AspectScaler());
        var strip = panel.grid.GetComponent<RectTransform>()!;
        // Seven cards with a gap of 20 between neighbours: 7 * 250 + 6 * 20 = 1870.
        Assert.Equal(7 * cellWidth + 6 * 20f, strip.SizeDelta.X, 0.01f);
    }

    [Theory]
    [InlineData(0, new[] { 4, 0, 1, 5, 6, 2, 3 })] // a newcomer finds the tutorial first
    [InlineData(1, new[] { 0, 1, 5, 6, 2, 3, 4 })]
    [InlineData(12, new[] { 0, 1, 5, 6, 2, 3, 4 })]
    public void The_tutorial_leads_the_mode_row_until_the_first_match_has_been_played(int playCount, int[] order)
    {
        var w = MenuWorld.Create(() => Prefs.PlayCount = playCount);
        w.OpenMenu();
        var cards = w.Entity("ModeGrid").Transform.Children.Select(c => c.Entity.Name);
        Assert.Equal(order.Select(t => "ModeButton" + t.ToString(CultureInfo.InvariantCulture)), cards);
    }
}
