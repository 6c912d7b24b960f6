using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Farsight.Engine.Physics;

/// <summary>
/// A cylinder-shaped collision volume around <see cref="Collider.Center"/>: upright along the local Y
/// axis, or, with <see cref="AlongZ"/>, lying along the local Z axis (a disc authored face-on, whose
/// X and Y scale give its diameter).
/// </summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 1f;

    /// <summary>Radius of the cylinder's round faces.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkSizeChanged();
        }
    }

    /// <summary>Length of the cylinder along its axis.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkSizeChanged();
        }
    }

    /// <summary>The axis is the local Z axis instead of the local Y axis; fixed when the collider is made.</summary>
    public bool AlongZ { get; init; }

    /// <summary>The cylinder's centre, axis and size in the world, and what they were worked out from.</summary>
    internal struct WorldFrame
    {
        public bool Made;
        public long At;
        public Vector3 ForCenter;
        public float ForRadius;
        public float ForHeight;
        public bool Even;
        public Vector3 Centre;
        public Vector3 Axis;
        public float HalfHeight;
        public float Radius;
    }

    internal WorldFrame Frame;

    internal override RigidBodyShape CreateInnerShape()
    {
        var cylinder = new CylinderShape(Positive(_height), Positive(_radius));
        return AlongZ ? new TransformedShape(cylinder, JVector.Zero, JMatrix.CreateRotationX(MathF.PI / 2f)) : cylinder;
    }

    internal override void ApplySize(RigidBodyShape inner)
    {
        var cylinder = (CylinderShape)(inner is TransformedShape t ? t.OriginalShape : inner);
        cylinder.Height = Positive(_height);
        cylinder.Radius = Positive(_radius);
    }
}
