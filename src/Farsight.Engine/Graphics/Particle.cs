using System.Numerics;

namespace Farsight.Engine.Graphics;

/// <summary>One live particle of an effect, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    /// <summary>Angle in degrees on screen (paper squares tumble).</summary>
    public float Rotation;
    public float Spin;
    /// <summary>Colour it was born with; the effect fades it over its life.</summary>
    public Rgba Color;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
