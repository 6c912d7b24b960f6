using System.Numerics;
using Farsight.Engine.UI;

namespace Farsight.Tests.UI;

/// <summary>
/// The layout remembers what a node's components are between frames; a component added to a node
/// that has been laid out already counts from the next frame on, as if it had been there from the start.
/// </summary>
public sealed class AddedComponentTests
{
    [Theory]
    [InlineData("canvas group")]
    [InlineData("layout group")]
    [InlineData("button")]
    [InlineData("canvas")]
    public void A_component_added_after_the_first_layout_counts(string added)
    {
        var ui = new UiWorld(1920, 1080);
        var panel = UiFactory.Group(ui.Root, "Panel").Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(400f, 400f));
        var row = UiFactory.Group(panel.Entity, "Row").Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(100f, 50f));
        ui.Frame();
        Assert.Equal(1f, row.Alpha);
        Assert.Null(ui.Ui.HitTest(panel.ScreenRect.Center));

        switch (added)
        {
            case "canvas group":
                panel.Entity.AddComponent(new CanvasGroup { Alpha = 0.5f });
                break;
            case "layout group":
                panel.Entity.AddComponent(new VerticalLayout());
                break;
            case "button":
                panel.Entity.AddComponent(new Button());
                break;
            case "canvas":
                row.Entity.AddComponent(new Canvas());
                break;
        }
        ui.Frame();

        switch (added)
        {
            case "canvas group":
                Assert.Equal(0.5f, row.Alpha);
                break;
            case "layout group":
                // Stacked from the top of the panel instead of centred in it.
                Assert.Equal(panel.ScreenRect.Y, row.ScreenRect.Y, 3);
                break;
            case "button":
                Assert.Same(panel, ui.Ui.HitTest(panel.ScreenRect.Center));
                break;
            case "canvas":
                // A canvas of its own: the panel no longer lays it out.
                Assert.DoesNotContain(row, ui.Canvas.Widgets);
                break;
        }
    }
}
