/*
 * Builds the whole show stage in one call to Build: camera with music, sun, props, drone pen,
 * soldiers, effects, snow and title. Solid props go through Block, which is Shape plus a box
 * collider, while plain Shape calls give only a mesh. The soldier and effect rows are laid out by
 * looping over two tables, and entries that must replay get a StageRepeater that calls back into
 * their animator or effect. Labels are separate entities placed in world space. The floor's top
 * lies at y = 0, and the other heights are chosen to match it.
 */
using System.Numerics;
using Farsight.Engine.Animation;
using Farsight.Engine.Audio;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Physics;
using Farsight.Game.Enemies;
using Farsight.Game.Looks.Particles;
using Farsight.Game.Looks.Soldiers;
using Farsight.Game.Scenes.Enemies;

namespace Farsight.Game.Scenes.Gallery;

/// <summary>
/// A lit floor with a few crates and a hill, a row of soldiers (one in each pose, in different
/// team colours and rifle skins, each named by a label) and a row of every particle effect
/// playing over and over, seen from a camera in front.
/// </summary>
public static class GalleryStage
{
    public static readonly Rgba Yellow = new(246, 196, 30);
    public static readonly Rgba Magenta = new(222, 52, 178);

    /// <summary>
    /// One soldier per entry, left to right in table order. Repeat is the number of seconds between
    /// replays, and 0 means the state is started once and no repeater is added. Soldier also
    /// compares Label with "Fall" and "Shoot", so renaming those entries changes more than the
    /// caption.
    /// </summary>
    private static readonly (string State, string Label, Rgba Team, Rgba Body, int Skin, float Yaw, float Repeat)[] Soldiers =
    [
        ("Movement.Idle_Ok", "Idle", Yellow, new Rgba(86, 98, 62), 0, 180f, 0f),
        ("Movement.Run_Static", "Run", Magenta, new Rgba(58, 70, 96), 3, 150f, 0f),
        ("Weapons.Shoot", "Shoot", Yellow, new Rgba(104, 84, 60), 7, 120f, 1.2f),
        ("Death.Death_02", "Death", Magenta, new Rgba(70, 76, 84), 12, 200f, 3f),
        ("Movement.Fall", "Fall", new Rgba(60, 190, 240), new Rgba(90, 60, 58), 5, 170f, 0f),
        ("Menu.Menu_Idle", "Menu", new Rgba(255, 128, 32), new Rgba(48, 52, 58), 9, 200f, 0f),
    ];

    /// <summary>
    /// One effect per entry, left to right. Each Repeat goes straight into a StageRepeater, so
    /// unlike the soldiers' table there is no value here for playing once.
    /// </summary>
    private static readonly (ParticleKind Kind, string Label, float Repeat)[] Effects =
    [
        (ParticleKind.Spawn, "Spawn", 1.5f),
        (ParticleKind.Death, "Death", 1.7f),
        (ParticleKind.MuzzleFlash, "Muzzle flash", 0.12f),
        (ParticleKind.BulletHit, "Bullet hit", 0.9f),
        (ParticleKind.Confetti, "Confetti", 4f),
    ];

    /// <summary>
    /// The Stage scene is this alone, and the Gallery scene runs it before adding its widgets, so a
    /// change here shows behind the widgets as well.
    /// </summary>
    public static void Build(Scene scene)
    {
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = "MainCamera";
        // The camera stands at negative z and looks towards positive z, so a larger z is farther
        // away: soldiers at 1.8, effects at 5.4, the pen from 7 to 11.
        camera.Transform.Position = new Vector3(0f, 2.9f, -6.4f);
        camera.Transform.LookAt(new Vector3(0f, 1.5f, 3.5f));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.ClearColor = (128, 178, 222, 255);

        var music = camera.AddComponent<AudioSource>();
        music.Clip = "Menu";
        music.Loop = true;
        music.Volume = 0.4f;
        music.PlayOnAwake = true;

        var sun = scene.CreateEntity("Sun").AddComponent<DirectionalLight>();
        sun.Direction = new Vector3(-0.5f, -1f, 0.45f);

        // Centred at -0.1 and 0.2 thick, which puts the upper face exactly at y = 0, where the
        // soldiers stand.
        Block(scene, "Floor", new Vector3(0f, -0.1f, 3f), new Vector3(24f, 0.2f, 16f), new Rgba(96, 106, 104), shadow: false);
        Block(scene, "Crate", new Vector3(-7.2f, 0.5f, 5.5f), new Vector3(1f, 1f, 1f), new Rgba(168, 118, 64));
        // Rests on the crate below: that one reaches 0.5 + 0.5 = 1, and this one starts at 1.4 -
        // 0.4 = 1. Changing either size means moving this centre.
        Block(scene, "Crate Stack", new Vector3(-7.2f, 1.4f, 5.6f), new Vector3(0.8f, 0.8f, 0.8f), new Rgba(150, 104, 58), yaw: 20f);
        Block(scene, "Long Crate", new Vector3(7.4f, 0.35f, 5f), new Vector3(2.4f, 0.7f, 1f), new Rgba(88, 104, 74), yaw: -15f);
        var sign = Block(scene, "Picture Crate", new Vector3(7.2f, 0.6f, 1.6f), new Vector3(1.2f, 1.2f, 1.2f), Rgba.White, yaw: 30f);
        sign.GetComponent<MeshRenderer>()!.TexturePath = "Maps/Thumbs/0";
        Shape(scene, "Drum", PrimitiveKind.Cylinder, new Vector3(-8.4f, 0.45f, 2.2f), new Vector3(0.7f, 0.9f, 0.7f), new Rgba(52, 110, 160));
        Shape(scene, "Ball", PrimitiveKind.Sphere, new Vector3(8.6f, 1.6f, 3.2f), new Vector3(0.6f, 0.6f, 0.6f), new Rgba(226, 78, 60));
        Shape(scene, "Capsule", PrimitiveKind.Capsule, new Vector3(-8.6f, 0.6f, 0.6f), new Vector3(0.5f, 1.2f, 0.5f), new Rgba(240, 240, 236));
        Shape(scene, "Glass", PrimitiveKind.Cube, new Vector3(5.6f, 0.75f, 6.2f), new Vector3(1.5f, 1.5f, 0.2f), new Rgba(120, 200, 255, 110));
        Hill(scene);
        DronePen(scene);
        var board = Shape(scene, "Picture Board", PrimitiveKind.Quad, new Vector3(-10.2f, 2.2f, 7.5f), new Vector3(3.2f, 1.8f, 1f), Rgba.White, yaw: -20f);
        board.GetComponent<MeshRenderer>()!.TexturePath = "Maps/Thumbs/3";

        for (var i = 0; i < Soldiers.Length; i++)
            Soldier(scene, i, new Vector3(-6.25f + i * 2.5f, 0f, 1.8f));

        for (var i = 0; i < Effects.Length; i++)
            Effect(scene, Effects[i].Kind, Effects[i].Label, Effects[i].Repeat, new Vector3(-5f + i * 2.5f, 0.4f, 5.4f));

        var snow = scene.CreateEntity("Snowfall");
        snow.Transform.Position = new Vector3(0f, 9f, 4f);
        var flakes = snow.AddComponent<ParticleEffect>();
        flakes.Kind = ParticleKind.Snowfall;
        flakes.EmitBox = new Vector3(12f, 0.5f, 8f);

        var title = scene.CreateEntity("Title").AddComponent<TextMesh3D>();
        title.Transform.Position = new Vector3(0f, 4.2f, 8f);
        title.Text = "FARSIGHT STAGE";
        title.Size = 0.9f;
        title.Color = Yellow;
    }

    /// <summary>
    /// The collider takes the same size as the mesh, and both follow the entity's yaw, so what is
    /// seen is also what is hit. Use this instead of Shape for anything that must stop a body.
    /// </summary>
    private static Entity Block(Scene scene, string name, Vector3 position, Vector3 size, Rgba color, float yaw = 0f, bool shadow = true)
    {
        var e = Shape(scene, name, PrimitiveKind.Cube, position, size, color, yaw);
        e.GetComponent<MeshRenderer>()!.CastShadow = shadow;
        e.AddComponent<BoxCollider>().Size = size;
        return e;
    }

    /// <summary>
    /// Position is the centre of the shape, so something standing on the floor needs y at half its
    /// height: the drum is 0.9 high and sits at 0.45. No collider is added here.
    /// </summary>
    private static Entity Shape(Scene scene, string name, PrimitiveKind kind, Vector3 position, Vector3 size, Rgba color, float yaw = 0f)
    {
        var e = scene.CreateEntity(name);
        e.Transform.Position = position;
        e.Transform.Rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
        var mesh = e.AddComponent<MeshRenderer>();
        mesh.Kind = kind;
        mesh.Size = size;
        mesh.Color = color;
        return e;
    }

    /// <summary>
    /// A glass-fronted pen at the back on the right: the roaming sentry drone patrols it, turning
    /// away from its walls, and fires foam balls at the practice dummy standing inside.
    /// </summary>
    private static void DronePen(Scene scene)
    {
        var wall = new Rgba(70, 78, 92);
        var glass = new Rgba(150, 210, 255, 70);
        // The four walls close a rectangle from x = 3 to 11.5 and z = 7 to 11. Front and back are
        // 8.5 wide and centred at 7.25, the middle of that span, so moving a side wall means
        // changing them too. They are 1.2 high, above the drone's hover height of 0.9.
        foreach (var (name, centre, size, colour) in new[]
        {
            ("Pen Front", new Vector3(7.25f, 0.6f, 7f), new Vector3(8.5f, 1.2f, 0.1f), glass),
            ("Pen Back", new Vector3(7.25f, 0.6f, 11f), new Vector3(8.5f, 1.2f, 0.2f), wall),
            ("Pen Left", new Vector3(3f, 0.6f, 9f), new Vector3(0.2f, 1.2f, 4f), wall),
            ("Pen Right", new Vector3(11.5f, 0.6f, 9f), new Vector3(0.2f, 1.2f, 4f), wall),
        })
        {
            // Only opaque walls cast a shadow: the glass has alpha 70, so the test fails for it
            // and the pen's inside is not darkened by its front.
            var e = Block(scene, name, centre, size, colour, shadow: colour.A == 255);
            e.Tag = EnemyControl.WallTag;
        }
        var dummy = Shape(scene, "Practice Dummy", PrimitiveKind.Capsule, new Vector3(10.6f, 0.8f, 9f), new Vector3(0.6f, 1.6f, 0.6f), new Rgba(236, 200, 120));
        dummy.Tag = EnemyControl.TargetTag;
        // Shape gave only the mesh, so the collider is added by hand with the same measures:
        // radius 0.3 is half of the 0.6 width, and the height is 1.6.
        dummy.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.6f });
        // The height given here is the one it keeps, because the template freezes vertical
        // movement and turns gravity off. It starts near the left wall on z = 9, the same line as
        // the dummy at the far end.
        var drone = scene.World.Instantiate(RoamingEnemyTemplates.Drone, new Vector3(4.2f, RoamingEnemyTemplates.HoverHeight, 9f), MathUtil.FromEulerDegrees(0f, 80f, 0f));
        // Larger than in a level, so it reads from the stage's camera across the row of soldiers.
        drone.Transform.LocalScale = new Vector3(1.6f);
        // The label is not a child of the drone, so it stays over the pen while the drone moves
        // about below it.
        Label(scene, drone, "Roaming enemy", new Vector3(9.6f, 1.9f, 9f));
    }

    private static void Hill(Scene scene)
    {
        var hill = scene.CreateEntity("Hill");
        hill.Transform.Position = new Vector3(-3.5f, 0f, 9.5f);
        var mesh = hill.AddComponent<BuiltMesh>();
        // The height falls with the square of the distance from the middle: 1.42 at the centre,
        // 1.4 - 4 * 0.11 + 0.02 = 0.98 two units out. The added 0.02 keeps the flattened rim just
        // above the floor, whose top is at the same level as the hill's base. The colour is
        // blended by height over 1.4.
        mesh.SetTerrain(20, 7f,
            static (x, z) => MathF.Max(0f, 1.4f - (x * x + z * z) * 0.11f) + 0.02f,
            static (_, y, _) => Rgba.Lerp(new Rgba(92, 148, 70), new Rgba(140, 186, 96), y / 1.4f));
    }

    private static void Soldier(Scene scene, int index, Vector3 position)
    {
        var (state, label, team, body, skin, yaw, repeat) = Soldiers[index];
        var e = scene.CreateEntity($"Soldier {label}");
        // The falling soldier is lifted by 1.1 so that he hangs in the air.
        e.Transform.Position = position + (label == "Fall" ? new Vector3(0f, 1.1f, 0f) : Vector3.Zero);
        e.Transform.Rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
        var animator = e.AddComponent<Animator>();
        animator.Play(state);
        var model = e.AddComponent<SoldierModel>();
        model.TeamColor = team;
        model.BodyColor = body;
        model.RifleSkin = skin;
        if (repeat > 0f)
        {
            var again = e.AddComponent<StageRepeater>();
            again.Interval = repeat;
            var voice = e.AddComponent<AudioSource>();
            voice.Volume = 0.5f;
            // The shot sound is chosen by the label, not by the animation state, so only the entry
            // labelled "Shoot" names a clip.
            var sound = label == "Shoot" ? "AwpShot" : "";
            // The callback keeps this soldier's own animator, voice and state. StageRepeater first
            // calls it after one full interval, so the Play above is what starts the pose.
            again.Action = () =>
            {
                animator.Play(state);
                voice.PlayOneShot(sound);
            };
        }
        // The label is placed from the row position, not from the raised entity, so the lift is
        // repeated here: 3.4 - 2.3 = 1.1.
        Label(scene, e, label, position + new Vector3(0f, label == "Fall" ? 3.4f : 2.3f, 0f));
    }

    private static void Effect(Scene scene, ParticleKind kind, string label, float repeat, Vector3 position)
    {
        var e = scene.CreateEntity($"Effect {label}");
        e.Transform.Position = position;
        if (kind == ParticleKind.MuzzleFlash)
            e.Transform.Rotation = MathUtil.FromEulerDegrees(0f, -90f, 0f);
        // Confetti starts at 0.4 + 2.6 = 3, high enough to be seen coming down. The plinth and
        // label use the row position and do not move with it.
        if (kind == ParticleKind.Confetti)
            e.Transform.Position = position + new Vector3(0f, 2.6f, 0f);
        var effect = e.AddComponent<ParticleEffect>();
        effect.Kind = kind;
        var again = e.AddComponent<StageRepeater>();
        again.Interval = repeat;
        again.Action = effect.Play;
        // A small plinth under each effect.
        Shape(scene, $"Plinth {label}", PrimitiveKind.Cylinder, new Vector3(position.X, 0.1f, position.Z), new Vector3(1.1f, 0.2f, 1.1f), new Rgba(62, 68, 78));
        Label(scene, e, label, new Vector3(position.X, 3.2f, position.Z));
    }

    /// <summary>
    /// The owner only lends its name to the label entity. Nothing is parented, so the position is
    /// in world space and does not follow the owner.
    /// </summary>
    private static void Label(Scene scene, Entity owner, string text, Vector3 position)
    {
        var e = scene.CreateEntity($"{owner.Name} Label");
        e.Transform.Position = position;
        var label = e.AddComponent<TextMesh3D>();
        label.Text = text;
        label.Size = 0.32f;
        label.Background = new Rgba(20, 24, 32, 150);
    }
}
