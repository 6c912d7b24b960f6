using System.Numerics;
using Farsight.Engine.Animation;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Physics;
using Farsight.Game.Combat;
using Farsight.Game.Match;

namespace Farsight.Game.Scenes.Match;

/// <summary>
/// The two combatant templates of a match: the player's soldier and the bot's. Both stand on their
/// entity's position facing +Z, on the combatant layer, with a capsule for walking and a box that
/// bullets and aim assistance look for.
/// </summary>
public static class CombatantTemplates
{
    public const float BodyHeight = 1.8f;
    public const float MuzzleHeight = 1.45f;

    /// <summary>The player's soldier.</summary>
    public static Template Player { get; } = new("PlayerSoldier", world =>
    {
        var body = Soldier(world, "Player");
        var mark = world.CreateEntity("ShootMark", body);
        mark.Transform.LocalPosition = new Vector3(0f, 0.05f, 3f);
        mark.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Plane, Size = new Vector3(0.6f, 1f, 4f), Color = new Rgba(255, 255, 255, 120), CastShadow = false, Lit = false });
        mark.SetActive(false);
        body.AddComponent(new PlayerControl { moveForce = 3.5f, shootMark = mark });
        body.GetComponent<GunWithClip>()!.ReloadTime = 1.6f;
        return body;
    });

    /// <summary>The bot's soldier; its brain and movement body are added by the bot's own parts.</summary>
    public static Template Bot { get; } = new("BotSoldier", world =>
    {
        var body = Soldier(world, "Bot");
        body.AddComponent<TargetMarker>();
        return body;
    });

    private static Entity Soldier(World world, string name)
    {
        var body = world.CreateEntity(name);
        body.Tag = MatchTags.Player;
        body.Layer = MatchLayers.Combatant;
        body.AddComponent(new RigidBody
        {
            Mass = 70f,
            Freeze = FreezeAxes.RotationX | FreezeAxes.RotationZ,
            Friction = 0f,
            AngularDrag = 5f,
        });
        body.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = BodyHeight, Center = new Vector3(0f, BodyHeight / 2f, 0f) });
        body.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 1.7f, 0.6f), Center = new Vector3(0f, 0.95f, 0f) });
        var animator = body.AddComponent(new Animator());

        var model = world.CreateEntity("Body", body);
        model.Layer = MatchLayers.Combatant;
        model.AddComponent(new SoldierModel { Height = BodyHeight, Animator = animator });

        var nozzle = world.CreateEntity("Nozzle", body);
        nozzle.Transform.LocalPosition = new Vector3(0.2f, MuzzleHeight, 0.9f);

        var rifleFiring = RifleModel(world, "awp_model", body, out var firingMag);
        rifleFiring.SetActive(false);
        var rifleIdle = RifleModel(world, "awp_idle", body, out var idleMag);

        var plate = world.CreateEntity("CharCanvas", body);
        plate.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        var emojiImg = world.CreateEntity("Emoji", plate);
        emojiImg.SetActive(false);
        var dropBox = world.CreateEntity("DropBox", plate);
        dropBox.SetActive(false);

        body.AddComponent(new Health { MaxHP = 100f, playerAnim = animator });
        body.AddComponent(new TeamMember());
        body.AddComponent(new GunWithClip
        {
            FireInterval = 0.9f,
            ClipSize = 5,
            ReloadTime = 2f,
            Nozzle = nozzle,
            FireEffect = EffectTemplates.MuzzleFlash,
        });
        body.AddComponent(new AwpManager
        {
            awp_model = rifleFiring,
            awp_idle = rifleIdle,
            awp_model_mag = firingMag,
            awp_idle_mag = idleMag,
        });
        body.AddComponent(new PlayerCanvas
        {
            charCanvas = plate,
            playerSkinBody = model,
            emojiImg = emojiImg,
            dropBox = dropBox,
        });
        return body;
    }

    private static Entity RifleModel(World world, string name, Entity body, out Entity magazine)
    {
        var rifle = world.CreateEntity(name, body);
        rifle.Transform.LocalPosition = new Vector3(0.2f, MuzzleHeight - 0.05f, 0.35f);
        rifle.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Cube, Size = new Vector3(0.07f, 0.1f, 1.1f), Visible = false });
        magazine = world.CreateEntity(name + "_mag", rifle);
        magazine.Transform.LocalPosition = new Vector3(0f, -0.1f, 0.05f);
        magazine.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Cube, Size = new Vector3(0.05f, 0.12f, 0.12f), Visible = false });
        return rifle;
    }
}
