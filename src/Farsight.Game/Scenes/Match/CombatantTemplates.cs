using System.Numerics;
using Farsight.Engine.Animation;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Physics;
using Farsight.Engine.UI;
using Farsight.Game.Combat;
using Farsight.Game.Combat.Control;
using Farsight.Game.Hud;
using Farsight.Game.Looks.Soldiers;
using Farsight.Game.Match;
using Farsight.Game.Theme;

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

    internal const float PlayerReloadTime = 1.6f;
    // What a soldier is built with, and what a reused soldier is put back to (SoldierReuse).
    internal const float BodyMass = 70f;
    internal const float BodyTurnDrag = 5f;
    internal const FreezeAxes BodyFreeze = FreezeAxes.RotationX | FreezeAxes.RotationZ;
    internal const float RifleInterval = 0.9f;
    internal const int RifleClip = 5;
    internal const float RifleReloadTime = 2f;
    internal const float PlayerMoveForce = 3.5f;
    internal const float MouseFullRadius = 0.2f;
    internal const float PlateLift = 2.35f;
    internal static readonly Vector3 NozzleAt = new(0.2f, MuzzleHeight, 0.9f);
    internal static readonly Vector3 RifleAt = new(0.2f, MuzzleHeight - 0.05f, 0.35f);
    internal static readonly Vector3 MagazineAt = new(0f, -0.1f, 0.05f);
    internal static readonly Vector2 NickAt = new(14f, 0f);
    internal const string HealNotice = "+50 HP";
    internal const string UpgradeNotice = "Rifle upgrade";

    // A dead soldier's tree comes back for the next spawn: SoldierReuse puts it back as built, and
    // what held the old soldier tells the two lives apart by the body's ReuseCount.

    /// <summary>The player's soldier.</summary>
    public static Template Player { get; } = new("PlayerSoldier", BuildPlayer, SoldierReuse.ResetPlayer);

    /// <summary>The bot's soldier; its brain and movement body are added by the bot's own parts.</summary>
    public static Template Bot { get; } = new("BotSoldier", BuildBot, SoldierReuse.ResetBot);

    /// <summary>The player's soldier as a podium figure after the match: always built anew.</summary>
    public static Template PlayerFigure { get; } = new("PlayerFigure", BuildPlayer);

    /// <summary>A bot's soldier as a podium figure after the match: always built anew.</summary>
    public static Template BotFigure { get; } = new("BotFigure", BuildBot);

    /// <summary>Builds the player's soldier (what <see cref="Player"/> makes).</summary>
    public static Entity BuildPlayer(World world)
    {
        var body = Soldier(world, "Player");
        var mark = world.CreateEntity("ShootMark", body);
        mark.Transform.LocalPosition = new Vector3(0f, 0.05f, 3f);
        mark.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Plane, Size = new Vector3(0.6f, 1f, 4f), Color = new Rgba(255, 255, 255, 120), CastShadow = false, Lit = false });
        mark.SetActive(false);
        body.AddComponent(new PlayerControl { moveForce = PlayerMoveForce, shootMark = mark });
        body.AddComponent(new MouseAim { FullRadius = MouseFullRadius });
        body.AddComponent<PadSticks>();
        body.GetComponent<GunWithClip>()!.ReloadTime = PlayerReloadTime;
        return body;
    }

    /// <summary>Builds a bot's soldier (what <see cref="Bot"/> makes).</summary>
    public static Entity BuildBot(World world)
    {
        var body = Soldier(world, "Bot");
        body.AddComponent<TargetMarker>();
        Soldiers.SoldierParts.AddBotParts(body);
        return body;
    }

    private static Entity Soldier(World world, string name)
    {
        var body = world.CreateEntity(name);
        body.Tag = MatchTags.Player;
        body.Layer = MatchLayers.Combatant;
        body.AddComponent(new RigidBody
        {
            Mass = BodyMass,
            Freeze = BodyFreeze,
            Friction = 0f,
            AngularDrag = BodyTurnDrag,
        });
        body.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = BodyHeight, Center = new Vector3(0f, BodyHeight / 2f, 0f) });
        body.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 1.7f, 0.6f), Center = new Vector3(0f, 0.95f, 0f) });
        var animator = body.AddComponent(new Animator());

        var model = world.CreateEntity("Body", body);
        model.Layer = MatchLayers.Combatant;
        model.AddComponent(new SoldierModel { Height = BodyHeight, Animator = animator });

        var nozzle = world.CreateEntity("Nozzle", body);
        nozzle.Transform.LocalPosition = NozzleAt;

        var rifleFiring = RifleModel(world, "awp_model", body, out var firingMag);
        rifleFiring.SetActive(false);
        var rifleIdle = RifleModel(world, "awp_idle", body, out var idleMag);

        var plate = NamePlate(world, body, out var parts);
        body.AddComponent(new Health { MaxHP = 100f, playerAnim = animator });
        body.AddComponent(new TeamMember());
        body.AddComponent(new GunWithClip
        {
            FireInterval = RifleInterval,
            ClipSize = RifleClip,
            ReloadTime = RifleReloadTime,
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
        parts.charCanvas = plate;
        parts.playerSkinBody = model;
        body.AddComponent(parts);
        return body;
    }

    /// <summary>The name plate over the soldier: name, rank badge, hit points, reload gauge, damage numbers, emoji and pickup notice.</summary>
    private static Entity NamePlate(World world, Entity body, out PlayerCanvas parts)
    {
        var plate = world.CreateEntity("CharCanvas", body);
        // The box holds just the name, hit points and reload gauge, standing on the point over the
        // head: plates of soldiers standing close together stack up instead of covering each other.
        var canvas = plate.AddComponent(new WorldCanvas { Target = body, WorldOffset = new Vector3(0f, PlateLift, 0f), KeepClear = true });
        canvas.Rect.Size = new Vector2(260f, 66f);
        canvas.Rect.Pivot = new Vector2(0.5f, 0f);
        canvas.Rect.AnchoredPosition = new Vector2(0f, -6f);
        var name = UiKit.Label(plate, "CharNickTxt", "", HudLooks.PlateName).At(UiAlign.UpperCenter, NickAt, new Vector2(220f, 34f));
        var rank = PlatePicture(plate, "CharRank", UiAlign.UpperLeft, new Vector2(0f, 0f), new Vector2(34f, 34f), HudLooks.PlateBadge);
        var barBack = PlatePicture(plate, "CharHP", UiAlign.UpperCenter, new Vector2(0f, -40f), new Vector2(200f, 16f), HudLooks.HealthTrack);
        var fill = PlatePicture(barBack.Entity, "Fill", UiAlign.MiddleLeft, Vector2.Zero, Vector2.Zero, HudLooks.HealthFill);
        var bar = barBack.Entity.AddComponent(new ProgressBar { Fill = fill.Rect });
        var reload = PlatePicture(plate, "CharReload", UiAlign.UpperCenter, new Vector2(0f, -60f), new Vector2(200f, 6f), HudLooks.ReloadGauge);
        reload.FillMethod = FillMethod.Horizontal;
        var numbersBox = UiKit.Box(plate, "ScrollContent").Place(UiAlign.UpperCenter, new Vector2(70f, 70f), new Vector2(120f, 160f));
        numbersBox.ExpectedChildren = MatchSpares.PlateNumbers;
        var numbers = numbersBox.Entity;
        numbers.AddComponent(new VerticalLayout { Spacing = 0f, StretchChildren = false, ChildAlignment = UiAlign.LowerCenter });
        // The emoji floats on its own canvas: a dead bot's reaction shows after its plate is gone.
        var emojiCanvas = world.CreateEntity("EmojiCanvas", body);
        emojiCanvas.AddComponent(new WorldCanvas { Target = body, WorldOffset = new Vector3(0f, 3.1f, 0f) }).Rect.Size = new Vector2(90f, 90f);
        var emoji = PlatePicture(emojiCanvas, "EmojiImg", UiAlign.MiddleCenter, Vector2.Zero, new Vector2(80f, 80f), HudLooks.PlateBadge);
        emoji.Entity.SetActive(false);
        var dropBox = UiKit.Panel(plate, "DropBox", HudLooks.DropBox).At(UiAlign.UpperCenter, new Vector2(0f, 130f), new Vector2(390f, 50f)).Entity;
        dropBox.SetActive(false);
        var heal = UiKit.Label(dropBox, "DropHpText", HealNotice, HudLooks.PlateNotice).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(290f, 46f));
        heal.Translate();
        var upgrade = UiKit.Label(dropBox, "DropDesTxt", UpgradeNotice, HudLooks.PlateNoticeFitted).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(380f, 46f));
        upgrade.Translate();
        parts = new PlayerCanvas
        {
            charNickTxt = name,
            charRank = rank,
            charHP = bar,
            charReload = reload,
            scrollContent = numbers,
            scrollItem = DamageNumber,
            emojiImg = emoji,
            dropBox = dropBox,
            dropHpText = heal.Entity,
            dropDesTxt = upgrade.Entity,
            otherItems = [rank.Entity, reload.Entity],
        };
        return plate;
    }

    /// <summary>One damage number on a plate, gone after a moment.</summary>
    public static Template DamageNumber { get; } = new("DamageNumber", world =>
    {
        var e = UiKit.EntryBox(world, "DamageNumber", DamageNumberSize).Entity;
        UiKit.LabelOn(e, "", HudLooks.DamageNumber);
        e.AddComponent(new DestroyThis { DestroyTime = 0.9f });
        return e;
    }, ReuseDamageNumber);

    private static readonly Vector2 DamageNumberSize = new(120f, 40f);

    /// <summary>A damage number shown before comes back blank, in its box and look as made.</summary>
    private static void ReuseDamageNumber(Entity e)
    {
        if (e.GetComponent<RectTransform>() is { } box)
        {
            box.AnchorMin = box.AnchorMax = box.Pivot = new Vector2(0.5f, 0.5f);
            box.AnchoredPosition = Vector2.Zero;
            box.SizeDelta = DamageNumberSize;
        }
        if (e.GetComponent<Text>() is { } label)
        {
            HudLooks.DamageNumber.ApplyTo(label);
            label.RichText = true;
            label.Content = "";
        }
    }

    private static Image PlatePicture(Entity parent, string name, UiAlign anchor, Vector2 position, Vector2 size, PanelStyle look) =>
        UiKit.Picture(parent, name, null, look).At(anchor, position, size);

    private static Entity RifleModel(World world, string name, Entity body, out Entity magazine)
    {
        var rifle = world.CreateEntity(name, body);
        rifle.Transform.LocalPosition = RifleAt;
        rifle.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Cube, Size = new Vector3(0.07f, 0.1f, 1.1f), Color = BareRifle, Visible = false });
        rifle.AddComponent<SkinSurface>();
        magazine = world.CreateEntity(name + "_mag", rifle);
        magazine.Transform.LocalPosition = MagazineAt;
        magazine.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Cube, Size = new Vector3(0.05f, 0.12f, 0.12f), Color = BareRifle, Visible = false });
        magazine.AddComponent<SkinSurface>();
        return rifle;
    }

    /// <summary>A rifle part's colour before its skin is put on.</summary>
    private static readonly Rgba BareRifle = new(200, 200, 200);

    /// <summary>A rifle part back to bare: its skin is put on again when the soldier wakes.</summary>
    internal static void ClearSkin(Entity part)
    {
        if (part.GetComponent<MeshRenderer>() is { } mesh)
            mesh.Color = BareRifle;
        if (part.GetComponent<SkinSurface>() is { } surface)
            surface.Material = null;
    }
}
