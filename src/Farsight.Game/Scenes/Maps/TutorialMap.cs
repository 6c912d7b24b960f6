using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Physics;
using Farsight.Game.Enemies;
using Farsight.Game.Looks.Particles;
using Farsight.Game.Scenes.Enemies;
using Farsight.Game.Scenes.Tutorial;
using Farsight.Game.Tutorial;

namespace Farsight.Game.Scenes.Maps;

/// <summary>
/// The training ground: a fenced square cut by two long walls into three lanes the course runs
/// through in turn. The start yard in the south leads east to the shooting range, whose three
/// targets stand still; a gate at the range's west end opens onto the arena in the north, where
/// the moving soldier waits and a second gate closes behind the player.
/// </summary>
public static class TutorialMap
{
    public const float HalfSize = 16f;
    public const float LaneWallHeight = 2.4f;

    private static readonly Rgba ArrowColour = new(255, 200, 30);
    private static readonly Rgba FirstGateColour = new(236, 140, 30);
    private static readonly Rgba SecondGateColour = new(200, 40, 40);

    /// <summary>Spawn points by combatant: the player, the three targets, the moving soldier (the player comes back there too).</summary>
    public static readonly MapMarker[] Spawns =
    [
        new(new Vector3(-12f, 0f, -11f), 90f),
        new(new Vector3(-1f, 0f, -3f), 270f),
        new(new Vector3(-3f, 0f, 0.5f), 270f),
        new(new Vector3(0f, 0f, 3f), 270f),
        new(new Vector3(10f, 0f, 10.5f), 270f),
    ];

    /// <summary>The gap between the range and the arena, which both gates close.</summary>
    private static readonly (Vector3 Centre, Vector3 Size) ArenaGap = (new Vector3(-12f, LaneWallHeight / 2f, 5f), new Vector3(8f, LaneWallHeight, 1f));

    /// <summary>Guiding arrows: where each stands and where it points (yaw).</summary>
    public static readonly MapMarker[] Arrows =
    [
        new(new Vector3(-7f, 0f, -11f), 90f),
        new(new Vector3(12f, 0f, -9f), 0f),
        new(new Vector3(4f, 0f, 0.5f), 285f),
        new(new Vector3(-6f, 0f, 10f), 90f),
    ];

    /// <summary>The course's trigger volumes, in the order the player meets them.</summary>
    private static readonly (string Name, Vector3 Centre, Vector3 Size, int Message, bool Quest, int QuestId, bool OpenDoor, bool CloseDoor, int Door)[] Stages =
    [
        ("Cover Stage", new Vector3(-3f, 1f, -11.25f), new Vector3(2f, 2f, 9.5f), 1, false, 0, false, false, 0),
        ("Range Stage", new Vector3(12f, 1f, -3.5f), new Vector3(8f, 2f, 2f), 2, true, 0, false, false, 0),
        ("Arena Stage", new Vector3(-12f, 1f, 7.5f), new Vector3(8f, 2f, 2f), 4, true, 1, true, false, 1),
    ];

    public static MapLayout Create()
    {
        var theme = new MapTheme
        {
            Sky = new Rgba(176, 206, 230),
            Ground = new Rgba(128, 142, 112),
            Wall = new Rgba(96, 104, 114),
            Surroundings = new Rgba(104, 122, 92),
            Ambient = new Rgba(160, 168, 180),
        };
        var concrete = new Rgba(150, 152, 148);
        var crate = new Rgba(156, 116, 64);
        var sandbag = new Rgba(176, 156, 112);
        var stripe = new Rgba(236, 236, 226);

        var m = new MapBuilder("Training Ground", HalfSize, theme);
        // The two long walls that make the lanes.
        m.Box(-4f, -6f, 24f, LaneWallHeight, 1f, concrete, what: "Lane wall")
         .Box(4f, 5f, 24f, LaneWallHeight, 1f, concrete, what: "Lane wall");

        // Start yard: a path, a few crates to walk round, the drone pen along the south fence.
        m.Patch(0f, -10.5f, 30f, 2.4f, theme.Ground.Scaled(1.1f), what: "Path")
         .Box(-8f, -14.2f, 1.4f, 1.2f, 1.4f, crate, yaw: 12f, what: "Crate")
         .Box(-1f, -8.2f, 1.2f, 1.2f, 1.2f, crate, what: "Crate")
         .Box(4.5f, -8.4f, 2.6f, 1.1f, 1f, sandbag, what: "Sandbags")
         .Patch(12f, -6f, 7.6f, 1f, stripe, what: "Doorway mark");

        // Shooting range: the firing line and its sandbags, target pads.
        m.Patch(7f, -0.5f, 0.4f, 9.5f, stripe, what: "Firing line")
         .Box(7.6f, -4.6f, 1f, 0.8f, 1.6f, sandbag, what: "Sandbags")
         .Box(7.6f, 3.6f, 1f, 0.8f, 1.6f, sandbag, what: "Sandbags");
        foreach (var s in Spawns[1..4])
            m.Patch(s.Position.X, s.Position.Z, 1.8f, 1.8f, new Rgba(200, 70, 60), what: "Target pad");

        // Arena: cover to fight round.
        m.Box(0f, 10.5f, 1.6f, 1.6f, 1.6f, crate, yaw: 20f, what: "Crate")
         .Box(5f, 7.8f, 3f, 1.3f, 1f, sandbag, what: "Sandbags")
         .Box(4f, 13.6f, 1.4f, 1.8f, 1.4f, crate, what: "Crate")
         .Cylinder(-5f, 13.5f, 1.2f, 2.2f, concrete, what: "Pillar")
         .Box(12.5f, 6.8f, 2.4f, 1.2f, 1f, sandbag, what: "Sandbags");

        foreach (var s in Spawns)
            m.Spawn(s.Position.X, s.Position.Z, s.Yaw);
        return m.Build();
    }

    /// <summary>The whole map scene: the level, then the course's gates, arrows, trigger volumes and drone, the controller and its HUD.</summary>
    public static void Build(Scene scene)
    {
        var root = MapScenes.Build(scene, Create());
        var manager = scene.CreateEntity("TutorialManager").AddComponent<TutorialManager>();

        var spawns = new Entity[Spawns.Length];
        for (var k = 0; k < Spawns.Length; k++)
            spawns[k] = root.Transform.Find($"SpawnPoint {k + 1}")?.Entity ?? throw new InvalidOperationException($"the tutorial level lost spawn point {k + 1}");
        manager.spawnObjs = spawns;

        var firstGate = Gate(scene, "Gate 0", FirstGateColour);
        var secondGate = Gate(scene, "Gate 1", SecondGateColour);
        secondGate.SetActive(false);
        manager.DoorObjs = [firstGate, secondGate];

        var arrows = new Entity?[Arrows.Length];
        for (var a = 0; a < Arrows.Length; a++)
            arrows[a] = Arrow(scene, a, Arrows[a]);
        manager.arrowSprites = arrows;

        foreach (var stage in Stages)
        {
            var e = scene.CreateEntity(stage.Name);
            e.Transform.Position = stage.Centre;
            e.AddComponent(new BoxCollider { Size = stage.Size, IsTrigger = true });
            e.AddComponent(new TutorialStageItem
            {
                tutorialManager = manager,
                thisMessage = true,
                messageId = stage.Message,
                thisQuest = stage.Quest,
                questId = stage.QuestId,
                openDoor = stage.OpenDoor,
                closeDoor = stage.CloseDoor,
                doorId = stage.Door,
            });
        }

        var confetti = scene.CreateEntity("ConfettiVfx");
        confetti.AddComponent<ParticleEffect>().Kind = ParticleKind.Confetti;
        confetti.SetActive(false);
        manager.ConfettiVfx = confetti;

        DronePen(scene);
        TutorialScreens.Build(scene, manager);
    }

    /// <summary>A gate across the gap between the range and the arena, striped so it reads as closed.</summary>
    private static Entity Gate(Scene scene, string name, Rgba colour)
    {
        var gate = scene.CreateEntity(name);
        gate.Layer = MapScenes.LevelLayer;
        gate.Transform.Position = ArenaGap.Centre;
        gate.AddComponent(new MeshRenderer { Size = ArenaGap.Size, Color = colour });
        gate.AddComponent(new BoxCollider { Size = ArenaGap.Size });
        for (var s = 0; s < 4; s++)
        {
            var stripe = scene.CreateEntity(name + " Stripe", gate);
            stripe.Transform.LocalPosition = new Vector3(-3f + s * 2f, 0f, 0f);
            stripe.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, 0f, 40f);
            stripe.AddComponent(new MeshRenderer { Size = new Vector3(0.45f, ArenaGap.Size.Y * 1.1f, ArenaGap.Size.Z + 0.04f), Color = new Rgba(30, 30, 34) });
        }
        return gate;
    }

    /// <summary>A flat arrow hovering over the ground: a shaft and a head, pointing along its yaw.</summary>
    private static Entity Arrow(Scene scene, int index, MapMarker at)
    {
        var arrow = scene.CreateEntity($"Guide Arrow {index}");
        arrow.Transform.Position = at.Position;
        arrow.Transform.Rotation = MathUtil.FromEulerDegrees(0f, at.Yaw, 0f);
        var shaft = scene.CreateEntity("Shaft", arrow);
        shaft.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        shaft.AddComponent(new MeshRenderer { Size = new Vector3(0.5f, 0.12f, 1.6f), Color = ArrowColour, Lit = false });
        foreach (var side in new[] { -1f, 1f })
        {
            var head = scene.CreateEntity("Head", arrow);
            head.Transform.LocalPosition = new Vector3(side * 0.42f, 0f, 0.45f);
            head.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, side * -45f, 0f);
            head.AddComponent(new MeshRenderer { Size = new Vector3(0.5f, 0.12f, 1.4f), Color = ArrowColour, Lit = false });
        }
        arrow.AddComponent<GuideArrow>();
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>
    /// A glass-fronted pen along the start yard's south fence: a sentry drone patrols it and fires
    /// foam balls at whoever walks by, which only bounce off the glass.
    /// </summary>
    private static void DronePen(Scene scene)
    {
        foreach (var (name, centre, size) in new[]
        {
            ("Pen Front", new Vector3(3.5f, 0.6f, -12.5f), new Vector3(9f, 1.2f, 0.15f)),
            ("Pen Left", new Vector3(-1f, 0.6f, -14.25f), new Vector3(0.2f, 1.2f, 3.5f)),
            ("Pen Right", new Vector3(8f, 0.6f, -14.25f), new Vector3(0.2f, 1.2f, 3.5f)),
            ("Pen Back", new Vector3(3.5f, 0.6f, -15.9f), new Vector3(9f, 1.2f, 0.2f)),
        })
        {
            var wall = scene.CreateEntity(name);
            wall.Tag = EnemyControl.WallTag;
            wall.Transform.Position = centre;
            wall.AddComponent(new BoxCollider { Size = size });
            wall.AddComponent(new MeshRenderer { Size = size, Color = name == "Pen Front" ? new Rgba(150, 210, 255, 80) : new Rgba(84, 92, 104) });
        }
        scene.World.Instantiate(RoamingEnemyTemplates.Drone, new Vector3(0.5f, RoamingEnemyTemplates.HoverHeight, -14.2f), MathUtil.FromEulerDegrees(0f, 90f, 0f));
    }
}
