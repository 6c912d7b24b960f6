using System.Numerics;

namespace Farsight.Engine.Core;

/// <summary>What a collision callback learns about the contact (a value: a handler may keep it).</summary>
public readonly struct Collision
{
    /// <summary>A collision with the other entity at a contact point.</summary>
    public Collision(Entity other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Other = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The entity on the other side of the contact.</summary>
    public Entity Other { get; }

    /// <summary>Tag of the other entity.</summary>
    public string OtherTag => Other.Tag;

    /// <summary>A point of contact, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Contact normal pointing from the other body towards this one.</summary>
    public Vector3 Normal { get; }

    /// <summary>Velocity of the other body relative to this one at the contact.</summary>
    public Vector3 RelativeVelocity { get; }
}
