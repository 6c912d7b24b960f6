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
        ref readonly var frame = ref FrameOf(cylinder);
        if (!frame.Even)
            return 0;
        Vector3 min = bounds.Min;
        Vector3 max = bounds.Max;
        var middle = (min + max) * 0.5f;
        var reach = (max - min).Length() * 0.5f;
        var d = middle - frame.Centre;
        var height = Vector3.Dot(d, frame.Axis);
        var across = MathF.Sqrt(MathF.Max(0f, d.LengthSquared() - height * height));
        if (MathF.Abs(height) - reach > frame.HalfHeight || across - reach > frame.Radius)
            return -1;
        var radiusSquared = frame.Radius * frame.Radius;
        for (var corner = 0; corner < 8; corner++)
        {
            var c = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z) - frame.Centre;
            var h = Vector3.Dot(c, frame.Axis);
            if (MathF.Abs(h) > frame.HalfHeight || c.LengthSquared() - h * h > radiusSquared)
                return 0;
        }
        return 1;
    }

    // The cylinder's place in the world is worked out again only after its transform, or one above
    // it, or its size changed: a zone is tested against every body in every step.
    private static ref readonly CylinderCollider.WorldFrame FrameOf(CylinderCollider cylinder)
    {
        ref var frame = ref cylinder.Frame;
        if (frame.Made && !cylinder.Transform.ChangedAfter(frame.At) && frame.ForCenter == cylinder.Center
            && frame.ForRadius == cylinder.Radius && frame.ForHeight == cylinder.Height)
            return ref frame;
        frame.Made = true;
        frame.At = cylinder.Entity.World.TransformStamp;
        frame.ForCenter = cylinder.Center;
        frame.ForRadius = cylinder.Radius;
        frame.ForHeight = cylinder.Height;
        var m = cylinder.Transform.LocalToWorld;
        var (along, across1, across2) = cylinder.AlongZ
            ? (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY)
            : (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        var axis = Vector3.TransformNormal(along, m);
        var side1 = Vector3.TransformNormal(across1, m);
        var side2 = Vector3.TransformNormal(across2, m);
        var axisLength = axis.Length();
        var side = side1.Length();
        // Squashed unevenly across, or sheared, it is no longer round: the general test must say.
        frame.Even = !(axisLength < 1e-6f || side < 1e-6f || MathF.Abs(side2.Length() - side) > 1e-4f * side
            || MathF.Abs(Vector3.Dot(side1, side2)) > 1e-4f * side * side
            || MathF.Abs(Vector3.Dot(axis, side1)) > 1e-4f * axisLength * side
            || MathF.Abs(Vector3.Dot(axis, side2)) > 1e-4f * axisLength * side);
        if (!frame.Even)
            return ref frame;
        frame.Axis = axis / axisLength;
        frame.Centre = Vector3.Transform(cylinder.Center, m);
        frame.HalfHeight = MathF.Max(cylinder.Height, 1e-4f) * 0.5f * axisLength;
        frame.Radius = MathF.Max(cylinder.Radius, 1e-4f) * side;
        return ref frame;
    }
}
