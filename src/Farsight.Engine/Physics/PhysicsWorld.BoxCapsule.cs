using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Farsight.Engine.Physics;

// Boxes against capsules are nearly every contact of a scene with walking figures (figures on the floor and along walls),
// and the simulation's general convex test spends microseconds on each of them, most of all against a
// floor many times the figure's size. This exact test takes a fraction of that. It hands a pair back
// to the general test whenever it is not the plain case: a volume that is skewed or scaled unevenly,
// or a capsule sunk so deep that its core line reaches into the box.
public sealed partial class PhysicsWorld
{
    // Contacts are kept while the surfaces are this close, so a figure standing still on the floor
    // keeps one contact instead of losing and finding it again from step to step.
    private const float ContactMargin = 0.01f;

    /// <summary>Makes the contact of a box and a capsule itself; false when the general test must do it.</summary>
    private bool TryBoxCapsuleContact(TransformedShape shapeA, Collider a, TransformedShape shapeB, Collider b)
    {
        TransformedShape boxShape, capsuleShape;
        if (a is BoxCollider && b is CapsuleCollider)
            (boxShape, capsuleShape) = (shapeA, shapeB);
        else if (a is CapsuleCollider && b is BoxCollider)
            (boxShape, capsuleShape) = (shapeB, shapeA);
        else
            return false;
        if (boxShape.OriginalShape is not BoxShape box || capsuleShape.OriginalShape is not CapsuleShape capsule)
            return false;
        var boxBody = boxShape.RigidBody;
        var capsuleBody = capsuleShape.RigidBody;
        if (boxBody == null || capsuleBody == null)
            return false;

        // The box: centre, unit axes and half sizes in the world.
        if (!Axes(boxShape.Transformation, out var bx, out var by, out var bz, out var scale))
            return false;
        Quaternion boxTurn = boxBody.Orientation;
        var boxCentre = (Vector3)boxBody.Position + Vector3.Transform(boxShape.Translation, boxTurn);
        var ux = Vector3.Transform(bx, boxTurn);
        var uy = Vector3.Transform(by, boxTurn);
        var uz = Vector3.Transform(bz, boxTurn);
        var half = (Vector3)box.Size * 0.5f * scale;

        // The capsule: its core line and radius, only when it is scaled the same on every axis.
        if (!Axes(capsuleShape.Transformation, out _, out var cy, out _, out var capsuleScale))
            return false;
        var s = capsuleScale.X;
        if (MathF.Abs(capsuleScale.Y - s) > 1e-4f * s || MathF.Abs(capsuleScale.Z - s) > 1e-4f * s)
            return false;
        Quaternion capsuleTurn = capsuleBody.Orientation;
        var capsuleCentre = (Vector3)capsuleBody.Position + Vector3.Transform(capsuleShape.Translation, capsuleTurn);
        var core = Vector3.Transform(cy, capsuleTurn) * (capsule.Length * 0.5f * s);
        var radius = capsule.Radius * s;

        var p0 = capsuleCentre - core - boxCentre;
        var p1 = capsuleCentre + core - boxCentre;
        var a0 = new Vector3(Vector3.Dot(p0, ux), Vector3.Dot(p0, uy), Vector3.Dot(p0, uz));
        var a1 = new Vector3(Vector3.Dot(p1, ux), Vector3.Dot(p1, uy), Vector3.Dot(p1, uz));
        var distance = SegmentBoxDistance.Closest(half, a0, a1, out var onCore, out var onBox);
        if (distance < 1e-4f * MathF.Max(radius, 1e-3f))
            return false;
        if (radius - distance < -ContactMargin)
            return true;

        var local = (onCore - onBox) / distance;
        var normal = Vector3.Normalize(local.X * ux + local.Y * uy + local.Z * uz);
        var boxPoint = boxCentre + onBox.X * ux + onBox.Y * uy + onBox.Z * uz;
        var capsulePoint = boxCentre + onCore.X * ux + onCore.Y * uy + onCore.Z * uz - normal * radius;
        RegisterPair(boxShape, boxBody, boxPoint, capsuleShape, capsuleBody, capsulePoint, normal);
        return true;
    }

    /// <summary>
    /// Registers a contact the way the simulation keys its own: the shape with the lower id first,
    /// the normal pointing from the first body to the second.
    /// </summary>
    private void RegisterPair(TransformedShape first, JBody firstBody, Vector3 firstPoint,
        TransformedShape second, JBody secondBody, Vector3 secondPoint, Vector3 normal)
    {
        JVector n = normal;
        JVector p1 = firstPoint;
        JVector p2 = secondPoint;
        if (first.ShapeId < second.ShapeId)
        {
            _sim.RegisterContact(first.ShapeId, second.ShapeId, firstBody, secondBody, p1, p2, n);
        }
        else
        {
            var flipped = -n;
            _sim.RegisterContact(second.ShapeId, first.ShapeId, secondBody, firstBody, p2, p1, flipped);
        }
    }

    /// <summary>
    /// Splits a volume's linear transform into three unit axes and a scale along each; false when the
    /// axes are not square to each other (a skewed box is no longer a box).
    /// </summary>
    private static bool Axes(in JMatrix m, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale)
    {
        var cx = new Vector3(m.M11, m.M21, m.M31);
        var cy = new Vector3(m.M12, m.M22, m.M32);
        var cz = new Vector3(m.M13, m.M23, m.M33);
        var lx = cx.Length();
        var ly = cy.Length();
        var lz = cz.Length();
        x = y = z = default;
        scale = new Vector3(lx, ly, lz);
        if (lx < 1e-6f || ly < 1e-6f || lz < 1e-6f)
            return false;
        x = cx / lx;
        y = cy / ly;
        z = cz / lz;
        const float square = 1e-4f;
        if (MathF.Abs(Vector3.Dot(x, y)) > square || MathF.Abs(Vector3.Dot(y, z)) > square || MathF.Abs(Vector3.Dot(x, z)) > square)
            return false;
        // A mirrored frame is still a box: the sign of an axis does not change the volume.
        return true;
    }
}
