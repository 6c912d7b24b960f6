/*
 * Checks that world poses follow from local poses through the parent chain, and that Euler angles
 * and LookAt agree with them. Tests set poses on small entity trees and compare world positions or
 * directions with values worked out by hand, or with FromScratch, which uses only local poses and
 * so can't repeat a mistake in the transform's own world pose. AssertNear absorbs float rounding.
 */
using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Tests.Core;

public class TransformTests
{
    [Fact]
    public void A_child_moves_and_turns_with_its_parent()
    {
        var world = TestWorld.Create();
        var parent = world.CreateEntity("parent");
        var child = world.CreateEntity("child", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        // A turn of 90 degrees about Y takes +Z to +X, so the local offset (0, 0, 2) becomes (2,
        // 0, 0), and adding the parent's (10, 0, 0) gives 12 on X.
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), child.Transform.Forward);
    }

    /// <summary>
    /// A part three levels down is read, then one link of its chain changes, then it is read again:
    /// every read matches the pose multiplied out from scratch, whichever link changed.
    /// </summary>
    [Theory]
    [InlineData("root moves")]
    [InlineData("root turns")]
    [InlineData("middle scales")]
    [InlineData("leaf moves")]
    [InlineData("middle moves to another root")]
    [InlineData("middle leaves its root without keeping its pose")]
    public void A_deep_part_follows_any_change_up_its_chain_after_being_read(string change)
    {
        var world = TestWorld.Create();
        var root = world.CreateEntity("root");
        var other = world.CreateEntity("other");
        other.Transform.Position = new Vector3(-4, 2, 1);
        other.Transform.EulerAngles = new Vector3(0, 30, 0);
        var middle = world.CreateEntity("middle", root);
        var leaf = world.CreateEntity("leaf", middle);
        root.Transform.Position = new Vector3(3, 0, 0);
        middle.Transform.LocalPosition = new Vector3(0, 1, 2);
        middle.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        leaf.Transform.LocalPosition = new Vector3(0, 0, 1);
        // This read matters as much as the check: it gives the transforms a chance to store a
        // world pose, which the change below must then make stale. Here the leaf is at (4, 1, 2).
        AssertNear(FromScratch(leaf.Transform), leaf.Transform.Position);

        switch (change)
        {
            case "root moves": root.Transform.Position = new Vector3(-7, 3, 5); break;
            case "root turns": root.Transform.EulerAngles = new Vector3(10, 200, 0); break;
            case "middle scales": middle.Transform.LocalScale = new Vector3(2, 3, 0.5f); break;
            case "leaf moves": leaf.Transform.LocalPosition = new Vector3(1, -1, 4); break;
            // With keepWorld false the local pose stays and the world pose jumps. In the case
            // below, losing the root at (3, 0, 0) takes the leaf from (4, 1, 2) to (1, 1, 2).
            case "middle moves to another root": middle.Transform.SetParent(other.Transform, keepWorld: false); break;
            case "middle leaves its root without keeping its pose": middle.Transform.SetParent(null, keepWorld: false); break;
        }

        AssertNear(FromScratch(leaf.Transform), leaf.Transform.Position);
        AssertNear(FromScratch(leaf.Transform), leaf.Transform.LocalToWorld.Translation);
    }

    /// <summary>The world position from the local poses alone, multiplied out up the chain.</summary>
    private static Vector3 FromScratch(Transform t)
    {
        var m = Matrix4x4.Identity;
        // System.Numerics treats vectors as rows, so the transform applied first stands on the
        // left: scale, rotation, translation, then each parent multiplied on the right. Swapping
        // the order would turn or scale the offsets wrongly.
        for (var at = t; at != null; at = at.Parent)
            m *= Matrix4x4.CreateScale(at.LocalScale) * Matrix4x4.CreateFromQuaternion(at.LocalRotation) * Matrix4x4.CreateTranslation(at.LocalPosition);
        return m.Translation;
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        var world = TestWorld.Create();
        var parent = world.CreateEntity("parent");
        parent.Transform.Position = new Vector3(5, 1, 0);
        parent.Transform.EulerAngles = new Vector3(0, 45, 0);
        var e = world.CreateEntity("e");
        e.Transform.Position = new Vector3(1, 2, 3);
        // Called without keepWorld, SetParent keeps the world pose, so the local pose has to
        // change to make up for the parent's move and turn.
        e.Transform.SetParent(parent.Transform);
        AssertNear(new Vector3(1, 2, 3), e.Transform.Position);
        e.Transform.SetParent(null);
        AssertNear(new Vector3(1, 2, 3), e.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(0, 270, 10)]
    [InlineData(350, 120, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.FromEulerDegrees(x, y, z);
        var back = MathUtil.FromEulerDegrees(MathUtil.ToEulerDegrees(q));
        // Compares rotations, not angles, since different angles can describe one rotation, such
        // as 350 and -10 degrees. Abs is needed because q and -q are the same rotation too. The
        // limit allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var world = TestWorld.Create();
        var e = world.CreateEntity("e");
        e.Transform.Position = new Vector3(1, 0, 1);
        e.Transform.LookAt(new Vector3(1, 0, 11));
        AssertNear(Vector3.UnitZ, e.Transform.Forward);
        // From (1, 0, 1) the target lies at offset (-10, 0, 0), so forward is -X whatever the
        // distance.
        e.Transform.LookAt(new Vector3(-9, 0, 1));
        AssertNear(-Vector3.UnitX, e.Transform.Forward);
    }

    /// <summary>
    /// The tolerance is an absolute distance, and a NaN position fails as well, because comparing
    /// NaN gives false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
