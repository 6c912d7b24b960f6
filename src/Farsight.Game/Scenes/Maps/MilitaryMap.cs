/*
 * Lays out one large arena by feeding a MapBuilder and returning the MapLayout it yields.
 * MapScenes lists Create under map index 2, calls it when the scenes are registered and builds the
 * scene from that same layout at each load. Positions are x and z from the arena's centre, with
 * north at positive z. Spawns and podium come from StandardSpawns, so cover has to be laid around
 * those fixed points.
 */
using Farsight.Engine.Graphics;

namespace Farsight.Game.Scenes.Maps;

/// <summary>Military: a forward base with a bunker, containers, sandbag rings, concrete barriers and a watchtower.</summary>
public static class MilitaryMap
{
    public static MapLayout Create()
    {
        // The sun keeps MapTheme's defaults; the ambient light becomes an even grey in place of
        // the bluish default (150, 160, 180).
        var theme = new MapTheme
        {
            Sky = new Rgba(168, 188, 204),
            Ground = new Rgba(124, 118, 88),
            Wall = new Rgba(96, 100, 82),
            Surroundings = new Rgba(104, 106, 80),
            Ambient = new Rgba(150, 150, 150),
        };
        var olive = new Rgba(82, 98, 62);
        var sand = new Rgba(168, 152, 116);
        var concrete = new Rgba(172, 172, 166);
        var steel = new Rgba(88, 92, 96);
        var tarmac = new Rgba(92, 92, 88);

        var m = new MapBuilder("Military", 20f, theme) { WallHeight = 3.4f };
        // The two marks are one 3.6 by 0.5 strip with its sides swapped, crossing at the pad's
        // centre.
        m.Patch(10f, 10f, 6f, 6f, tarmac, what: "Helipad")
         .Patch(10f, 10f, 3.6f, 0.5f, new Rgba(230, 220, 190), what: "Helipad mark")
         .Patch(10f, 10f, 0.5f, 3.6f, new Rgba(230, 220, 190), what: "Helipad mark")
         .Patch(0f, -6f, 34f, 2.4f, tarmac.Scaled(1.1f), what: "Road");

        // The roof's base of 3 is the bunker's height, so the two numbers change together.
        m.Box(0f, 2f, 6f, 3f, 4f, concrete.Scaled(0.8f), what: "Bunker")
         .Deco(0f, 2f, 6.4f, 0.3f, 4.4f, olive, baseY: 3f, what: "Bunker roof");

        // Containers turn by swapping width and depth (6 by 2.4, or 2.4 by 6). The stacked one
        // starts at 2.6, the height of the one beneath.
        m.Box(-9f, -9f, 6f, 2.6f, 2.4f, olive, yaw: 0f, what: "Container")
         .Box(9f, -2f, 2.4f, 2.6f, 6f, olive.Scaled(1.15f), what: "Container")
         .Box(-10.5f, 4f, 2.4f, 2.6f, 6f, new Rgba(140, 80, 50), what: "Container")
         .Deco(-10.5f, 4f, 2.4f, 2.6f, 6f, new Rgba(150, 88, 56), baseY: 2.6f, what: "Stacked container");

        // Sandbag rings: low walls you shoot over from a crouch, here tall enough to stop a round.
        m.Box(-4f, -12f, 3.6f, 1.7f, 1f, sand, what: "Sandbags")
         .Box(-5.6f, -13.4f, 1f, 1.7f, 2.4f, sand, what: "Sandbags")
         .Box(5f, 10f, 3.6f, 1.7f, 1f, sand, yaw: 90f, what: "Sandbags")
         .Box(4f, 13f, 3f, 1.7f, 1f, sand, what: "Sandbags")
         .Box(12f, -11f, 3.4f, 1.7f, 1f, sand, yaw: 45f, what: "Sandbags");

        m.Box(-4f, 8f, 2.8f, 1.8f, 0.7f, concrete, yaw: 20f, what: "Barrier")
         .Box(4.5f, -9.5f, 2.8f, 1.8f, 0.7f, concrete, yaw: -15f, what: "Barrier")
         .Box(12f, 3f, 2.8f, 1.8f, 0.7f, concrete, yaw: 80f, what: "Barrier")
         .Box(-13f, -3f, 2.8f, 1.8f, 0.7f, concrete, yaw: 100f, what: "Barrier");

        // Watchtower: four legs and a platform up where no one fights.
        foreach (var (x, z) in new[] { (12.6f, -15.4f), (14.4f, -15.4f), (12.6f, -13.6f), (14.4f, -13.6f) })
            m.Cylinder(x, z, 0.35f, 4.2f, steel, what: "Tower leg");
        // The platform is see-through enough that the corner below stays readable from the camera.
        m.Deco(13.5f, -14.5f, 2.4f, 0.25f, 2.4f, olive.Scaled(0.9f).WithAlpha(190), baseY: 4.2f, what: "Tower platform")
         .Deco(13.5f, -14.5f, 2.4f, 0.8f, 2.4f, sand.WithAlpha(150), baseY: 4.45f, what: "Tower walls");

        // The first drum is about 1.8 from the spawn at (0, -17), the offset being (1, 1.5).
        foreach (var (x, z) in new[] { (-1f, -15.5f), (7f, 5.5f), (-7.5f, 13f) })
            m.Cylinder(x, z, 0.9f, 1.3f, new Rgba(70, 90, 60), what: "Fuel drum");

        // The shared points reach 17 from the centre, which fits inside this half size of 20.
        StandardSpawns.AddTo(m);
        m.Podium(StandardSpawns.PodiumX, StandardSpawns.PodiumZ, concrete, new Rgba(220, 190, 80));
        return m.Build();
    }
}
