using System.Numerics;
using Farsight.Engine.Physics;

namespace Farsight.Tests.Physics;

/// <summary>
/// A wide cylinder volume, laid and scaled as a zone round a field is (a disc face up, scaled to a
/// diameter of 20 and a height of 40), against balls inside, outside and on its surface: the answer
/// is the ball's, not its bounds'.
/// </summary>
public sealed class CylinderVolumeTests : IDisposable
{
    private readonly PhysicsTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(9.4f, 0f, 0f, true)] // wholly inside, near the wall
    [InlineData(10.3f, 0f, 0f, true)] // across the wall
    [InlineData(10.6f, 0f, 0f, false)]
    [InlineData(7.3f, 0f, 7.3f, true)] // across the wall on the diagonal
    [InlineData(7.5f, 0f, 7.5f, false)] // its bounds reach in, the ball does not
    [InlineData(0f, 20.4f, 0f, true)] // across the top
    [InlineData(0f, -20.6f, 0f, false)] // under the bottom
    public void A_ball_is_inside_the_zone_exactly_when_it_reaches_into_the_cylinder(float x, float y, float z, bool inside)
    {
        var zone = _t.World.CreateEntity("Zone");
        zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        zone.Transform.LocalScale = new Vector3(20f, 20f, 1f);
        zone.AddComponent(new CylinderCollider { IsTrigger = true, AlongZ = true, Radius = 0.5f, Height = 40f });
        var calls = zone.AddComponent<ContactRecorder>();
        var ball = _t.Ball("Ball", new Vector3(x, y, z));
        ball.GetComponent<RigidBody>()!.UseGravity = false;

        _t.Frames(3);

        Assert.Equal(inside ? ["trigger enter Ball"] : Array.Empty<string>(), calls.Calls);
    }
}
