using System.Numerics;
using Jitter2.LinearMath;

namespace Farsight.Engine.Physics;

// A match's widest trigger volume is a cylinder (a zone round the whole field) that every body is
// tested against in every step; nearly every body stands either well inside it or well outside.
// The bounds of the body's shape settle those cases exactly (the shape lies inside its bounds), and
// only a body at the cylinder's edge goes on to the general test.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// 1 when the bounds lie wholly inside the cylinder, -1 when wholly outside it, 0 when they may
    /// cross its surface (or the cylinder is squashed unevenly, and the general test must say).
    /// </summary>
    internal static int CylinderAgainstBounds(CylinderCollider cylinder, in JBoundingBox bounds)
    {
        var m = cylinder.Transform.LocalToWorld;
        var (along, across1, across2) = cylinder.AlongZ
            ? (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY)
            : (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        var axis = Vector3.TransformNormal(along, m);
        var side1 = Vector3.TransformNormal(across1, m);
        var side2 = Vector3.TransformNormal(across2, m);
        var axisLength = axis.Length();
        var side = side1.Length();
        if (axisLength < 1e-6f || side < 1e-6f || MathF.Abs(side2.Length() - side) > 1e-4f * side
            || MathF.Abs(Vector3.Dot(side1, side2)) > 1e-4f * side * side
            || MathF.Abs(Vector3.Dot(axis, side1)) > 1e-4f * axisLength * side
            || MathF.Abs(Vector3.Dot(axis, side2)) > 1e-4f * axisLength * side)
            return 0;
        axis /= axisLength;
        var centre = Vector3.Transform(cylinder.Center, m);
        var halfHeight = MathF.Max(cylinder.Height, 1e-4f) * 0.5f * axisLength;
        var radius = MathF.Max(cylinder.Radius, 1e-4f) * side;

        Vector3 min = bounds.Min;
        Vector3 max = bounds.Max;
        var middle = (min + max) * 0.5f;
        var reach = (max - min).Length() * 0.5f;
        var (height, across) = Split(middle - centre, axis);
        if (MathF.Abs(height) - reach > halfHeight || across - reach > radius)
            return -1;
        Span<JVector> corners = stackalloc JVector[8];
        bounds.GetCorners(corners);
        foreach (var corner in corners)
        {
            var (h, r) = Split((Vector3)corner - centre, axis);
            if (MathF.Abs(h) > halfHeight || r > radius)
                return 0;
        }
        return 1;

        static (float Height, float Across) Split(Vector3 d, Vector3 axis)
        {
            var h = Vector3.Dot(d, axis);
            return (h, MathF.Sqrt(MathF.Max(0f, d.LengthSquared() - h * h)));
        }
    }
}
