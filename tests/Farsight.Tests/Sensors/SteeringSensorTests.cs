/*
 * Checks that a steering sensor bends a wanted direction round solid boxes, first over whole walks
 * and then in single calls. Agent builds a capsule body carrying a Walker, which on each fixed
 * step turns the vector to its goal into a velocity, passing it through the sensor when it has
 * one. Walls and floor come from the physics test world, which xUnit's fresh instance per test
 * keeps separate and Dispose releases. The tests that question the sensor directly run one frame
 * before they ask.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Engine.Sensors;
using Farsight.Tests.Physics;

namespace Farsight.Tests.Sensors;

public sealed class SteeringSensorTests : IDisposable
{
    private readonly PhysicsTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>Walks at a steady speed towards its goal, through its steering sensor when it has one.</summary>
    private sealed class Walker : Component
    {
        public Vector3 Goal;
        public SteeringSensor? Steering;
        /// <summary>
        /// Largest sideways distance reached so far, which shows whether the walker went round a
        /// wall's end and not through its middle.
        /// </summary>
        public float WidestX;

        protected override void FixedUpdate(float step)
        {
            var desired = Goal - Transform.Position;
            desired.Y = 0f;
            var way = Steering != null ? Steering.GetSteeredDirection(desired) : desired;
            var rb = GetComponent<RigidBody>()!;
            // The guard keeps Normalize from dividing by a zero length, which would put NaN into
            // the velocity. Normalizing also makes the speed 3 however long the steered vector is.
            rb.Velocity = way.LengthSquared() > 1e-6f ? Vector3.Normalize(way) * 3f : Vector3.Zero;
            WidestX = MathF.Max(WidestX, MathF.Abs(Transform.Position.X));
        }
    }

    private Walker Agent(Vector3 goal, bool steer)
    {
        var e = _t.World.CreateEntity("Agent");
        e.AddComponent<CapsuleCollider>().Height = 2f;
        var rb = e.AddComponent<RigidBody>();
        rb.UseGravity = false;
        // With no gravity and no height change the capsule needs no floor, and the rotation lock
        // keeps a collision from tipping it over.
        rb.Freeze = FreezeAxes.Rotation | FreezeAxes.PositionY;
        var walker = e.AddComponent<Walker>();
        walker.Goal = goal;
        if (steer)
        {
            walker.Steering = e.AddComponent<SteeringSensor>();
            walker.Steering.LookAhead = 3f;
            walker.Steering.Radius = 0.45f;
        }
        return walker;
    }

    [Theory]
    [InlineData(true, 6f, 0f, true)]
    [InlineData(false, 6f, 0f, false)]
    [InlineData(true, 6f, 1.5f, true)]   // goal off to one side of the wall
    [InlineData(true, 12f, -2f, true)]   // a long wall
    [InlineData(true, 0f, 0f, true)]     // nothing in the way
    public void A_walker_steers_around_a_wall_to_reach_its_goal(bool steer, float wallWidth, float goalX, bool reaches)
    {
        if (wallWidth > 0f)
            _t.Box("Wall", new Vector3(0, 0, 5), new Vector3(wallWidth, 4, 0.5f), body: false);
        var goal = new Vector3(goalX, 0, 10);
        var walker = Agent(goal, steer);

        // Ten units at speed 3 take about 3.3 seconds in a straight line, so 15 seconds leaves
        // room for a detour but still ends the run of a walker stuck at the wall.
        var reached = HeadlessHost.RunUntil(_t.World, () => Vector3.Distance(walker.Transform.Position, goal) < 0.6f, 15f);

        Assert.Equal(reaches, reached);
        if (wallWidth > 0f && reached)
            Assert.True(walker.WidestX > wallWidth / 2f, $"went round at |x| {walker.WidestX}");
        if (wallWidth == 0f)
            Assert.True(walker.WidestX < 0.01f, "with nothing in the way it walks straight");
    }

    [Fact]
    public void A_clear_way_comes_back_unchanged_and_a_way_with_no_ground_direction_comes_back_zero()
    {
        var walker = Agent(Vector3.Zero, steer: true);
        _t.Frames(1);
        var steering = walker.Steering!;

        Assert.Equal(new Vector3(0, 0, 7), steering.GetSteeredDirection(new Vector3(0, 0, 7)));
        // Height is dropped before anything else counts: (3, 9, 4) comes back as (3, 0, 4).
        Assert.Equal(new Vector3(3, 0, 4), steering.GetSteeredDirection(new Vector3(3, 9, 4)));
        Assert.Equal(Vector3.Zero, steering.GetSteeredDirection(new Vector3(0, 5, 0)));
        Assert.Equal(Vector3.Zero, steering.GetSteeredDirection(new Vector3(float.NaN, 0, 1)));
    }

    [Fact]
    public void A_wall_ahead_bends_the_way_but_keeps_its_length_and_the_floor_is_no_obstacle()
    {
        _t.Floor(y: -1f);
        _t.Box("Wall", new Vector3(0, 0, 2), new Vector3(6, 4, 0.5f), body: false);
        var walker = Agent(Vector3.Zero, steer: true);
        // A disabled walker makes no steering calls of its own, so the direct calls below are the
        // ones under test.
        walker.Enabled = false;
        _t.Frames(1);

        var way = walker.Steering!.GetSteeredDirection(new Vector3(0, 0, 5));

        Assert.Equal(5f, way.Length(), 3);
        Assert.Equal(0f, way.Y);
        // More than 2 sideways out of a length of 5 is a turn of at least some 23 degrees.
        Assert.True(MathF.Abs(way.X) > 2f, $"way {way} should turn aside");
        Assert.Equal(new Vector3(-5, 0, 0), walker.Steering.GetSteeredDirection(new Vector3(-5, 0, 0)));
    }
}
