using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Engine.Physics;

/// <summary>Where a ray met a collider: the point, the surface normal there and the distance from the ray's origin.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The entity that carries the collider that was hit.</summary>
    public Entity Entity => Collider.Entity;

    /// <summary>The rigid body the collider belongs to, or null for static geometry.</summary>
    public RigidBody? Body => Collider.AttachedBody;
}
