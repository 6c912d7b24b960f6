/*
 * Changes a widget tree that has already been laid out and checks that the next layouts follow.
 * Each case builds the same tree, runs a frame so the layout has something to remember, applies
 * the one change named by its string, and runs further frames. The names in the canvas's widget
 * list are then compared with the expected order, and some cases also check a position or an
 * alpha. A new case needs its InlineData row and a matching branch in the first switch.
 */
using System.Numerics;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Tests.UI;

/// <summary>
/// The layout remembers which box it found for each child of a widget; every way the children or
/// their components can change after that must show in the next layout as if seen for the first time.
/// </summary>
public class LayoutFollowsChildrenTests
{
    // A panel (x 100..500 on the 1920×1080 test screen) holding A, B and C side by side, and an empty
    // panel Other (x 1000..1400); a vertical list with rows R1 and R2; one frame laid out before the change.
    [Theory]
    [InlineData("nothing", "Panel A B C Other List R1 R2")]
    [InlineData("B off", "Panel A C Other List R1 R2")]
    [InlineData("B off and on again", "Panel A B C Other List R1 R2")]
    [InlineData("D made and put first", "Panel D A B C Other List R1 R2")]
    [InlineData("A destroyed", "Panel B C Other List R1 R2")]
    [InlineData("C moved first", "Panel C A B Other List R1 R2")]
    [InlineData("B moved into Other", "Panel A C Other B List R1 R2")]
    [InlineData("plain entity added", "Panel A B C Plain Other List R1 R2")]
    [InlineData("B becomes a canvas", "Panel A C Other List R1 R2")]
    [InlineData("A gets a half-clear group", "Panel A B C Other List R1 R2")]
    [InlineData("R1 off", "Panel A B C Other List R2")]
    [InlineData("Panel replaced by a new one", "Other List R1 R2 New E F")]
    public void The_next_layout_shows_every_change_of_the_children(string change, string drawn)
    {
        var ui = new UiWorld();
        var panel = UiFactory.Group(ui.Root, "Panel").Place(UiAlign.LowerLeft, new Vector2(100f, 100f), new Vector2(400f, 400f));
        var other = UiFactory.Group(ui.Root, "Other").Place(UiAlign.LowerLeft, new Vector2(1000f, 100f), new Vector2(400f, 400f));
        // The x is relative to the parent's lower-left corner: in Panel, which starts at 100, A, B
        // and C land at 100, 200 and 300.
        Image Child(RectTransform parent, string name, float x)
        {
            var image = UiFactory.Image(parent.Entity, name, Rgba.White);
            image.Rect.Place(UiAlign.LowerLeft, new Vector2(x, 0f), new Vector2(50f, 50f));
            return image;
        }
        var a = Child(panel, "A", 0f);
        var b = Child(panel, "B", 100f);
        var c = Child(panel, "C", 200f);
        var list = UiFactory.Group(ui.Root, "List").Place(UiAlign.UpperLeft, Vector2.Zero, new Vector2(300f, 300f));
        // Under this layout the rows are stacked, so the position Child gives R1 and R2 does not
        // decide where they end up.
        list.Entity.AddComponent(new VerticalLayout { Spacing = 0f });
        var r1 = Child(list, "R1", 0f);
        var r2 = Child(list, "R2", 0f);
        // Without this frame nothing would be remembered yet, and every case would test a first
        // layout.
        ui.Frame();
        // Taken before the change, because R1 may be switched off and its old place is what R2 is
        // compared with.
        var firstRowY = r1.Rect.ScreenRect.Y;

        switch (change)
        {
            case "B off":
                b.Entity.SetActive(false);
                break;
            case "B off and on again":
                b.Entity.SetActive(false);
                // Lets the layout see the panel without B; otherwise off and on would cancel out
                // before any frame noticed.
                ui.Frame();
                b.Entity.SetActive(true);
                break;
            case "D made and put first":
                // Goes first among the siblings although it sits furthest right, at x 400 on
                // screen, so order and position are told apart.
                Child(panel, "D", 300f).Transform.SetSiblingIndex(0);
                break;
            case "A destroyed":
                ui.World.Destroy(a.Entity);
                break;
            case "C moved first":
                c.Transform.SetSiblingIndex(0);
                break;
            case "B moved into Other":
                // With keepWorld false B keeps its offset of 100 from the parent, so it moves on
                // screen from 200 to 1000 + 100 = 1100.
                b.Transform.SetParent(other.Transform, keepWorld: false);
                break;
            case "plain entity added":
                // Made without UiFactory or a Place call, yet expected in the widget list with the
                // panel's own rectangle.
                ui.World.CreateEntity("Plain", panel.Entity);
                break;
            case "B becomes a canvas":
                // B then heads a canvas of its own, so it must drop out of the outer canvas's
                // list.
                b.Entity.AddComponent(new Canvas());
                break;
            case "A gets a half-clear group":
                a.Entity.AddComponent(new CanvasGroup { Alpha = 0.5f });
                break;
            case "R1 off":
                r1.Entity.SetActive(false);
                break;
            case "Panel replaced by a new one":
                ui.World.Destroy(panel.Entity);
                // A frame passes with the old panel gone before the new one, with the same place
                // and size, is made.
                ui.Frame();
                // Created after List, so it comes last in the expected order rather than in the
                // old panel's place.
                var fresh = UiFactory.Group(ui.Root, "New").Place(UiAlign.LowerLeft, new Vector2(100f, 100f), new Vector2(400f, 400f));
                Child(fresh, "E", 0f);
                Child(fresh, "F", 100f);
                break;
        }
        ui.Frame();
        // The second frame has no further change, so the result must also survive a layout that
        // starts from what the previous one remembered.
        ui.Frame();

        // The list runs depth first: the canvas itself, then each parent before its children,
        // siblings in order. B under Other therefore comes right after Other and before List.
        Assert.Equal("Canvas " + drawn, string.Join(" ", ui.Canvas.Widgets.Select(w => w.Entity.Name)));
        switch (change)
        {
            case "B moved into Other":
                Assert.Equal(1100f, b.Rect.ScreenRect.X, 3);   // placed in its new parent
                break;
            case "plain entity added":
                Assert.Equal(panel.ScreenRect, ui.Canvas.Widgets.Single(w => w.Entity.Name == "Plain").ScreenRect);
                break;
            case "A gets a half-clear group":
                Assert.Equal(0.5f, a.Rect.Alpha, 3);
                // The group sits on A alone, so its sibling must stay fully opaque.
                Assert.Equal(1f, b.Rect.Alpha, 3);
                break;
            case "R1 off":
                Assert.Equal(firstRowY, r2.Rect.ScreenRect.Y, 3);   // the row below moves up into the gap
                break;
            case "D made and put first":
            case "C moved first":
                // Sibling order changes the drawing order alone; the children of Panel keep the x
                // they were placed at.
                Assert.Equal(new[] { 100f, 200f, 300f }, new[] { a, b, c }.Select(i => i.Rect.ScreenRect.X).ToArray());
                break;
        }
    }
}
