using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Farsight.Engine.Physics;

/// <summary>A box-shaped collision volume: full size along the local axes around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size of the box in local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkSizeChanged();
        }
    }

    internal override RigidBodyShape CreateInnerShape() => new BoxShape(Positive(_size.X), Positive(_size.Y), Positive(_size.Z));

    internal override void ApplySize(RigidBodyShape inner) =>
        ((BoxShape)inner).Size = new Vector3(Positive(_size.X), Positive(_size.Y), Positive(_size.Z));
}
