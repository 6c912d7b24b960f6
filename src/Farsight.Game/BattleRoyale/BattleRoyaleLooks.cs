using Farsight.Game.Looks.Particles;
using System.Numerics;
using Farsight.Engine.Graphics;

namespace Farsight.Game.BattleRoyale;

/// <summary>The colours and shapes of the battle royale's own things: the zone, the supply crate and the upgraded shoot stick.</summary>
public static class BattleRoyaleLooks
{
    /// <summary>The glowing wall that stands on the circle's edge.</summary>
    public static readonly Rgba ZoneEdge = new(90, 170, 255, 110);

    /// <summary>The bright line along the foot of the wall.</summary>
    public static readonly Rgba ZoneEdgeLine = new(150, 210, 255, 230);

    /// <summary>The arrow at the screen's edge that points the way back into the circle.</summary>
    public static readonly Rgba ZoneArrow = new(70, 230, 255, 255);

    /// <summary>The ground outside the circle, tinted like a storm.</summary>
    public static readonly Rgba ZoneOutside = new(150, 40, 110, 95);

    public const float ZoneEdgeHeight = 3.2f;
    public const int ZoneSegments = 48;

    /// <summary>How far the tinted ground reaches beyond the circle: past every corner of the map.</summary>
    public const float ZoneOutsideReach = 160f;

    public static readonly Rgba CrateWood = new(176, 128, 62);
    public static readonly Rgba CrateBand = new(92, 70, 40);
    public static readonly Rgba CrateLid = new(220, 60, 50);
    public static readonly Rgba Parachute = new(236, 96, 52);
    public static readonly Rgba ParachuteStripe = new(250, 240, 225);
    public static readonly Rgba ParachuteCord = new(60, 60, 60);
    public static readonly Vector3 CrateSize = new(0.9f, 0.7f, 0.9f);

    /// <summary>The coloured smoke that rises from a crate on the ground.</summary>
    public static ParticleEffect Smoke() => new()
    {
        Kind = ParticleKind.Custom,
        Capacity = 90,
        Looping = true,
        Duration = 1f,
        EmissionRate = 24f,
        Lifetime = 3.2f,
        LifetimeJitter = 0.6f,
        Speed = 1.4f,
        SpeedJitter = 0.4f,
        Direction = Vector3.UnitY,
        Spread = 0.25f,
        EmitBox = new Vector3(0.2f, 0.1f, 0.2f),
        Gravity = new Vector3(0.15f, 0.5f, 0f),
        Drag = 0.6f,
        Turbulence = 0.4f,
        StartSize = 0.35f,
        EndSize = 1.6f,
        SizeJitter = 0.2f,
        StartColor = new Rgba(255, 80, 60, 200),
        EndColor = new Rgba(255, 170, 150, 0),
        Shape = ParticleShape.Soft,
        Seed = 71,
    };

    /// <summary>The shoot stick after a rifle upgrade: a reticle on a gold ground and a red handle.</summary>
    public const string UpgradedStickBackgroundPicture = "Kills/Scope";
    public const string UpgradedStickHandlePicture = "Kills/Headshot";
    public static readonly Rgba UpgradedStickBackground = new(255, 200, 60, 110);
    public static readonly Rgba UpgradedStickHandle = new(255, 90, 60, 230);
}
