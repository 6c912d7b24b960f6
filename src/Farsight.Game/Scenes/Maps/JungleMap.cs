/*
 * Create places the stream, ruin, trees, rocks, logs and bushes through one MapBuilder, then adds
 * spawns and podium and returns Build's layout. What blocks depends on the call used: walls,
 * pillar, trunks, rocks and logs are solid, while the stream, moss, canopies and bushes are only
 * drawn.
 */
using Farsight.Engine.Graphics;

namespace Farsight.Game.Scenes.Maps;

/// <summary>Jungle: an overgrown temple ruin in the middle of a clearing, a stream, big trees and boulders.</summary>
public static class JungleMap
{
    public static MapLayout Create()
    {
        var theme = new MapTheme
        {
            Sky = new Rgba(150, 196, 168),
            Ground = new Rgba(86, 130, 62),
            Wall = new Rgba(46, 84, 44),
            Surroundings = new Rgba(38, 74, 36),
            SunColor = new Rgba(255, 242, 210),
            Ambient = new Rgba(130, 160, 130),
        };
        var trunk = new Rgba(102, 72, 44);
        var leaves = new Rgba(52, 122, 52);
        var stone = new Rgba(146, 140, 118);
        var moss = new Rgba(98, 128, 84);
        var water = new Rgba(64, 122, 150);
        var log = new Rgba(120, 84, 52);

        var m = new MapBuilder("Jungle", 20f, theme) { WallHeight = 3.2f };
        m.Patch(-6f, 1f, 2.6f, 36f, water, yaw: 12f, what: "Stream");
        // The footbridge must come after the stream, since the later patch lies higher, at 0.015
        // over 0.01. It shares the stream's centre and 12 degree yaw, and its 3.6 width reaches
        // 0.5 past the 2.6 wide water on both banks.
        m.Patch(-6f, 1f, 3.6f, 1.6f, log.Scaled(1.1f), yaw: 12f, what: "Footbridge");

        // The temple ruin: four broken walls round a court with a fallen pillar.
        m.Box(-3.2f, 0f, 0.9f, 2.4f, 5.5f, stone, what: "Ruin wall")
         .Box(3.2f, 0.8f, 0.9f, 2.2f, 4f, stone, what: "Ruin wall")
         .Box(0f, -3.3f, 4.2f, 2.3f, 0.9f, stone, what: "Ruin wall")
         .Box(1f, 3.4f, 2.6f, 1.9f, 0.9f, moss, what: "Ruin wall")
         .Cylinder(0.4f, 0.2f, 1.1f, 2.6f, stone.Scaled(1.1f), what: "Pillar")
         .Deco(-3.2f, 0f, 1.1f, 0.35f, 5.8f, moss, baseY: 2.4f, what: "Moss");

        // The third argument scales the whole tree: at 1.1 the trunk is about 0.6 wide and 3.5
        // high, and the canopy's underside hangs near 2.3. A smaller scale also lowers the canopy,
        // to about 1.9 at 0.9.
        m.Tree(-10f, -4f, 1.1f, trunk, leaves).Tree(-6f, -12f, 1f, trunk, leaves).Tree(5f, -13f, 1.2f, trunk, leaves)
         .Tree(12f, -5f, 1f, trunk, leaves).Tree(11f, 6f, 1.15f, trunk, leaves).Tree(4f, 12f, 1f, trunk, leaves.Scaled(0.9f))
         .Tree(-12f, 3f, 0.9f, trunk, leaves.Scaled(1.1f)).Tree(-13f, -10f, 1.2f, trunk, leaves).Tree(12.5f, 12f, 1f, trunk, leaves)
         .Tree(13f, -12f, 1.1f, trunk, leaves.Scaled(0.9f));

        // Rock derives height from diameter, with its top at three quarters of it, so the 2.3
        // boulder stands about 1.7 above the ground.
        m.Rock(-8.5f, 4f, 2.3f, stone.Scaled(0.85f)).Rock(7f, 4.5f, 1.9f, stone).Rock(-2.5f, -9f, 2.1f, stone.Scaled(0.9f))
         .Rock(8.5f, -2f, 1.7f, moss).Rock(2f, 8f, 1.6f, stone.Scaled(0.95f)).Rock(-4f, 11f, 1.8f, moss);

        m.Box(-12f, -1f, 4f, 1f, 1f, log, yaw: 30f, what: "Fallen log")
         .Box(15f, 3f, 3.6f, 1f, 1f, log, yaw: -20f, what: "Fallen log")
         .Box(3f, -7f, 3.2f, 1f, 1f, log, yaw: 70f, what: "Fallen log");

        // Centred at 0.45 with a 1.3 diameter, each bush sinks 0.2 into the ground and rises to
        // 1.1.
        foreach (var (x, z) in new[] { (-9f, -15f), (9f, 15f), (15f, -6f), (-15f, -4f), (6f, -4f), (-1f, 14f) })
            m.Ball(x, z, 1.3f, 0.45f, leaves.Scaled(0.8f), what: "Bush");

        StandardSpawns.AddTo(m);
        m.Podium(StandardSpawns.PodiumX, StandardSpawns.PodiumZ, stone, new Rgba(230, 196, 70));
        return m.Build();
    }
}
