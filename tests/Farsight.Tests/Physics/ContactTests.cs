/*
 * Checks which trigger and collision callbacks entities receive, how often and in what order.
 * Tests place boxes and balls in a PhysicsTestWorld, attach a ContactRecorder to the side of
 * interest, run for some time and compare the recorded calls. Many also check positions, since a
 * trigger must let a body through while a solid wall must stop it. Callbacks arrive only as frames
 * run, so a change made by a test is followed by frames before its effect is read.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so layer settings and entities
    /// do not carry over.
    /// </summary>
    private readonly PhysicsTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// A recorded ball without gravity, so that it keeps a straight line at a known speed until
    /// something stops it.
    /// </summary>
    private Entity Runner(string name, Vector3 start, Vector3 velocity, int layer = 0)
    {
        var e = _t.Ball(name, start, 0.4f, layer);
        var rb = e.GetComponent<RigidBody>()!;
        rb.UseGravity = false;
        rb.Velocity = velocity;
        e.AddComponent<ContactRecorder>();
        return e;
    }

    [Fact]
    public void One_pass_through_a_trigger_volume_enters_and_exits_once_on_both_sides()
    {
        var zone = _t.Box("Zone", new Vector3(5, 0, 0), new Vector3(2, 2, 2), body: false, trigger: true);
        zone.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 1.5f); // a second volume on the same entity
        var zoneLog = zone.AddComponent<ContactRecorder>();
        // The added collider becomes a trigger only here; left solid, it would block the runner.
        zone.GetComponents<BoxCollider>()[1].IsTrigger = true;
        var runner = Runner("Runner", Vector3.Zero, new Vector3(5, 0, 0));

        // At 5 units per second the runner is now at x = 5, inside both volumes, which span 4 to 6
        // and 4.25 to 5.75. The overlap counts per pair of entities, so there is one enter and not
        // two.
        _t.Run(1f);
        Assert.Equal(new[] { "trigger enter Zone" }, runner.GetComponent<ContactRecorder>()!.Calls);
        _t.Run(2f);

        Assert.Equal(new[] { "trigger enter Zone", "trigger exit Zone" }, runner.GetComponent<ContactRecorder>()!.Calls);
        Assert.Equal(new[] { "trigger enter Runner", "trigger exit Runner" }, zoneLog.Calls);
        Assert.True(runner.Transform.Position.X > 9f, "a trigger volume must not stop the body");
    }

    /// <summary>
    /// Neither entity has a rigid body, so the overlap must be noticed from the transform change
    /// alone.
    /// </summary>
    [Fact]
    public void A_trigger_volume_moved_by_code_over_a_standing_body_reports_it()
    {
        var post = _t.Box("Post", new Vector3(0, 0, 0), body: false);
        var postLog = post.AddComponent<ContactRecorder>();
        var zone = _t.Box("Zone", new Vector3(10, 0, 0), new Vector3(2, 2, 2), body: false, trigger: true);

        // Starts from a settled state with the two apart, so the enter can only come from the
        // move.
        _t.Frames(2);
        zone.Transform.Position = Vector3.Zero;
        _t.Frames(2);
        zone.Transform.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
        // Shrunk to a tenth and lifted by 3, the zone no longer touches the post.
        zone.Transform.Position = new Vector3(0, 3, 0);
        _t.Frames(2);

        Assert.Equal(new[] { "trigger enter Zone", "trigger exit Zone" }, postLog.Calls);
    }

    [Fact]
    public void Removing_an_entity_inside_a_volume_reports_its_exit_and_nothing_after()
    {
        var zone = _t.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), body: false, trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var visitor = Runner("Visitor", Vector3.Zero, Vector3.Zero);
        _t.Frames(3);
        Assert.Equal(new[] { "trigger enter Visitor" }, zoneLog.Calls);

        _t.World.Destroy(visitor);
        // The exit must come although the visitor is gone; the further second shows that it is not
        // repeated.
        _t.Frames(1);
        _t.Run(1f);

        Assert.Equal(new[] { "trigger enter Visitor", "trigger exit Visitor" }, zoneLog.Calls);
    }

    [Fact]
    public void A_disabled_collider_ends_its_overlap_and_enters_again_when_enabled()
    {
        var zone = _t.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), body: false, trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var visitor = Runner("Visitor", Vector3.Zero, Vector3.Zero);
        _t.Frames(3);

        // Only the collider is switched off while the entity stays, and that must end the overlap
        // just as leaving does.
        visitor.GetComponent<SphereCollider>()!.Enabled = false;
        _t.Frames(3);
        visitor.GetComponent<SphereCollider>()!.Enabled = true;
        _t.Frames(3);

        Assert.Equal(new[] { "trigger enter Visitor", "trigger exit Visitor", "trigger enter Visitor" }, zoneLog.Calls);
    }

    [Fact]
    public void A_collision_names_the_other_entity_and_its_tag_on_both_sides()
    {
        var wall = _t.Box("Wall", new Vector3(3, 0, 0), new Vector3(1, 4, 4), body: false);
        wall.Tag = "OuterWall";
        var wallLog = wall.AddComponent<ContactRecorder>();
        var ball = Runner("Ball", Vector3.Zero, new Vector3(6, 0, 0));
        ball.Tag = "Player";

        _t.Run(1f);

        var log = ball.GetComponent<ContactRecorder>()!;
        Assert.Equal(1, log.Count("collision enter"));
        // The wall is 1 thick around x = 3, so its near face and the contact are near x = 2.5.
        var hit = log.Collisions[0];
        Assert.Same(wall, hit.Other);
        Assert.Equal("OuterWall", hit.OtherTag);
        // The normal points towards the entity that receives the callback, here along -X.
        Assert.True(hit.Normal.X < -0.9f, $"normal {hit.Normal} should point from the wall to the ball");
        Assert.InRange(hit.Point.X, 2.3f, 2.7f);
        Assert.True(hit.RelativeVelocity.X > 3f);
        // Exits are filtered out, so the result does not depend on whether the ball has already
        // left the wall again.
        Assert.Equal(new[] { "collision enter Ball" }, wallLog.Calls.Where(c => c.StartsWith("collision enter", StringComparison.Ordinal)));
        Assert.Equal("Player", wallLog.Collisions[0].OtherTag);
        Assert.True(ball.Transform.Position.X < 2.7f, "the wall must stop the ball");
    }

    [Fact]
    public void Bodies_that_part_report_the_exit_once()
    {
        var a = Runner("A", Vector3.Zero, new Vector3(2, 0, 0));
        var b = Runner("B", new Vector3(2, 0, 0), new Vector3(-2, 0, 0));
        // Full bounciness on both makes them spring apart after the hit; without that they could
        // stay in touch and no exit would come.
        a.GetComponent<RigidBody>()!.Bounciness = 1f;
        b.GetComponent<RigidBody>()!.Bounciness = 1f;

        _t.Run(2f);

        Assert.Equal(new[] { "collision enter B", "collision exit B" }, a.GetComponent<ContactRecorder>()!.Calls);
        Assert.Equal(new[] { "collision enter A", "collision exit A" }, b.GetComponent<ContactRecorder>()!.Calls);
    }

    /// <summary>
    /// The third row shows that switching off the pair 2 and 2 leaves layer 2 against layer 3
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(2, 2, false, false)]
    [InlineData(2, 3, true, true)]
    public void Layers_that_do_not_collide_pass_through_each_other(int layerA, int layerB, bool collide, bool expectContact)
    {
        _t.Physics.IgnoreLayerCollision(2, 2);
        Assert.Equal(collide, _t.Physics.GetLayerCollision(layerA, layerB));
        var a = Runner("A", Vector3.Zero, new Vector3(3, 0, 0), layerA);
        var b = Runner("B", new Vector3(3, 0, 0), new Vector3(-3, 0, 0), layerB);

        _t.Run(2f);

        // The balls start 3 apart and meet at x = 1.5. With contact each stays on its own side;
        // without it they swap, heading for x = 6 and x = -3 after two seconds.
        Assert.Equal(expectContact, a.GetComponent<ContactRecorder>()!.Count("collision enter") == 1);
        Assert.Equal(expectContact, a.Transform.Position.X < 1.5f);
        Assert.Equal(expectContact, b.Transform.Position.X > 1.5f);
    }

    [Fact]
    public void A_layer_switched_off_against_the_floor_falls_through_and_sees_no_trigger()
    {
        // One switch covers both floor and zone, as they share layer 0, so the ghost may neither
        // land nor trigger anything.
        _t.Physics.SetLayerCollision(5, 0, false);
        _t.Floor();
        var zone = _t.Box("Zone", new Vector3(0, 3, 0), new Vector3(3, 1, 3), body: false, trigger: true);
        var ghost = _t.Ball("Ghost", new Vector3(0, 5, 0), 0.5f, layer: 5);
        var log = ghost.AddComponent<ContactRecorder>();
        // The control: a ball on an ordinary layer beside the zone must land, which shows that the
        // floor itself works.
        var solid = _t.Ball("Solid", new Vector3(5, 5, 0));

        _t.Run(2f);

        Assert.True(ghost.Transform.Position.Y < -2f);
        Assert.InRange(solid.Transform.Position.Y, 0.4f, 0.6f);
        Assert.Empty(log.Calls);
        Assert.NotNull(zone);
    }

    [Fact]
    public void A_body_without_collision_detection_falls_through_and_leaves_its_volume()
    {
        _t.Floor();
        var zone = _t.Box("Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), body: false, trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var body = _t.Ball("Body", new Vector3(0, 0.5f, 0));
        _t.Run(1f);
        // Resting on the floor, the ball is inside the zone, which reaches from y = 0 to 1.
        Assert.InRange(body.Transform.Position.Y, 0.4f, 0.6f);

        body.GetComponent<RigidBody>()!.DetectCollisions = false;
        _t.Run(1f);

        Assert.True(body.Transform.Position.Y < -1f);
        Assert.Equal(new[] { "trigger enter Body", "trigger exit Body" }, zoneLog.Calls);
        // Rays still find a body that takes no part in collisions. The ray starts 3 above it and
        // reaches 5 down, so the ball lies well within its length.
        Assert.True(_t.Physics.Raycast(new Vector3(0, body.Transform.Position.Y + 3, 0), -Vector3.UnitY, 5f, out var hit));
        Assert.Equal(body, hit.Entity);
    }

    [Fact]
    public void A_fault_in_a_callback_is_logged_and_the_game_goes_on()
    {
        // With rethrowing on, the exception would leave the frame and end the test instead of
        // being collected in Errors.
        _t.World.RethrowErrors = false;
        _t.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), body: false, trigger: true).AddComponent<Thrower>();
        _t.Ball("Visitor", Vector3.Zero).GetComponent<RigidBody>()!.UseGravity = false;

        _t.Frames(3);

        // Three frames run but the enter is reported once, so there is one error and not one per
        // frame.
        Assert.Single(_t.World.Errors);
        Assert.Contains("TriggerEnter", _t.World.Errors[0]);
    }

    private sealed class Thrower : Component
    {
        protected override void OnTriggerEnter(Entity other) => throw new InvalidOperationException("boom");
    }
}
