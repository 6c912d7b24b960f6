using System.Numerics;

namespace Farsight.Engine.Graphics;

/// <summary>One live particle of an effect, in world space.</summary>
public struct Particle
{
    /// <summary>Where it is, in world space.</summary>
    public Vector3 Position;
    /// <summary>How it moves, in units per second.</summary>
    public Vector3 Velocity;
    /// <summary>Seconds since birth.</summary>
    public float Age;
    /// <summary>Seconds it lives.</summary>
    public float Lifetime;
    /// <summary>Size at birth, in world units.</summary>
    public float Size;
    /// <summary>Angle in degrees on screen (paper squares tumble).</summary>
    public float Rotation;
    /// <summary>Turn in degrees per second.</summary>
    public float Spin;
    /// <summary>Colour it was born with; the effect fades it over its life.</summary>
    public Rgba Color;

    // The sine and cosine of the two waves its turbulence sways it by, turned on with its age at
    // every step rather than worked out afresh (see ParticleEffect.Step).
    internal Vector2 SwayX;
    internal Vector2 SwayZ;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
