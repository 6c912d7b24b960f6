using Jitter2.Collision.Shapes;

namespace Farsight.Engine.Physics;

/// <summary>
/// A capsule-shaped collision volume standing along the local Y axis: <see cref="Height"/> is the
/// whole length including both rounded ends (never less than twice the radius).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius of the capsule's rounded ends.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkSizeChanged();
        }
    }

    /// <summary>Full height of the capsule, ends included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkSizeChanged();
        }
    }

    private float CylinderLength => Positive(MathF.Abs(_height) - 2f * Positive(_radius));

    internal override RigidBodyShape CreateInnerShape() => new CapsuleShape(Positive(_radius), CylinderLength);

    internal override void ApplySize(RigidBodyShape inner)
    {
        var capsule = (CapsuleShape)inner;
        capsule.Radius = Positive(_radius);
        capsule.Length = CylinderLength;
    }
}
