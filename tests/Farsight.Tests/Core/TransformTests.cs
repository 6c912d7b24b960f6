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
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), child.Transform.Forward);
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
        e.Transform.LookAt(new Vector3(-9, 0, 1));
        AssertNear(-Vector3.UnitX, e.Transform.Forward);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
