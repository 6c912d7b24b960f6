using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Physics;
using Farsight.Game.BattleRoyale;
using Farsight.Game.Match;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Scenes.Maps;

/// <summary>
/// The map scenes: the five maps of the map-selection screen, the battle royale's island, the two
/// small duo maps and the tutorial's training ground (<see cref="TutorialMap"/>). Each scene
/// holds the level (ground, outer walls, cover), its light, the spawn and podium points and the
/// loader that brings in the "Game" scene beside it.
/// </summary>
public static class MapScenes
{
    /// <summary>Physics layer of level geometry that stands up: walls and cover. It blocks sight and bullets.</summary>
    public const int LevelLayer = MatchLayers.Level;

    /// <summary>
    /// Physics layer of the ground: soldiers stand on it, but it is kept out of sight lines, which
    /// run from a soldier's eyes down to another's feet and would otherwise end in the floor.
    /// </summary>
    public const int GroundLayer = MatchLayers.Ground;

    public const string SpawnTag = "spawnhere";
    public const string PodiumTag = "rankingspawn";

    /// <summary>Map index (as in the map catalog) to its layout.</summary>
    public static IReadOnlyDictionary<int, Func<MapLayout>> Layouts { get; } = new Dictionary<int, Func<MapLayout>>
    {
        [0] = JungleMap.Create,
        [1] = SnowageMap.Create,
        [2] = MilitaryMap.Create,
        [3] = DustMap.Create,
        [4] = DockMap.Create,
        [6] = IslandMap.Create,
        [7] = CrateYardMap.Create,
        [8] = RooftopsMap.Create,
    };

    /// <summary>Scene name of a map index when no catalog is installed.</summary>
    public static string DefaultSceneName(int mapIndex) => mapIndex switch
    {
        0 => "Map_Jungle",
        1 => "Map_Snowage",
        2 => "Map_Military",
        3 => "Map_Dust",
        4 => "Map_Dock",
        6 => "Map_Island",
        7 => "Map_Yard",
        8 => "Map_Rooftops",
        _ => $"Map_{mapIndex}",
    };

    /// <summary>Registers each map under the scene name the map catalog gives it.</summary>
    public static void Register(World world)
    {
        var maps = world.Services.TryGet<Catalogs>()?.Maps;
        foreach (var (index, create) in Layouts)
        {
            var name = maps != null && index < maps.mapSceneName.Count ? maps.mapSceneName[index] : DefaultSceneName(index);
            var layout = create();
            world.SceneRegistry.Register(name, scene => Build(scene, layout));
        }
        var tutorial = maps?.tutorialMap ?? TutorialMapIndex;
        var tutorialName = maps != null && tutorial < maps.mapSceneName.Count ? maps.mapSceneName[tutorial] : "Map_Tutorial";
        world.SceneRegistry.Register(tutorialName, TutorialMap.Build);
    }

    /// <summary>Map index of the training ground when no catalog is installed.</summary>
    public const int TutorialMapIndex = 5;

    /// <summary>Builds the layout's level into the scene.</summary>
    public static Entity Build(Scene scene, MapLayout layout)
    {
        var root = scene.CreateEntity("Level");
        var look = root.AddComponent<MapLook>();
        look.Theme = layout.Theme;
        look.MapName = layout.Name;

        var sun = scene.CreateEntity("Sun", root).AddComponent<DirectionalLight>();
        sun.Direction = layout.Theme.SunDirection;
        sun.Color = layout.Theme.SunColor;
        sun.Ambient = layout.Theme.Ambient;
        sun.Intensity = layout.Theme.SunIntensity;

        var h = layout.HalfSize;
        var surroundings = scene.CreateEntity("Surroundings", root);
        surroundings.Transform.LocalPosition = new Vector3(0f, -0.03f, 0f);
        var far = surroundings.AddComponent<MeshRenderer>();
        far.Kind = PrimitiveKind.Plane;
        far.Size = new Vector3(h * 2f + 80f, 1f, h * 2f + 80f);
        far.Color = layout.Theme.Surroundings;
        far.CastShadow = false;

        // Solid pieces stand at the scene's top level: the physics syncs every body every step, and a
        // body without a parent has its pose at hand instead of through its parent's matrices.
        var ground = scene.CreateEntity("Ground");
        ground.Layer = GroundLayer;
        ground.Tag = MatchTags.PlaneFloor;
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var groundSize = new Vector3(h * 2f + 2f, 1f, h * 2f + 2f);
        var groundMesh = ground.AddComponent<MeshRenderer>();
        groundMesh.Size = groundSize;
        groundMesh.Color = layout.Theme.Ground;
        groundMesh.CastShadow = false;
        ground.AddComponent<BoxCollider>().Size = groundSize;

        var wh = layout.WallHeight;
        AddWall(scene, "Wall North", new Vector3(0f, wh / 2f, h + 0.5f), new Vector3(h * 2f + 2f, wh, 1f), layout.Theme.Wall);
        AddWall(scene, "Wall South", new Vector3(0f, wh / 2f, -h - 0.5f), new Vector3(h * 2f + 2f, wh, 1f), layout.Theme.Wall);
        AddWall(scene, "Wall East", new Vector3(h + 0.5f, wh / 2f, 0f), new Vector3(1f, wh, h * 2f), layout.Theme.Wall);
        AddWall(scene, "Wall West", new Vector3(-h - 0.5f, wh / 2f, 0f), new Vector3(1f, wh, h * 2f), layout.Theme.Wall);

        foreach (var piece in layout.Pieces)
            AddPiece(scene, piece);

        for (var i = 0; i < layout.Spawns.Count; i++)
        {
            var s = layout.Spawns[i];
            var point = scene.CreateEntity($"SpawnPoint {i + 1}", root);
            point.Tag = SpawnTag;
            point.Transform.LocalPosition = s.Position;
            point.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, s.Yaw, 0f);
            var pad = point.AddComponent<MeshRenderer>();
            pad.Kind = PrimitiveKind.Cylinder;
            pad.Size = new Vector3(1.3f, 0.02f, 1.3f);
            pad.Offset = new Vector3(0f, 0.5f, 0f);
            pad.Color = layout.Theme.Ground.Scaled(1.18f);
            pad.CastShadow = false;
            if (layout.Zone != null)
            {
                // The point leaves the map once the safe zone no longer covers it.
                point.Layer = MatchLayers.Volumes;
                point.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.3f, Center = new Vector3(0f, 0.5f, 0f) });
                point.AddComponent<SpawnItem>();
            }
        }
        if (layout.Zone != null)
            SafeZone.Build(scene, root, layout);

        for (var i = 0; i < layout.Podium.Count; i++)
        {
            var p = layout.Podium[i];
            var point = scene.CreateEntity($"spawn{i + 1}", root);
            point.Tag = PodiumTag;
            point.Transform.LocalPosition = p.Position;
            point.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, p.Yaw, 0f);
        }

        // A view over the whole map for looking at it alone and for its thumbnail; the match camera,
        // tagged "MainCamera", draws instead whenever a match runs.
        var overview = scene.CreateEntity("Map Overview Camera", root);
        overview.Transform.LocalPosition = new Vector3(0f, h * 1.9f, -h * 1.25f);
        overview.Transform.LookAt(Vector3.Zero);
        var camera = overview.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.ClearColor = (layout.Theme.Sky.R, layout.Theme.Sky.G, layout.Theme.Sky.B, 255);

        root.AddComponent<MapLoader>();
        return root;
    }

    private static void AddWall(Scene scene, string name, Vector3 centre, Vector3 size, Rgba color)
    {
        var wall = scene.CreateEntity(name);
        wall.Layer = LevelLayer;
        wall.Transform.LocalPosition = centre;
        var mesh = wall.AddComponent<MeshRenderer>();
        mesh.Size = size;
        mesh.Color = color;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    private static void AddPiece(Scene scene, MapPiece piece)
    {
        var e = scene.CreateEntity(piece.Name);
        e.Layer = LevelLayer;
        var size = piece.Size;
        var centre = piece.Kind == MapPieceKind.Sphere ? piece.Position : piece.Position + new Vector3(0f, size.Y / 2f, 0f);
        e.Transform.LocalPosition = centre;
        e.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, piece.Yaw, 0f);
        var mesh = e.AddComponent<MeshRenderer>();
        mesh.Kind = piece.Kind switch
        {
            MapPieceKind.Cylinder => PrimitiveKind.Cylinder,
            MapPieceKind.Sphere => PrimitiveKind.Sphere,
            _ => PrimitiveKind.Cube,
        };
        mesh.Size = size;
        mesh.Color = piece.Color;
        mesh.CastShadow = piece.Kind != MapPieceKind.Patch;
        if (!piece.Solid)
            return;
        switch (piece.Kind)
        {
            case MapPieceKind.Cylinder:
                // A capsule as tall as the column keeps round cover round for soldiers sliding past it.
                var capsule = e.AddComponent<CapsuleCollider>();
                capsule.Radius = size.X / 2f;
                capsule.Height = MathF.Max(size.Y, size.X);
                break;
            case MapPieceKind.Sphere:
                e.AddComponent<SphereCollider>().Radius = size.X / 2f;
                break;
            default:
                e.AddComponent<BoxCollider>().Size = size;
                break;
        }
    }
}
