/*
 * Checks how EnemyControl picks a target, turns, shoots, re-arms and keeps away from walls, using
 * the drone template in a small physics world. Drone and Target place the actors, then each test
 * steps the world by frames or seconds and reads the drone's public state. Targets and walls are
 * recognised by tag, so the tests tag plain entities instead of building real soldiers or maps.
 * Distances, frame counts and waiting times are tied to the drone's ranges and timers, so changing
 * those means revisiting the numbers here.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Game.Enemies;
using Farsight.Game.Scenes.Enemies;
using Farsight.Tests.Physics;

namespace Farsight.Tests.Enemies;

public sealed class EnemyControlTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share this
    /// world.
    /// </summary>
    private readonly PhysicsTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>The drone at the origin facing +Z, standing still so distances hold.</summary>
    private EnemyControl Drone(float speed = 0f)
    {
        var drone = _t.World.Instantiate(RoamingEnemyTemplates.Drone, new Vector3(0f, RoamingEnemyTemplates.HoverHeight, 0f), Quaternion.Identity);
        var control = drone.GetComponent<EnemyControl>()!;
        control.moveForce = speed;
        return control;
    }

    /// <summary>
    /// The tag is what makes this bare entity a target; it has no collider or body of its own.
    /// </summary>
    private Entity Target(Vector3 at)
    {
        var e = _t.World.CreateEntity("Soldier");
        e.Tag = EnemyControl.TargetTag;
        e.Transform.Position = at;
        return e;
    }

    private static float Yaw(EnemyControl c) => c.Transform.EulerAngles.Y;

    [Theory]
    [InlineData(20f, false, false, false)]
    [InlineData(15f, true, false, false)]
    [InlineData(10f, true, true, true)]
    public void A_target_is_turned_to_slowly_beyond_13_fast_and_shot_at_inside_it_and_left_alone_beyond_18(float distance, bool turns, bool turnsFully, bool shoots)
    {
        var drone = Drone();
        Target(new Vector3(distance, RoamingEnemyTemplates.HoverHeight, 0f));

        _t.Frames(2); // the first step chooses the target, the second turns
        var yaw = Yaw(drone);
        // A yaw just under 360 is as unturned as one just above 0, so both ends are tested: 359.8
        // is only 0.2 from 360 and counts as not turned.
        Assert.Equal(turns, MathF.Abs(yaw) > 0.5f && MathF.Abs(yaw - 360f) > 0.5f);
        // The target lies along +X, which is yaw 90. At 15 the slow turn has begun by the second
        // frame but is not there yet; at 10 it is within one degree.
        if (turns)
            Assert.Equal(turnsFully, MathF.Abs(yaw - 90f) < 1f);
        _t.Run(0.5f);
        Assert.Equal(shoots, drone.ShotCount > 0);
        // This holds for the row at 20 as well: a soldier out of range is still chosen, just not
        // acted on.
        Assert.NotNull(drone.enemyTarget);
    }

    [Fact]
    public void The_first_re_arm_is_at_once_and_every_later_one_waits_two_seconds()
    {
        var drone = Drone();
        Target(new Vector3(0f, RoamingEnemyTemplates.HoverHeight, 10f));
        Assert.True(HeadlessHost.RunUntil(_t.World, () => drone.ShotCount == 1, 1.0));
        Assert.False(drone.shootTrue);
        // The shot cleared shootTrue, and a single frame is enough to set it again this first
        // time.
        _t.Frames(1);
        Assert.True(drone.shootTrue, "the countdown starts at 0, so the first re-arm is immediate");

        Assert.True(HeadlessHost.RunUntil(_t.World, () => drone.ShotCount == 2, 1.0));
        var shotAt = _t.World.Clock.TimeSinceStart;
        Assert.True(HeadlessHost.RunUntil(_t.World, () => drone.shootTrue, 3.0));
        // Measured from the second shot, since the first re-arm has no wait; 0.1 s either way
        // allows for whole frames.
        var rearm = _t.World.Clock.TimeSinceStart - shotAt;
        Assert.InRange(rearm, 1.9, 2.1);
    }

    [Fact]
    public void Without_any_soldier_it_has_no_target_yet_walks_and_turns_away_from_the_outer_walls()
    {
        var drone = Drone(speed: 2f);
        // The wall is 1 deep and centred at Z 12, so its near face is at 11.5.
        var wall = _t.Box("Outer wall", new Vector3(0f, 1f, 12f), new Vector3(20f, 3f, 1f), body: false);
        wall.Tag = EnemyControl.WallTag;

        _t.Frames(3);
        Assert.Null(drone.enemyTarget);
        Assert.True(drone.Transform.Position.Z > 0.05f, "it walks ahead");
        Assert.True(drone.rotateTrue, "a wall 11.5 ahead starts a smooth turn");
        Assert.Contains(drone.randomPos, new[] { 140f, -140f });

        // Face the wall from close by: the turn is immediate.
        drone.Transform.Position = new Vector3(0f, RoamingEnemyTemplates.HoverHeight, 7f);
        // Facing straight ahead again and clearing rotateTrue drops the smooth turn begun above,
        // so the yaw read next comes from the close-range reaction. The near face is now 4.5 away.
        drone.Transform.Rotation = Quaternion.Identity;
        drone.rotateTrue = false;
        _t.Frames(1);
        var yaw = Yaw(drone);
        Assert.InRange(yaw, 150f, 210f);
        Assert.Equal(0, drone.ShotCount);
    }

    [Fact]
    public void Its_foam_balls_push_what_they_hit_and_are_gone_after_their_lifetime()
    {
        var drone = Drone();
        var crate = _t.Box("Crate", new Vector3(0f, RoamingEnemyTemplates.HoverHeight, 4f), new Vector3(0.6f, 0.6f, 0.6f));
        // Without gravity the crate stays at the ball's height, and any movement along Z comes
        // from the hit.
        crate.GetComponent<RigidBody>()!.UseGravity = false;
        drone.PlayerShoot();
        var ball = _t.World.Find("FoamBall")!;
        var life = ball.GetComponent<ExpiringBullet>()!;
        Assert.Equal(life.lifeDuration, life.lifeTimer);

        _t.Run(0.5f);
        Assert.False(ball.IsRemoved);
        Assert.True(crate.Transform.Position.Z > 4.05f, "the ball pushed the crate");
        // The two runs add up to 0.7 s, just past the ball's 0.6 s; the check at 0.5 s shows it is
        // not removed early.
        _t.Run(0.2f);
        Assert.True(ball.IsRemoved, "the ball outlived its 0.6 s");
    }
}
