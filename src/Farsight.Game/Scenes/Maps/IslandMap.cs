using Farsight.Engine.Graphics;

namespace Farsight.Game.Scenes.Maps;

/// <summary>
/// Island: the battle royale's map, much larger than the others. A sandy island in the sea with a
/// fishing village in the north-east, a walled fort in the west, a lighthouse on the southern point,
/// a radio station in the south-east, palm groves and open meadows between them; thirty spawn
/// points on a loose grid, the safe-zone circle and its end points near the middle.
/// </summary>
public static class IslandMap
{
    public const float HalfSize = 36f;

    /// <summary>
    /// Twenty combatants: the first phase starts after the second death, the circle halves by the
    /// time ten are left, and the last phases close in on the last few.
    /// </summary>
    public static ZonePlan Zone { get; } = new(
        StartScale: 106f,
        AlivePlayers: [18, 15, 12, 9, 6, 4, 3],
        Scales: [88f, 72f, 56f, 42f, 30f, 20f, 12f],
        Speeds: [4f, 4f, 3.5f, 3f, 2.5f, 2f, 1.5f]);

    public static MapLayout Create()
    {
        var theme = new MapTheme
        {
            Sky = new Rgba(150, 206, 236),
            Ground = new Rgba(214, 196, 142),
            Wall = new Rgba(120, 112, 100),
            Surroundings = new Rgba(36, 118, 168),
            SunColor = new Rgba(255, 246, 226),
            Ambient = new Rgba(160, 170, 185),
            SunIntensity = 0.8f,
        };
        var grass = new Rgba(112, 158, 78);
        var darkGrass = new Rgba(92, 138, 64);
        var wetSand = new Rgba(190, 170, 120);
        var trunk = new Rgba(128, 96, 60);
        var palm = new Rgba(60, 140, 70);
        var stone = new Rgba(150, 146, 134);
        var plaster = new Rgba(226, 218, 200);
        var roofRed = new Rgba(170, 74, 56);
        var roofBlue = new Rgba(70, 110, 150);
        var wood = new Rgba(140, 102, 62);
        var rust = new Rgba(150, 88, 60);
        var steel = new Rgba(110, 116, 124);

        var m = new MapBuilder("Island", HalfSize, theme) { WallHeight = 2.2f };

        // Meadows in the middle and a path of packed sand across them.
        m.Patch(-4f, 2f, 30f, 26f, grass, yaw: 8f, what: "Meadow")
         .Patch(10f, -8f, 16f, 14f, darkGrass, yaw: -15f, what: "Meadow")
         .Patch(-20f, -20f, 14f, 12f, darkGrass, yaw: 20f, what: "Meadow")
         .Patch(0f, 0f, 3f, 66f, wetSand, yaw: 35f, what: "Path")
         .Patch(0f, -33f, 10f, 5f, wood, what: "Jetty");

        // The fishing village: four houses round a square, with a well.
        foreach (var (x, z, roof) in new[] { (24f, 24f, roofRed), (12f, 24f, roofBlue), (24f, 12f, roofBlue), (12f, 12f, roofRed) })
        {
            m.Box(x, z, 5f, 2.8f, 4.6f, plaster, what: "House")
             .Deco(x, z, 5.6f, 0.35f, 5.2f, roof, baseY: 2.8f, what: "Roof")
             .Deco(x, z, 3.4f, 0.5f, 3.2f, roof.Scaled(0.85f), baseY: 3.15f, what: "Roof ridge");
        }
        m.Cylinder(18f, 21f, 1.6f, 0.9f, stone, what: "Well")
         .Box(30f, 24f, 1.2f, 1.1f, 3f, wood, what: "Fish crates")
         .Box(24f, 32f, 3f, 1f, 1.2f, wood, yaw: 10f, what: "Boat on the sand");

        // The fort: four walls with gaps round a courtyard and a watch tower.
        m.Box(-24f, 6f, 10f, 2.6f, 1f, stone, what: "Fort wall")
         .Box(-24f, -6f, 10f, 2.6f, 1f, stone, what: "Fort wall")
         .Box(-29f, 0f, 1f, 2.6f, 8f, stone, what: "Fort wall")
         .Box(-19.5f, 3.5f, 1f, 2.6f, 4f, stone, what: "Fort wall")
         .Box(-24f, 0f, 2.4f, 4.2f, 2.4f, stone.Scaled(0.9f), what: "Watch tower")
         .Deco(-24f, 0f, 3f, 0.4f, 3f, roofRed, baseY: 4.2f, what: "Tower roof");

        // The lighthouse on the southern point, striped red and white.
        m.Cylinder(-12f, -30f, 3f, 2f, plaster, what: "Lighthouse")
         .Cylinder(-12f, -30f, 2.8f, 2f, roofRed, baseY: 2f, solid: false, what: "Lighthouse stripe")
         .Cylinder(-12f, -30f, 2.6f, 2f, plaster, baseY: 4f, solid: false, what: "Lighthouse stripe")
         .Cylinder(-12f, -30f, 2.4f, 1.6f, roofRed, baseY: 6f, solid: false, what: "Lighthouse lamp");

        // The radio station: a hut, a mast and fuel tanks behind a fence.
        m.Box(24f, -24f, 5f, 2.6f, 4f, steel, what: "Radio hut")
         .Deco(24f, -24f, 5.4f, 0.3f, 4.4f, steel.Scaled(0.8f), baseY: 2.6f, what: "Hut roof")
         .Cylinder(28f, -13f, 0.5f, 8f, rust, what: "Radio mast")
         .Cylinder(14f, -31f, 2.2f, 2.2f, rust.Scaled(1.1f), what: "Fuel tank")
         .Cylinder(11f, -33f, 1.8f, 1.8f, rust, what: "Fuel tank")
         .Box(24f, -19f, 8f, 1.2f, 0.3f, steel.Scaled(1.1f), what: "Fence");

        // Cover in the open: crates, sandbags, a wrecked truck.
        m.Box(0f, 0f, 3.2f, 1.6f, 1.8f, rust, yaw: 25f, what: "Wrecked truck")
         .Deco(0f, 0f, 1.6f, 0.9f, 1.7f, rust.Scaled(0.8f), yaw: 25f, baseY: 1.6f, what: "Truck cab")
         .Box(-12f, 12f, 1.3f, 1.3f, 1.3f, wood, what: "Crate")
         .Box(12f, -12f, 1.3f, 1.3f, 1.3f, wood, yaw: 20f, what: "Crate")
         .Box(0f, 24f, 3.4f, 1f, 0.9f, wetSand.Scaled(0.8f), what: "Sandbags")
         .Box(0f, -24f, 3.4f, 1f, 0.9f, wetSand.Scaled(0.8f), what: "Sandbags")
         .Box(-12f, -12f, 1.4f, 1.6f, 2.6f, wood, what: "Crate stack")
         .Box(24f, 0f, 2.6f, 1.2f, 1.2f, steel, what: "Generator")
         .Box(-24f, 24f, 3f, 1f, 1f, wood, yaw: 40f, what: "Driftwood")
         .Box(-12f, 24f, 1.3f, 1.3f, 1.3f, wood, what: "Crate");

        // Palm groves and rocks along the shore.
        foreach (var (x, z, s) in new[]
                 {
                     (-3f, 12f, 1.1f), (3f, 13f, 1f), (-13f, 3f, 1.2f), (13f, 3f, 1f), (-3f, -12f, 1.1f), (4f, -13f, 0.9f),
                     (-34f, 12f, 1f), (-33f, -12f, 1.1f), (33f, 4f, 1f), (-4f, 33f, 1.2f), (8f, 34f, 1f), (-24f, -33f, 1f),
                     (33f, -8f, 1.1f), (-8f, -24f, 1f), (8f, 8f, 0.9f), (-8f, -8f, 1f),
                 })
            m.Palm(x, z, s, trunk, palm);
        foreach (var (x, z, d) in new[] { (-34f, -34f, 2.4f), (34f, 34f, 2.2f), (34f, -34f, 2.6f), (-34f, 24f, 2f), (-18f, 34f, 1.8f), (34f, 18f, 1.9f) })
            m.Rock(x, z, d, stone);

        // Spawn points on a loose grid, each out of the way of the pieces above; the north-west
        // corner is left to the podium.
        float[] grid = [-30f, -18f, -6f, 6f, 18f, 30f];
        foreach (var x in grid)
        {
            foreach (var z in grid)
            {
                if (x < -25f && z > 25f)
                    continue;
                m.Spawn(x, z);
            }
        }

        foreach (var (x, z) in new[] { (0f, 0f), (10f, 10f), (-10f, 8f), (-8f, -10f), (10f, -10f), (0f, 14f) })
            m.CircleEnd(x, z);
        m.Zone(Zone);
        m.Podium(-32f, 32f, stone.Scaled(1.1f), new Rgba(240, 200, 70));
        return m.Build();
    }
}
