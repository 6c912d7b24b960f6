/*
 * Checks how interface elements are tied to points in the 3D world: the marker that points at a
 * target, and the canvases that float over an entity. The placement arithmetic is tested directly
 * through TargetIndicator.Place, with no world at all. The other tests build a UiWorld with a
 * camera, put entities at chosen depths and read the resulting screen boxes. Layout, lift and fade
 * are worked out while a frame runs, so every change to the scene needs a Frame call before its
 * effect can be asserted. Screen boxes count y downwards from the top of a 1920×1080 screen.
 */
using System.Numerics;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Tests.UI;

public class TargetIndicatorTests
{
    // Screen 1000×500, margin 50: the marker's box runs x 50..950, y 50..450 around the centre (500, 250).
    [Theory]
    [InlineData(300f, 200f, 10f, 300f, 200f, false)]     // on screen: over the target
    [InlineData(2000f, 250f, 10f, 950f, 250f, true)]     // far right: right edge, same height
    [InlineData(500f, -1000f, 10f, 500f, 50f, true)]     // above: top edge
    [InlineData(1500f, 1250f, 10f, 700f, 450f, true)]    // down-right diagonal meets the bottom edge first
    [InlineData(300f, 200f, -10f, 950f, 362.5f, true)]     // behind the camera: mirrored, pinned to an edge
    [InlineData(-3000f, 250f, 10f, 50f, 250f, true)]
    public void The_marker_sits_over_the_target_or_where_the_line_to_it_meets_the_edge(float x, float y, float depth, float ex, float ey, bool off)
    {
        // Off screen, the offset from the centre is scaled until it first meets the box, whose
        // half sizes are 450 and 200. For (1500, 1250) the offset is (1000, 1000), the smaller
        // ratio is 200 / 1000 = 0.2, and the marker lands on (700, 450). Behind the camera the
        // offset is negated first: (-200, -50) becomes (200, 50), and the scale 450 / 200 = 2.25
        // gives (950, 362.5), even though the point itself lies within the screen.
        var (pos, offScreen, _) = TargetIndicator.Place(new Vector3(x, y, depth), 1000f, 500f, 50f);
        Assert.Equal(off, offScreen);
        Assert.Equal(ex, pos.X, 2);
        Assert.Equal(ey, pos.Y, 2);
    }

    [Theory]
    [InlineData(2000f, 250f, 0f)]
    [InlineData(500f, 2000f, 90f)]
    [InlineData(-2000f, 250f, 180f)]
    [InlineData(500f, -2000f, -90f)]
    public void The_angle_points_from_the_centre_towards_the_target(float x, float y, float angle)
    {
        // Degrees grow clockwise on the screen because y runs down: 0 is right, 90 down, 180 left
        // and -90 up.
        Assert.Equal(angle, TargetIndicator.Place(new Vector3(x, y, 5f), 1000f, 500f, 50f).Angle, 2);
    }

    [Fact]
    public void An_indicator_follows_a_target_behind_the_player_to_the_screen_edge()
    {
        var ui = new UiWorld();
        var cameraEntity = ui.World.CreateEntity("Camera");
        cameraEntity.Tag = "MainCamera";
        cameraEntity.AddComponent(new Camera());
        var target = ui.World.CreateEntity("Enemy");
        target.Transform.Position = new Vector3(0f, 0f, 10f);   // straight ahead
        var indicator = UiFactory.TargetIndicator(ui.Root, "Marker", target, UiColors.Red);
        indicator.HideWhenOnScreen = true;
        ui.Frame();
        Assert.False(indicator.IsOffScreen);
        Assert.False(indicator.IsVisible);
        Assert.False(indicator.Arrow!.Entity.ActiveSelf);

        target.Transform.Position = new Vector3(50f, 0f, 1f);   // far to one side
        ui.Frame();
        Assert.True(indicator.IsOffScreen);
        Assert.True(indicator.Arrow.Entity.ActiveSelf);
        var r = indicator.Rect.ScreenRect;
        // Takes the distance to the nearer side edge, so the check holds whichever side the marker
        // is pinned to.
        var edge = MathF.Min(r.Center.X, 1920f - r.Center.X);
        Assert.Equal(60f, edge, 1);                             // the margin from the side edge
        // The target is level with the camera, so the line to it runs flat and the marker stays at
        // half of 1080.
        Assert.Equal(540f, r.Center.Y, 1);

        // The indicator outlives its target: it must cope with the destroyed entity on the next
        // frame and hide, not keep its last place.
        ui.World.Destroy(target);
        ui.Frame();
        Assert.False(indicator.IsVisible);
    }

    [Fact]
    public void A_world_canvas_floats_over_its_entity_and_hides_behind_the_camera()
    {
        var ui = new UiWorld();
        var cameraEntity = ui.World.CreateEntity("Camera");
        cameraEntity.AddComponent(new Camera());
        var soldier = ui.World.CreateEntity("Soldier");
        soldier.Transform.Position = new Vector3(0f, 0f, 10f);
        var plate = UiFactory.WorldCanvas(soldier, "NamePlate", new Vector2(200f, 50f), new Vector3(0f, 2f, 0f));
        var name = UiFactory.Text(plate.Entity, "PlateName", "Bot");
        name.Rect.Stretch();
        ui.Frame();
        // The plate's offset of 2 up is added to the soldier's position, so the point to project
        // is (0, 2, 10). The plate's bottom edge, which is YMax with y running down, must sit on
        // it.
        var projected = cameraEntity.GetComponent<Camera>()!.WorldToScreen(new Vector3(0f, 2f, 10f), 1920f, 1080f);
        Assert.True(plate.IsShown);
        Assert.Equal(projected.X, name.Rect.ScreenRect.Center.X, 1);
        Assert.Equal(projected.Y, name.Rect.ScreenRect.YMax, 1);   // pivot at the bottom centre
        Assert.Contains(plate, ui.Ui.Canvases);

        // Only the depth changes sign. A point behind the camera can still project to screen
        // coordinates, so the plate has to be hidden by depth, and its text with it.
        soldier.Transform.Position = new Vector3(0f, 0f, -10f);
        ui.Frame();
        Assert.False(plate.IsShown);
        Assert.False(name.Rect.IsShown);
    }

    // A caption over a point near the screen's edge: kept on the screen it is pushed in from the
    // edge its point lies beyond; a plain plate goes off the screen with its point.
    [Theory]
    [InlineData(0f, 8f, true)]
    [InlineData(-14f, 0f, true)]
    [InlineData(0f, 8f, false)]
    public void A_canvas_that_keeps_on_the_screen_is_pushed_in_from_the_edge(float x, float y, bool keep)
    {
        var ui = new UiWorld();
        ui.World.CreateEntity("Camera").AddComponent(new Camera());
        var figure = ui.World.CreateEntity("Figure");
        figure.Transform.Position = new Vector3(x, y, 10f);
        var caption = UiFactory.WorldCanvas(figure, "Caption", new Vector2(200f, 50f), Vector3.Zero);
        caption.KeepOnScreen = keep;
        UiFactory.Text(caption.Entity, "CaptionText", "FINAL PLACE").Rect.Stretch();
        ui.Frame();

        var box = caption.Rect.ScreenRect;
        Assert.True(caption.IsShown);
        Assert.Equal(200f, box.Width, 1);
        // Compared with keep in both directions: the plain plate must really leave the screen,
        // which proves that the point was far enough out for the pushed-in rows to mean something.
        // The 0.01 allows for float rounding.
        var inside = box.X >= -0.01f && box.Y >= -0.01f && box.XMax <= 1920.01f && box.YMax <= 1080.01f;
        Assert.Equal(keep, inside);
        if (keep)
            Assert.True(x < 0f ? box.X < 0.01f : box.Y < 0.01f, $"{box} should touch the edge its point lies beyond");
    }

    [Fact]
    public void Plates_that_keep_clear_stack_up_nearest_first_and_drop_back_once_apart()
    {
        var ui = new UiWorld();
        ui.World.CreateEntity("Camera").AddComponent(new Camera());
        // Builds a soldier with a plate 2 units above it, straight ahead of the camera, so that
        // plates at nearby depths overlap on the screen.
        WorldCanvas Plate(string name, float depth, bool keepClear)
        {
            var soldier = ui.World.CreateEntity(name);
            soldier.Transform.Position = new Vector3(0f, 0f, depth);
            var plate = UiFactory.WorldCanvas(soldier, name + "Plate", new Vector2(200f, 50f), new Vector3(0f, 2f, 0f));
            plate.KeepClear = keepClear;
            UiFactory.Text(plate.Entity, name + "Name", name).Rect.Stretch();
            return plate;
        }
        // Created out of depth order on purpose, so a stack built in order of creation would fail
        // the checks below.
        var far = Plate("Far", 12f, true);
        var near = Plate("Near", 10f, true);
        var middle = Plate("Middle", 11f, true);
        var other = Plate("Other", 11.5f, false);
        ui.Frame();

        Assert.Equal(0f, near.ClearLift);
        var nearBox = near.Rect.ScreenRect;
        var middleBox = middle.Rect.ScreenRect;
        var farBox = far.Rect.ScreenRect;
        Assert.True(middleBox.YMax <= nearBox.Y, $"middle {middleBox} should sit above near {nearBox}");
        Assert.True(farBox.YMax <= middleBox.Y, $"far {farBox} should sit above middle {middleBox}");
        // The lifted plate leaves a gap of 2 pixels above the one it clears.
        Assert.Equal(nearBox.Y - 2f, middleBox.YMax, 1);
        Assert.Equal(0f, other.ClearLift);                     // a plate that does not keep clear stays put
        // The text inside moves with its plate, and the plate is drawn once.
        Assert.Equal(middleBox.Y, middle.Entity.Transform.Children[0].Entity.GetComponent<RectTransform>()!.ScreenRect.Y, 1);
        Assert.Single(middle.Widgets, n => n == middle.Rect);

        // Moves the middle plate sideways out of the column, so nothing overlaps it and its lift
        // must return to exactly 0 instead of staying from the frame before.
        middle.Target!.Transform.Position = new Vector3(8f, 0f, 11f);
        ui.Frame();
        Assert.Equal(0f, middle.ClearLift);
        // Clearing two plates of 50 pixels plus the gap takes more than 100 pixels of lift, so a
        // value under twice the height shows that only the near plate is still being cleared.
        Assert.True(far.ClearLift > 0f && far.ClearLift < farBox.Height * 2f, "far now only clears the near plate");
    }

    [Fact]
    public void A_plate_fades_by_how_much_of_it_passes_under_a_covering_panel_and_a_plain_canvas_fades_nothing()
    {
        var ui = new UiWorld();
        ui.World.CreateEntity("Camera").AddComponent(new Camera());
        var soldier = ui.World.CreateEntity("Soldier");
        soldier.Transform.Position = new Vector3(0f, 0f, 10f);
        var plate = UiFactory.WorldCanvas(soldier, "Plate", new Vector2(200f, 50f), new Vector3(0f, 2f, 0f));
        var name = UiFactory.Text(plate.Entity, "PlateName", "Soldier");
        name.Rect.Stretch();
        ui.Frame();
        var box = plate.Rect.ScreenRect;

        // A panel of the HUD, in screen pixels over the plate (the test canvas is 1920 wide at scale 1).
        var hud = UiFactory.Canvas(ui.World.ActiveScene!, "Hud");
        hud.SortOrder = 10;
        var clock = UiFactory.Image(hud.Entity, "Clock", Farsight.Engine.Graphics.Rgba.White);
        // LowerLeft placement measures y up from the bottom of the screen while the plate's box
        // measures it down from the top, so the plate's bottom edge becomes 1080 - YMax.
        clock.Rect.Place(UiAlign.LowerLeft, new Vector2(box.X, 1080f - box.YMax), new Vector2(box.Width, box.Height));
        // Two frames run before each check of the fade, so the test does not demand that a change
        // to the panel shows in the very first one.
        ui.Frame();
        ui.Frame();
        Assert.Equal(1f, plate.CoverFade);                      // a canvas that does not cover plates leaves them be

        hud.CoversWorldCanvases = true;
        ui.Frame();
        ui.Frame();
        Assert.Equal(plate.CoveredAlpha, plate.CoverFade, 3);
        Assert.Equal(plate.CoveredAlpha, name.Rect.Alpha, 3);   // the plate's text fades with it

        // Shifted right by half its width, the panel covers half of the plate, so the fade goes
        // half of the way from 1 to CoveredAlpha. With a CoveredAlpha of 0.4, say, that would be 1
        // - 0.6 × 0.5 = 0.7.
        clock.Rect.Place(UiAlign.LowerLeft, new Vector2(box.X + box.Width * 0.5f, 1080f - box.YMax), new Vector2(box.Width, box.Height));
        ui.Frame();
        ui.Frame();
        Assert.Equal(1f - (1f - plate.CoveredAlpha) * 0.5f, plate.CoverFade, 2);

        // An inactive panel covers nothing, so the plate must return to full strength although the
        // HUD canvas still has its covering flag set.
        clock.Entity.SetActive(false);
        ui.Frame();
        ui.Frame();
        Assert.Equal(1f, plate.CoverFade);
    }

    // A panel the plate's size, moved by these fractions of the plate's box (x right, y up); a second
    // one, when asked for, lies half over the plate: the plate fades by the larger share, not the sum.
    [Theory]
    [InlineData(0f, 0f, false, 1f)]
    [InlineData(0.5f, 0f, false, 0.5f)]
    [InlineData(-0.5f, 0f, false, 0.5f)]
    [InlineData(0f, 0.5f, false, 0.5f)]
    [InlineData(0f, -0.5f, false, 0.5f)]
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(0.99f, 0f, false, 0.01f)] // a sliver along each edge still counts
    [InlineData(-0.99f, 0f, false, 0.01f)]
    [InlineData(0f, 0.99f, false, 0.01f)]
    [InlineData(0f, -0.99f, false, 0.01f)]
    [InlineData(1f, 0f, false, 0f)]       // edge to edge: no area shared
    [InlineData(-1f, 0f, false, 0f)]
    [InlineData(0f, 1f, false, 0f)]
    [InlineData(0f, -1f, false, 0f)]
    [InlineData(3f, -2f, false, 0f)]
    [InlineData(0.75f, 0f, true, 0.5f)]
    [InlineData(0f, 0f, true, 1f)]
    public void A_plate_fades_by_the_largest_share_any_one_panel_covers(float fx, float fy, bool second, float share)
    {
        var ui = new UiWorld();
        ui.World.CreateEntity("Camera").AddComponent(new Camera());
        var soldier = ui.World.CreateEntity("Soldier");
        soldier.Transform.Position = new Vector3(0f, 0f, 10f);
        var plate = UiFactory.WorldCanvas(soldier, "Plate", new Vector2(200f, 50f), new Vector3(0f, 2f, 0f));
        ui.Frame();
        var box = plate.Rect.ScreenRect;
        var hud = UiFactory.Canvas(ui.World.ActiveScene!, "Hud");
        hud.CoversWorldCanvases = true;
        var panel = UiFactory.Image(hud.Entity, "Panel", Rgba.White);
        // The panel has the plate's size, so the shared part is (1 - |fx|) × (1 - |fy|), or
        // nothing once either shift reaches 1. Shifts of 0.5 both ways leave 0.25.
        panel.Rect.Place(UiAlign.LowerLeft, new Vector2(box.X + fx * box.Width, 1080f - box.YMax + fy * box.Height), box.Size);
        if (second)
        {
            var other = UiFactory.Image(hud.Entity, "Other", Rgba.White);
            // Covers the left half whatever fx is. With fx at 0.75 the first panel covers 0.25 on
            // the right, so the largest share is 0.5 where a sum would give 0.75.
            other.Rect.Place(UiAlign.LowerLeft, new Vector2(box.X - 0.5f * box.Width, 1080f - box.YMax), box.Size);
        }
        ui.Frame();
        ui.Frame();
        // A share of 0 gives 1, and a share of 1 gives CoveredAlpha.
        Assert.Equal(1f - (1f - plate.CoveredAlpha) * share, plate.CoverFade, 3);
    }
}
