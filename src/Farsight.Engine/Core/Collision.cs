using System.Numerics;

namespace Farsight.Engine.Core;

/// <summary>What a collision callback learns about the contact.</summary>
public sealed class Collision
{
    public Collision(Entity other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Other = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The entity on the other side of the contact.</summary>
    public Entity Other { get; }

    public string OtherTag => Other.Tag;

    public Vector3 Point { get; }

    /// <summary>Contact normal pointing from the other body towards this one.</summary>
    public Vector3 Normal { get; }

    public Vector3 RelativeVelocity { get; }
}
