using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Physics;
using Farsight.Game.Match;

namespace Farsight.Game.Scenes.Match;

/// <summary>
/// A plain walled arena for trying matches out before the real maps exist: a floor, four walls, a few
/// crates for cover, twelve spawn points around the middle and the three podium points.
/// </summary>
public static class ArenaMap
{
    public const string SceneName = "Map_Arena";
    public const float HalfSize = 18f;
    public const int SpawnCount = 12;

    public static void Build(Scene scene)
    {
        WalledFloor(scene, HalfSize);

        var crate = new Rgba(160, 120, 70);
        Block(scene, "Crate1", new Vector3(4f, 0.75f, 3f), new Vector3(1.5f, 1.5f, 1.5f), crate);
        Block(scene, "Crate2", new Vector3(-5f, 0.75f, -2f), new Vector3(1.5f, 1.5f, 1.5f), crate);
        Block(scene, "Crate3", new Vector3(1f, 0.75f, -7f), new Vector3(3f, 1.5f, 1f), crate);
        Block(scene, "Crate4", new Vector3(-3f, 0.75f, 8f), new Vector3(1f, 1.5f, 3f), crate);

        // Twelve spawn points on a ring, each facing the middle: enough for a battle royale's ten.
        for (var k = 0; k < SpawnCount; k++)
        {
            var angle = k * MathF.Tau / SpawnCount;
            var at = new Vector3(MathF.Sin(angle) * 13f, 0.05f, MathF.Cos(angle) * 13f);
            var point = scene.CreateEntity("Spawn" + k);
            point.Tag = MatchTags.SpawnHere;
            point.Transform.Position = at;
            point.Transform.Rotation = MathUtil.FromEulerDegrees(0f, angle * MathUtil.Rad2Deg + 180f, 0f);
        }

        for (var place = 0; place < 3; place++)
        {
            var podium = scene.CreateEntity("spawn" + (place + 1));
            podium.Tag = MatchTags.RankingSpawn;
            podium.Transform.Position = new Vector3((place == 0 ? 0f : place == 1 ? -1.6f : 1.6f), place == 0 ? 0.6f : 0.3f, -14f);
        }

        var loader = scene.CreateEntity("MapLoader");
        loader.AddComponent<MapLoader>();
    }

    /// <summary>The sun, a square floor ("planefloor", on the ground layer) of the half size given, and a wall along each side.</summary>
    public static void WalledFloor(Scene scene, float half)
    {
        scene.CreateEntity("Sun").AddComponent(new DirectionalLight { Direction = new Vector3(-0.4f, -1f, 0.3f) });

        var floor = Block(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(half * 2f, 1f, half * 2f), new Rgba(122, 140, 100));
        floor.Tag = MatchTags.PlaneFloor;
        floor.Layer = MatchLayers.Ground;

        var wallColour = new Rgba(150, 140, 120);
        Block(scene, "WallNorth", new Vector3(0f, 1.5f, half), new Vector3(half * 2f, 3f, 1f), wallColour);
        Block(scene, "WallSouth", new Vector3(0f, 1.5f, -half), new Vector3(half * 2f, 3f, 1f), wallColour);
        Block(scene, "WallEast", new Vector3(half, 1.5f, 0f), new Vector3(1f, 3f, half * 2f), wallColour);
        Block(scene, "WallWest", new Vector3(-half, 1.5f, 0f), new Vector3(1f, 3f, half * 2f), wallColour);
    }

    /// <summary>A solid box of the level: collider and look of the same size.</summary>
    public static Entity Block(Scene scene, string name, Vector3 centre, Vector3 size, Rgba colour)
    {
        var e = scene.CreateEntity(name);
        e.Layer = MatchLayers.Level;
        e.Transform.Position = centre;
        e.AddComponent(new BoxCollider { Size = size });
        e.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Cube, Size = size, Color = colour });
        return e;
    }
}
