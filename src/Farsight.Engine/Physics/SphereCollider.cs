/*
 * Keeps a radius and passes it to a Jitter sphere, at creation or by resizing the existing shape.
 */
using Jitter2.Collision.Shapes;

namespace Farsight.Engine.Physics;

/// <summary>A ball-shaped collision volume around <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius of the sphere.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            // Stored as given; Positive is applied only on the way to the shape, so the getter
            // returns exactly what was set.
            _radius = value;
            MarkSizeChanged();
        }
    }

    internal override RigidBodyShape CreateInnerShape() => new SphereShape(Positive(_radius));

    /// <summary>
    /// The cast throws unless inner is a SphereShape, as CreateInnerShape makes.
    /// </summary>
    internal override void ApplySize(RigidBodyShape inner) => ((SphereShape)inner).Radius = Positive(_radius);
}
