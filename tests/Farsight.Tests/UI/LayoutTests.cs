/*
 * Checks where widgets end up, partly by calling UiLayout and LayoutMath directly with hand-worked
 * boxes and partly by running widget trees in a UiWorld. The second kind builds a tree, calls
 * Frame so that layout runs, then reads Rect, SizeDelta or ScreenRect; a later change is followed
 * by another Frame before the next check. Rect is in canvas units with y growing upwards, while
 * ScreenRect is in pixels with y growing downwards from the top of the screen.
 */
using System.Numerics;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Tests.UI;

public class LayoutTests
{
    // parent 0,0 1000x500
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 450f, 225f, 100f, 50f)]   // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]                // bottom-left corner, offset
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 890f, 430f, 100f, 50f)]           // top-right corner, inset
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 980f, 460f)]           // stretched with margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 0f, 420f, 1000f, 80f)]                // top strip
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 100f, 50f, 500f, 200f, 100f, 50f)]       // pivot at the top-left corner
    public void Anchors_pivot_position_and_size_place_the_box(float minX, float minY, float maxX, float maxY, float px, float py,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        // The size is added to the span between the anchors, and the pivot decides which point of
        // the box sits on the anchored point. In the stretched case the span is 1000 wide, a size
        // of -20 leaves 980, and the central pivot leaves 10 free on each side.
        var r = UiLayout.Compute(new UiRect(0f, 0f, 1000f, 500f), new(minX, minY), new(maxX, maxY), new(px, py), new(posX, posY), new(sizeX, sizeY));
        Assert.Equal(new UiRect(x, y, w, h), r);
    }

    [Theory]
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(1280, 720, 1f, 0.6666667f)]
    [InlineData(3840, 2160, 1f, 2f)]
    [InlineData(1280, 1024, 1.5f, 1f)]   // a taller screen keeps the width scale; the factor multiplies it
    public void Canvas_scales_with_screen_width_times_its_factor(int width, int height, float factor, float expected)
    {
        var ui = new UiWorld(width, height);
        ui.Canvas.ScaleFactor = factor;
        ui.Frame();
        // The scale is width / 1920 × factor, so the last case gives 1280 / 1920 × 1.5 = 1. Screen
        // height does not enter it; it only decides how many units tall the canvas is.
        Assert.Equal(expected, ui.Canvas.Scale, 4);
        Assert.Equal(height / expected, ui.Canvas.CanvasHeight, 2);
    }

    [Fact]
    public void A_widget_anchored_to_the_top_right_keeps_its_reference_size_and_margin_on_any_screen()
    {
        var ui = new UiWorld(1280, 720);
        var image = UiFactory.Image(ui.Root, "Badge", Rgba.White);
        image.Rect.Place(UiAlign.UpperRight, new Vector2(-30f, -30f), new Vector2(300f, 150f));
        ui.Frame();
        var s = 1280f / 1920f;
        var r = image.Rect.ScreenRect;
        // With s = 2/3 the margin of 30 becomes 20 pixels and the width of 300 becomes 200, so the
        // left edge is 1280 - 20 - 200 = 1060. The offset of -30 means downwards in canvas units,
        // hence a positive Y on screen.
        Assert.Equal(1280f - 30f * s - 300f * s, r.X, 3);
        Assert.Equal(30f * s, r.Y, 3);
        Assert.Equal(300f * s, r.Width, 3);
        Assert.Equal(150f * s, r.Height, 3);
    }

    [Fact]
    public void Vertical_layout_stacks_active_children_from_the_top_and_fits_its_height()
    {
        var ui = new UiWorld();
        var list = UiFactory.Group(ui.Root, "List").Place(UiAlign.UpperLeft, Vector2.Zero, new Vector2(400f, 10f));
        list.Entity.AddComponent(new VerticalLayout { Spacing = 10f, Padding = new UiPadding(5f, 5f, 20f, 20f), FitContent = true });
        var rows = new List<RectTransform>();
        for (var i = 0; i < 4; i++)
        {
            var row = UiFactory.Image(list.Entity, "Row" + i, Rgba.White).Rect;
            row.SizeDelta = new Vector2(50f, 40f + i * 10f);
            rows.Add(row);
        }
        // Rows are 40, 50, 60 and 70 high. With row 1 off, neither its 50 nor a gap for it may
        // count, which leaves a total of 230.
        rows[1].Entity.SetActive(false);
        ui.Frame();
        Assert.Equal(20f + 40f + 10f + 60f + 10f + 70f + 20f, list.SizeDelta.Y);
        var top = list.Rect.YMax;
        // Y is the lower edge of a row, so the row's own height is subtracted too. The list
        // overrides the width of 50 set above: 400 less 5 of padding on either side is 390.
        Assert.Equal(new UiRect(5f, top - 20f - 40f, 390f, 40f), rows[0].Rect);
        Assert.Equal(new UiRect(5f, top - 20f - 40f - 10f - 60f, 390f, 60f), rows[2].Rect);
        Assert.Equal(top - 20f - 40f - 10f - 60f - 10f - 70f, rows[3].Rect.Y);
    }

    [Fact]
    public void A_list_places_its_rows_again_as_rows_come_and_go_and_a_nested_list_grows()
    {
        var ui = new UiWorld();
        var list = UiFactory.Group(ui.Root, "List").Place(UiAlign.UpperLeft, Vector2.Zero, new Vector2(400f, 10f));
        list.Entity.AddComponent(new VerticalLayout { Spacing = 10f, FitContent = true });
        var inner = UiFactory.Group(list.Entity, "Inner");
        inner.SizeDelta = new Vector2(400f, 0f);
        inner.Entity.AddComponent(new VerticalLayout { FitContent = true });
        var last = UiFactory.Image(list.Entity, "Last", Rgba.White).Rect;
        last.SizeDelta = new Vector2(400f, 30f);
        ui.Frame();
        // The empty inner list has no height, yet it is an active child, so the gap after it still
        // counts.
        Assert.Equal(0f + 10f + 30f, list.SizeDelta.Y);

        var rows = new List<RectTransform>();
        for (var i = 0; i < 6; i++)
        {
            var row = UiFactory.Image(inner.Entity, "Row" + i, Rgba.White).Rect;
            row.SizeDelta = new Vector2(400f, 20f);
            rows.Add(row);
        }
        // A single frame must settle both lists: the inner one grows to 6 × 20 = 120, and the
        // outer one has to place its last row by that new height rather than the earlier 0.
        ui.Frame();
        var top = list.Rect.YMax;
        Assert.Equal(120f, inner.SizeDelta.Y);
        Assert.Equal(top - 120f - 10f - 30f, last.Rect.Y);
        Assert.Equal(inner.Rect.YMax - 6 * 20f, rows[5].Rect.Y);

        for (var i = 0; i < 4; i++)
            rows[i].Entity.SetActive(false);
        ui.Frame();
        Assert.Equal(40f, inner.SizeDelta.Y);
        // Rows 4 and 5 remain, so row 4 moves up to the top of the inner list.
        Assert.Equal(inner.Rect.YMax - 20f, rows[4].Rect.Y);
        Assert.Equal(list.Rect.YMax - 40f - 10f - 30f, last.Rect.Y);
        Assert.Equal(40f + 10f + 30f, list.SizeDelta.Y);
    }

    /// <summary>
    /// Records what a component's Update sees of the target, which a check made after the frame
    /// could not tell apart from a later layout. Target must be set before the first frame, since
    /// Update dereferences it.
    /// </summary>
    private sealed class ShownProbe : Farsight.Engine.Core.Component
    {
        public RectTransform? Target;
        public Farsight.Engine.UI.UiRect Seen;
        public bool SeenShown;

        protected override void Update(float dt)
        {
            SeenShown = Target!.IsShown;
            Seen = Target.ScreenRect;
        }

        public IEnumerator<Farsight.Engine.Core.Wait> ShowAtEndOfFrame()
        {
            yield return Farsight.Engine.Core.Wait.EndOfFrame;
            Target!.Entity.SetActive(true);
        }
    }

    [Fact]
    public void A_widget_switched_on_at_the_end_of_a_frame_is_laid_out_before_the_next_updates_read_it()
    {
        var ui = new UiWorld(1920, 1080);
        var panel = UiFactory.Image(ui.Root, "Panel", Rgba.White).Rect.Place(UiAlign.LowerLeft, new Vector2(100f, 100f), new Vector2(200f, 50f));
        panel.Entity.SetActive(false);
        var probe = ui.World.CreateEntity("Probe").AddComponent<ShownProbe>();
        probe.Target = panel;
        ui.Frame();
        Assert.False(probe.SeenShown);

        // The first frame reaches its end and switches the panel on, after that frame's Update.
        // The second frame's Update is then the first to see it shown, and must already find a
        // finished box.
        probe.StartRoutine(probe.ShowAtEndOfFrame());
        ui.Frame();
        ui.Frame();

        Assert.True(probe.SeenShown);
        // The panel's top edge is 100 + 50 = 150 above the bottom of the screen.
        Assert.Equal(new Farsight.Engine.UI.UiRect(100f, 1080f - 150f, 200f, 50f), probe.Seen);
    }

    [Fact]
    public void Layout_follows_a_change_of_screen_size()
    {
        var ui = new UiWorld(1920, 1080);
        var image = UiFactory.Image(ui.Root, "Badge", Rgba.White);
        image.Rect.Place(UiAlign.LowerRight, new Vector2(-20f, 20f), new Vector2(200f, 100f));
        ui.Frame();
        Assert.Equal(new UiRect(1920f - 220f, 1080f - 120f, 200f, 100f), image.Rect.ScreenRect);
        ui.Input.ScreenWidth = 960;
        ui.Input.ScreenHeight = 720;
        ui.Frame();
        // Half the width halves the scale, so 20 + 200 units from the right edge become 110
        // pixels, and 20 + 100 from the bottom become 60.
        Assert.Equal(new UiRect(960f - 110f, 720f - 60f, 100f, 50f), image.Rect.ScreenRect);
    }

    [Fact]
    public void Horizontal_layout_lines_children_up_left_to_right()
    {
        // Padding leaves 80 units across; the first box is 50 high and keeps that height, so it is
        // centred at 10 + (80 - 50) / 2 = 25. The second starts at 10 + 100 + 10 = 120.
        var boxes = LayoutMath.Stack(false, new Vector2(500f, 100f), [new(100f, 50f), new(50f, 80f)], 10f, UiPadding.All(10f), UiAlign.MiddleLeft, stretchAcross: false);
        Assert.Equal(new UiRect(10f, 25f, 100f, 50f), boxes[0]);
        Assert.Equal(new UiRect(120f, 10f, 50f, 80f), boxes[1]);
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 5, 2)]        // 2 columns of 100+10 fit 230 units
    [InlineData(GridConstraint.FixedColumnCount, 3, 5, 3)]
    [InlineData(GridConstraint.FixedRowCount, 2, 5, 3)]   // 5 cells in 2 rows need 3 columns
    [InlineData(GridConstraint.Flexible, 0, 0, 2)]
    public void Grid_column_count_follows_its_constraint(GridConstraint constraint, int count, int cells, int columns)
    {
        // The last column needs no gap after it, so the flexible count is (230 + 10) / (100 + 10),
        // rounded down to 2. It comes from the width alone, which is why zero cells still give 2.
        Assert.Equal(columns, LayoutMath.GridColumns(cells, 230f, new Vector2(100f, 100f), new Vector2(10f, 10f), constraint, count));
    }

    [Fact]
    public void Grid_fills_rows_from_the_upper_left_corner()
    {
        var boxes = LayoutMath.Grid(3, new Vector2(230f, 300f), new Vector2(100f, 100f), new Vector2(10f, 10f), default, 2, GridCorner.UpperLeft, UiAlign.UpperLeft);
        Assert.Equal(new UiRect(0f, 200f, 100f, 100f), boxes[0]);
        Assert.Equal(new UiRect(110f, 200f, 100f, 100f), boxes[1]);
        // The third cell wraps to the second row: 300 - 100 - 10 - 100 = 90.
        Assert.Equal(new UiRect(0f, 90f, 100f, 100f), boxes[2]);
        Assert.Equal(210f, LayoutMath.GridHeight(3, 2, new Vector2(100f, 100f), new Vector2(10f, 10f), default));
    }
}
