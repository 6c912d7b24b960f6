/*
 * Lays out a small arena through a MapBuilder and returns the finished MapLayout, which MapScenes
 * registers under map index 8. Spawns and podium are placed by hand here, so a piece that moves
 * has to be checked against the points at the end of Create.
 */
using Farsight.Engine.Graphics;

namespace Farsight.Game.Scenes.Maps;

/// <summary>Rooftops: a flat city roof for the duo, with air-conditioning units, vents, a water tank and the stair house.</summary>
public static class RooftopsMap
{
    public static MapLayout Create()
    {
        var theme = new MapTheme
        {
            Sky = new Rgba(140, 170, 212),
            Ground = new Rgba(150, 150, 156),
            Wall = new Rgba(122, 116, 110),
            Surroundings = new Rgba(58, 66, 86),
            SunColor = new Rgba(255, 230, 200),
            Ambient = new Rgba(150, 156, 176),
        };
        var unit = new Rgba(196, 198, 202);
        var vent = new Rgba(112, 116, 122);
        var brick = new Rgba(150, 84, 66);
        var tank = new Rgba(104, 80, 60);

        var m = new MapBuilder("Rooftops", 11f, theme) { WallHeight = 1.7f };
        m.Patch(3f, -3f, 4f, 4f, new Rgba(170, 170, 176), what: "Roof patch");
        // Each top starts at the height of what it covers: 2.6 on the stair house, 2.2 on the
        // tank.
        m.Box(-4f, 0f, 3f, 2.6f, 3f, brick, what: "Stair house")
         .Deco(-4f, 0f, 3.4f, 0.2f, 3.4f, brick.Scaled(0.8f), baseY: 2.6f, what: "Stair roof")
         .Cylinder(5f, 4.5f, 2.4f, 2.2f, tank, what: "Water tank")
         .Deco(5f, 4.5f, 2.6f, 0.6f, 2.6f, tank.Scaled(0.8f), baseY: 2.2f, what: "Tank lid");

        m.Box(3f, -3f, 2.2f, 1.7f, 1.4f, unit, what: "Air unit").Box(-1f, 5.5f, 2.2f, 1.7f, 1.4f, unit, yaw: 90f, what: "Air unit")
         .Box(1f, -7f, 2.2f, 1.7f, 1.4f, unit, what: "Air unit");
        foreach (var (x, z) in new[] { (7.5f, -4.5f), (-7.5f, 4.5f), (0.5f, 1.5f) })
            m.Cylinder(x, z, 0.7f, 1.6f, vent, what: "Vent");

        // StandardSpawns reaches 17 from the centre, beyond these walls at 11, so the roof lists
        // its own points. The north-west corner stays free for the podium.
        m.Spawn(-8f, -8f).Spawn(8f, -8f).Spawn(8f, 8f).Spawn(0f, -9.5f).Spawn(1f, 9f).Spawn(-9f, -2.5f).Spawn(9f, 0.5f);
        m.Podium(-7.5f, 7.5f, unit, new Rgba(230, 196, 70));
        return m.Build();
    }
}
