/*
 * Create gathers the pieces in one MapBuilder and turns them into the layout with Build. Box and
 * Cylinder pieces are solid here while Deco pieces are only drawn, so the upper containers, the
 * warehouse roof and the crane's girders add no collision. Piece names share one running number,
 * so inserting a piece renumbers those after it.
 */
using Farsight.Engine.Graphics;

namespace Farsight.Game.Scenes.Maps;

/// <summary>Dock: a container quay by the harbour water, with stacks of containers, a warehouse, a crane and bollards.</summary>
public static class DockMap
{
    public static MapLayout Create()
    {
        var theme = new MapTheme
        {
            Sky = new Rgba(160, 190, 216),
            Ground = new Rgba(122, 126, 132),
            Wall = new Rgba(78, 84, 96),
            Surroundings = new Rgba(40, 88, 138),
            Ambient = new Rgba(150, 160, 180),
        };
        var red = new Rgba(172, 62, 50);
        var blue = new Rgba(50, 92, 162);
        var orange = new Rgba(212, 122, 40);
        var green = new Rgba(60, 122, 82);
        var steel = new Rgba(90, 96, 104);
        var yellow = new Rgba(226, 190, 50);
        var shed = new Rgba(150, 156, 160);

        var m = new MapBuilder("Dock", 20f, theme) { WallHeight = 2.8f };
        // Each patch lies 0.005 above the one before: the first two lanes sit at 0.01 and 0.015
        // and the crossing one at 0.02, so it shows on top where they meet.
        m.Patch(0f, -4f, 36f, 0.3f, yellow, what: "Lane").Patch(0f, 4f, 36f, 0.3f, yellow, what: "Lane")
         .Patch(-4f, 0f, 0.3f, 36f, yellow, what: "Lane");

        // Rows of shipping containers, some stacked two high.
        m.Box(-9f, -10f, 6f, 2.6f, 2.4f, red, what: "Container").Deco(-9f, -10f, 6f, 2.6f, 2.4f, blue, baseY: 2.6f, what: "Stacked container")
         .Box(2f, -10.5f, 6f, 2.6f, 2.4f, orange, what: "Container")
         .Box(10f, -8f, 2.4f, 2.6f, 6f, green, what: "Container").Deco(10f, -8f, 2.4f, 2.6f, 6f, red, baseY: 2.6f, what: "Stacked container")
         .Box(9.5f, 8f, 6f, 2.6f, 2.4f, blue, what: "Container")
         .Box(-10f, 3.5f, 2.4f, 2.6f, 6f, orange, what: "Container")
         .Box(1f, 1f, 6f, 2.6f, 2.4f, green, yaw: 90f, what: "Container").Deco(1f, 1f, 6f, 2.6f, 2.4f, orange, yaw: 90f, baseY: 2.6f, what: "Stacked container");

        // The roof's baseY repeats the 3.2 height of the walls, and its 7.4 by 4.4 size leaves a
        // 0.2 overhang on each side, so it must follow any change to the walls.
        m.Box(-2f, 11f, 7f, 3.2f, 4f, shed, what: "Warehouse")
         .Deco(-2f, 11f, 7.4f, 0.3f, 4.4f, shed.Scaled(0.8f), baseY: 3.2f, what: "Warehouse roof");

        // The gantry crane: two legs each side of the lane and open girders high above, thin enough
        // not to hide the quay from the camera.
        foreach (var (x, z) in new[] { (5f, -2f), (5f, 3f), (12.5f, -2f), (12.5f, 3f) })
            m.Cylinder(x, z, 0.6f, 4.6f, yellow.Scaled(0.9f), what: "Crane leg");
        // The girders centre on 8.75, midway between the legs at 5 and 12.5, and their 8.2 length
        // runs from 4.65 to 12.85, just past the outer edges of the legs. Their base of 4.6 is the
        // leg height, so moving or resizing a leg means working these out again.
        m.Deco(8.75f, -2f, 8.2f, 0.4f, 0.4f, yellow, baseY: 4.6f, what: "Crane girder")
         .Deco(8.75f, 3f, 8.2f, 0.4f, 0.4f, yellow, baseY: 4.6f, what: "Crane girder")
         .Deco(8.75f, 0.5f, 0.4f, 0.3f, 5.4f, yellow.Scaled(0.85f), baseY: 4.7f, what: "Crane trolley");

        foreach (var (x, z) in new[] { (-15f, -5f), (-15f, 8f), (15f, -14f), (6f, 15f), (-5f, -15f) })
            m.Cylinder(x, z, 0.6f, 0.8f, steel, what: "Bollard");

        m.Box(-5f, -4.5f, 1.3f, 1.3f, 1.3f, new Rgba(150, 112, 64), what: "Crate")
         .Box(13f, 13f, 2.4f, 1.6f, 1.3f, new Rgba(150, 112, 64), yaw: 30f, what: "Crate stack")
         .Box(-14f, -12f, 1.4f, 1.8f, 1.4f, new Rgba(140, 104, 60), what: "Crate")
         .Box(10.5f, -15.5f, 3f, 1.7f, 1.2f, steel, what: "Generator");

        StandardSpawns.AddTo(m);
        m.Podium(StandardSpawns.PodiumX, StandardSpawns.PodiumZ, steel.Scaled(1.2f), yellow);
        return m.Build();
    }
}
