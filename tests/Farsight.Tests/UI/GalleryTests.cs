/*
 * Builds the widget gallery in a headless UiWorld, lets it run for 30 frames, then clicks its
 * button and drags its fire stick, reading the results back from the gallery's own labels.
 */
using System.Numerics;
using Farsight.Engine.UI;
using Farsight.Game.Scenes.Gallery;

namespace Farsight.Tests.UI;

public class GalleryTests
{
    [Fact]
    public void The_widget_gallery_builds_runs_and_answers_clicks_and_sticks()
    {
        var ui = new UiWorld(1280, 720);
        GalleryWidgets.Build(ui.World.ActiveScene!);
        for (var i = 0; i < 30; i++)
            ui.Frame();
        var play = ui.World.Find("PlayButton")!.GetComponent<Button>()!;
        ui.Click(play.Rect.ScreenRect.Center);
        Assert.Equal("Clicked 1 times", ui.World.Find("ClickCounter")!.GetComponent<Text>()!.Content);

        var fire = ui.World.Find("ShootJoystick")!.GetComponent<Joystick>()!;
        var centre = fire.Rect.ScreenRect.Center;
        // Ends a full stick width from the centre, outside the stick, so the release counts as an
        // aimed shot.
        ui.Drag(centre, centre + new Vector2(fire.Rect.ScreenRect.Width, 0f));
        ui.Frame();
        Assert.Contains("Shot 1: aimed", ui.World.Find("StickReadout")!.GetComponent<Text>()!.PlainText);
        Assert.False(ui.World.Find("ShootHint")!.ActiveSelf);
        // Checked last, to cover errors from the build, the frames and both gestures.
        Assert.Empty(ui.World.Errors);
    }
}
