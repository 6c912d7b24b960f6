/*
 * Create lays the streets first, then adds houses, arch, cover and palms to the same MapBuilder
 * and ends with Build. Positions are measured from the origin, where the streets cross. A piece
 * that rests on another repeats the lower one's height as its baseY, so the two numbers have to
 * change together.
 */
using Farsight.Engine.Graphics;

namespace Farsight.Game.Scenes.Maps;

/// <summary>Dust: a sun-baked desert town of mud-brick houses, a stone arch, crates, barrels and palms.</summary>
public static class DustMap
{
    public static MapLayout Create()
    {
        var theme = new MapTheme
        {
            Sky = new Rgba(236, 214, 172),
            Ground = new Rgba(214, 184, 128),
            Wall = new Rgba(186, 146, 98),
            Surroundings = new Rgba(204, 172, 118),
            SunColor = new Rgba(255, 236, 200),
            Ambient = new Rgba(175, 160, 140),
            SunIntensity = 0.85f,
        };
        var adobe = new Rgba(202, 166, 116);
        var roof = new Rgba(176, 138, 92);
        var crate = new Rgba(150, 110, 60);
        var barrel = new Rgba(124, 62, 42);
        var trunk = new Rgba(140, 110, 70);
        var palm = new Rgba(92, 140, 62);

        var m = new MapBuilder("Dust", 20f, theme) { WallHeight = 3.6f };
        m.Patch(0f, 0f, 4f, 38f, adobe.Scaled(1.08f), what: "Street")
         .Patch(0f, 0f, 38f, 3.5f, adobe.Scaled(1.08f), what: "Street");

        // Four houses round the crossroads, each with a flat roof that overhangs a little.
        foreach (var (x, z, w, d) in new[] { (-8f, -8f, 6f, 5f), (8.5f, -7f, 5f, 6f), (9f, 8f, 6f, 4.5f), (-7.5f, 5.5f, 4.5f, 3.5f) })
        {
            m.Box(x, z, w, 3f, d, adobe, what: "House");
            // The roof starts at 3, the height of the walls, and adds 0.5 to width and depth for a
            // 0.25 overhang on each side: the 6 by 5 house gets a 6.5 by 5.5 roof.
            m.Deco(x, z, w + 0.5f, 0.25f, d + 0.5f, roof, baseY: 3f, what: "Roof");
        }

        // The stone arch over the north street.
        m.Box(-2.4f, 12f, 1f, 3.2f, 1.2f, adobe.Scaled(0.9f), what: "Arch pillar")
         .Box(2.4f, 12f, 1f, 3.2f, 1.2f, adobe.Scaled(0.9f), what: "Arch pillar")
         .Deco(0f, 12f, 5.8f, 0.8f, 1.2f, adobe.Scaled(0.9f), baseY: 3.2f, what: "Arch");

        // The upper crate is a solid Box rather than a Deco, and its baseY of 1.2 is the lower
        // crate's height, so the pair reaches 2.2.
        m.Box(3f, 3f, 1.2f, 1.2f, 1.2f, crate, what: "Crate").Box(3f, 3f, 1f, 1f, 1f, crate.Scaled(1.1f), yaw: 20f, baseY: 1.2f, what: "Crate")
         .Box(-3.5f, -3f, 1.4f, 1.4f, 1.4f, crate, yaw: 15f, what: "Crate").Box(-2.2f, -3.4f, 1f, 1f, 1f, crate.Scaled(0.9f), what: "Crate")
         .Box(13.5f, -0.5f, 1.4f, 1.8f, 1.4f, crate, what: "Crate").Box(-13f, -1f, 2.6f, 1.8f, 1.2f, crate, yaw: 90f, what: "Crate stack")
         .Box(1.5f, -12f, 2.4f, 1.8f, 1.2f, crate.Scaled(1.05f), yaw: 10f, what: "Crate stack");

        foreach (var (x, z) in new[] { (-3.2f, 3.5f), (-2.4f, 4.2f), (4f, -3.5f), (12.5f, 13.5f), (-12f, -13f) })
            m.Cylinder(x, z, 0.8f, 1.2f, barrel, what: "Barrel");

        foreach (var (x, z) in new[] { (-4f, -15f), (14.5f, 4.5f), (4.5f, 15.5f), (-14.5f, -7f) })
        {
            m.Cylinder(x, z, 0.4f, 3.8f, trunk, what: "Palm trunk");
            // The fourth argument is the ball's centre, not its base, so the leaves span 2.7 to
            // 5.1 and enclose the trunk's top at 3.8. A Ball is not solid by default, which leaves
            // only the trunk to block.
            m.Ball(x, z, 2.4f, 3.9f, palm, what: "Palm leaves");
        }

        StandardSpawns.AddTo(m);
        m.Podium(StandardSpawns.PodiumX, StandardSpawns.PodiumZ, adobe.Scaled(0.85f), new Rgba(240, 200, 80));
        return m.Build();
    }
}
