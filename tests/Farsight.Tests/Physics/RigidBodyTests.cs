/*
 * Checks how bodies move: under gravity, forces, drag and frozen axes, when moved by code, when
 * joined, and when disabled or destroyed. A test sets up its bodies, steps the world and compares
 * position or speed with what simple mechanics gives for that time, within a tolerance where the
 * stepping or contacts make the result inexact. Forces meant to be steady are added again before
 * each frame, while velocity and settings are set once. Exact comparisons are kept for values the
 * simulation must not touch at all.
 */
using System.Numerics;
using Farsight.Engine.Physics;

namespace Farsight.Tests.Physics;

public sealed class RigidBodyTests : IDisposable
{
    private readonly PhysicsTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_body_falls_under_gravity_and_comes_to_rest_on_the_floor()
    {
        _t.Floor();
        var ball = _t.Ball("Ball", new Vector3(0, 10, 0));
        var rb = ball.GetComponent<RigidBody>()!;

        _t.Run(1f);
        // One second of fall is 0.5 * 9.81 = 4.9 m, so the ball should be near y = 5.1. Stepping
        // in sixtieths of a second drifts a little from the exact curve, hence the margin of 0.3.
        Assert.InRange(ball.Transform.Position.Y, 10f - 0.5f * 9.81f - 0.3f, 10f - 0.5f * 9.81f + 0.3f);
        Assert.InRange(rb.Velocity.Y, -10.2f, -9.4f);

        _t.Run(3f);
        // At rest the centre is one radius, 0.5, above the floor's top at y = 0.
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(rb.Velocity.Length(), 0f, 0.1f);
    }

    [Fact]
    public void Gravity_can_be_changed_and_switched_off_per_body()
    {
        // A sideways pull shows that both size and direction of gravity are taken over: after one
        // second the speed along Z should be about -2 m/s.
        _t.Physics.Gravity = new Vector3(0, 0, -2f);
        var pulled = _t.Ball("Pulled", new Vector3(0, 5, 0));
        var floating = _t.Ball("Floating", new Vector3(5, 5, 0));
        floating.GetComponent<RigidBody>()!.UseGravity = false;

        _t.Run(1f);

        Assert.InRange(pulled.GetComponent<RigidBody>()!.Velocity.Z, -2.1f, -1.9f);
        Assert.Equal(new Vector3(5, 5, 0), floating.Transform.Position);
    }

    [Fact]
    public void A_kinematic_body_does_not_fall_and_moves_only_when_moved()
    {
        var e = _t.Box("Lift", new Vector3(0, 3, 0));
        var rb = e.GetComponent<RigidBody>()!;
        rb.IsKinematic = true;
        // A kinematic body takes no push from forces, so the position below must be exactly the
        // starting one.
        rb.AddForce(new Vector3(100, 0, 0));

        _t.Run(1f);
        Assert.Equal(new Vector3(0, 3, 0), e.Transform.Position);

        // The move is carried out by the next frame and then is over: ten more frames must not
        // carry the body on with the speed of that move.
        rb.MovePosition(new Vector3(1, 3, 0));
        _t.Frames(1);
        Assert.Equal(new Vector3(1, 3, 0), e.Transform.Position);
        _t.Frames(10);
        Assert.Equal(new Vector3(1, 3, 0), e.Transform.Position);

        // A transform set by code must win over the position the body had, and not be written back
        // by later frames.
        e.Transform.Position = new Vector3(-4, 2, 0);
        _t.Frames(3);
        Assert.Equal(new Vector3(-4, 2, 0), e.Transform.Position);
    }

    [Fact]
    public void A_kinematic_mover_pushes_a_dynamic_body_out_of_its_way()
    {
        var pusher = _t.Box("Pusher", new Vector3(0, 0, 0));
        var rb = pusher.GetComponent<RigidBody>()!;
        rb.IsKinematic = true;
        var crate = _t.Box("Crate", new Vector3(1.5f, 0, 0));
        crate.GetComponent<RigidBody>()!.UseGravity = false;

        // Steps of 0.05 m per frame make 3 m/s. The gap between the boxes is 0.5 m, so they meet
        // after about ten frames and the crate is driven ahead from there.
        for (var i = 1; i <= 60; i++)
        {
            rb.MovePosition(new Vector3(i * 0.05f, 0, 0));
            _t.Frames(1);
        }

        // The pusher ends at x = 3 with its front face at 3.5, so a crate still at or behind 3.0
        // would have been passed through.
        Assert.True(crate.Transform.Position.X > 3.0f, $"crate at {crate.Transform.Position}");
        Assert.Equal(3f, pusher.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(FreezeAxes.PositionX, 0)]
    [InlineData(FreezeAxes.PositionY, 1)]
    [InlineData(FreezeAxes.PositionZ, 2)]
    public void A_frozen_position_axis_stays_whatever_pushes_it(FreezeAxes freeze, int axis)
    {
        var e = _t.Ball("Ball", new Vector3(1, 2, 3));
        var rb = e.GetComponent<RigidBody>()!;
        rb.Freeze = freeze;
        // The velocity also points along the frozen axis, and the force in the loop does too; both
        // parts must be dropped there.
        rb.Velocity = new Vector3(1, 1, 1);
        for (var i = 0; i < 30; i++)
        {
            rb.AddForce(new Vector3(3, 3, 3));
            _t.Frames(1);
        }

        var start = new[] { 1f, 2f, 3f };
        var now = e.Transform.Position;
        var values = new[] { now.X, now.Y, now.Z };
        // The frozen axis is compared exactly, since even a tiny drift would show that it was not
        // held. The other two must change, or a body that stands wholly still would pass.
        Assert.Equal(start[axis], values[axis]);
        for (var other = 0; other < 3; other++)
        {
            if (other != axis)
                Assert.NotEqual(start[other], values[other]);
        }
    }

    [Fact]
    public void A_body_frozen_in_rotation_keeps_its_rotation_under_torque_and_off_centre_pushes()
    {
        var e = _t.Box("Crate", new Vector3(0, 5, 0));
        var rb = e.GetComponent<RigidBody>()!;
        rb.UseGravity = false;
        rb.Freeze = FreezeAxes.Rotation;
        for (var i = 0; i < 30; i++)
        {
            rb.AddTorque(new Vector3(5, 5, 5));
            // The point is half a metre to the side and above the centre at the start, so without
            // the freeze this push would turn the crate as well as move it.
            rb.AddForceAtPosition(new Vector3(0, 0, 10), new Vector3(0.5f, 5.5f, 0));
            _t.Frames(1);
        }

        Assert.Equal(Quaternion.Identity, e.Transform.Rotation);
        // The freeze covers rotation only: 10 N along Z for half a second must still carry the
        // crate forward.
        Assert.True(e.Transform.Position.Z > 0.5f);
    }

    [Theory]
    [InlineData(0f, 0f)]    // through the centre: it only moves
    [InlineData(0.5f, -1f)] // at the right-hand side, pushing forward (+Z): it turns to the left about -Y
    [InlineData(-0.5f, 1f)]
    public void A_steady_push_at_a_point_moves_the_body_and_turns_it_about_its_centre(float side, float spin)
    {
        var e = _t.Box("Crate", new Vector3(0, 5, 0));
        var rb = e.GetComponent<RigidBody>()!;
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        _t.Frames(1);
        for (var i = 0; i < 30; i++)
        {
            // The point is taken from the body's present position, so the lever stays the same as
            // the crate moves on. With side 0.5 the torque is (0.5, 0, 0) x (0, 0, 2) = (0, -1,
            // 0), which gives the negative spin.
            rb.AddForceAtPosition(new Vector3(0, 0, 2), rb.Position + new Vector3(side, 0, 0));
            _t.Frames(1);
        }

        // Half a second of 2 N on 1 kg: 1 m/s forward whatever the point.
        Assert.Equal(1f, rb.Velocity.Z, 2);
        // Rounding comes before the sign, so that a trace such as 0.0002 counts as no spin in the
        // centred case.
        Assert.Equal(spin, MathF.Sign(MathF.Round(rb.AngularVelocity.Y, 3)));
        Assert.Equal(0f, rb.AngularVelocity.X, 3);
    }

    [Fact]
    public void A_body_free_only_about_the_vertical_axis_turns_upright()
    {
        var e = _t.Box("Soldier", new Vector3(0, 5, 0));
        var rb = e.GetComponent<RigidBody>()!;
        rb.UseGravity = false;
        rb.Freeze = FreezeAxes.RotationX | FreezeAxes.RotationZ;
        for (var i = 0; i < 30; i++)
        {
            // The torque acts about all three axes alike; only its Y part may turn the body.
            rb.AddTorque(new Vector3(4, 4, 4));
            _t.Frames(1);
        }

        var up = e.Transform.Up;
        // A dot product of 0.999 allows a lean of about 2.6 degrees.
        Assert.True(Vector3.Dot(up, Vector3.UnitY) > 0.999f, $"up is {up}");
        Assert.True(MathF.Abs(rb.AngularVelocity.Y) > 0.5f);
    }

    [Fact]
    public void Forces_accelerate_by_their_mode()
    {
        var pushed = _t.Ball("Pushed", Vector3.Zero);
        var kicked = _t.Ball("Kicked", new Vector3(10, 0, 0));
        var accelerated = _t.Ball("Accelerated", new Vector3(20, 0, 0));
        foreach (var e in new[] { pushed, kicked, accelerated })
        {
            var rb = e.GetComponent<RigidBody>()!;
            rb.UseGravity = false;
            rb.AngularDrag = 0f;
            // A mass other than 1 separates the modes: force and impulse are divided by it,
            // acceleration is not.
            rb.Mass = 2f;
        }
        _t.Frames(1);

        // An impulse changes the velocity at once, by 4 / 2 = 2 m/s, so it can be read before any
        // frame is stepped.
        kicked.GetComponent<RigidBody>()!.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        Assert.Equal(2f, kicked.GetComponent<RigidBody>()!.Velocity.X, 4);
        for (var i = 0; i < 60; i++)
        {
            // A force lasts for one frame, so it is added anew in each of the 60 frames that make
            // up the second.
            pushed.GetComponent<RigidBody>()!.AddForce(new Vector3(4, 0, 0));
            accelerated.GetComponent<RigidBody>()!.AddForce(new Vector3(4, 0, 0), ForceMode.Acceleration);
            _t.Frames(1);
        }

        // A steady 4 N on 2 kg for one second leaves 2 m/s; 4 m/s² leaves 4 m/s.
        Assert.Equal(2f, pushed.GetComponent<RigidBody>()!.Velocity.X, 2);
        Assert.Equal(4f, accelerated.GetComponent<RigidBody>()!.Velocity.X, 2);
        // Nothing pushed this ball after the impulse, so it must still have the speed it got then.
        Assert.Equal(2f, kicked.GetComponent<RigidBody>()!.Velocity.X, 2);
    }

    [Fact]
    public void Drag_slows_a_moving_body()
    {
        var free = _t.Ball("Free", Vector3.Zero);
        var dragged = _t.Ball("Dragged", new Vector3(0, 10, 0));
        foreach (var e in new[] { free, dragged })
        {
            var rb = e.GetComponent<RigidBody>()!;
            rb.UseGravity = false;
            rb.Velocity = new Vector3(5, 0, 0);
        }
        dragged.GetComponent<RigidBody>()!.Drag = 2f;

        _t.Run(1f);

        Assert.Equal(5f, free.GetComponent<RigidBody>()!.Velocity.X, 2);
        // Drag of 2 for one second leaves about 5 * e^-2 = 0.68 m/s; the wide range allows for
        // different ways of stepping the decay.
        Assert.InRange(dragged.GetComponent<RigidBody>()!.Velocity.X, 0.3f, 1.2f);
    }

    [Fact]
    public void Moving_the_transform_of_a_dynamic_body_teleports_it()
    {
        var ball = _t.Ball("Ball", new Vector3(0, 50, 0));
        _t.Run(0.5f);
        // The ball is already falling at about 4.9 m/s here. One more frame at that speed takes it
        // some 0.08 m down, which the range for Y below allows.
        ball.Transform.Position = new Vector3(7, 20, 0);
        _t.Frames(1);

        Assert.InRange(ball.Transform.Position.X, 6.99f, 7.01f);
        Assert.InRange(ball.Transform.Position.Y, 19.7f, 20f);
    }

    [Fact]
    public void A_removed_entity_leaves_the_physics_world()
    {
        _t.Floor();
        var table = _t.Box("Table", new Vector3(0, 1, 0), new Vector3(4, 1, 4), body: false);
        var cup = _t.Ball("Cup", new Vector3(0, 2, 0), 0.25f);
        _t.Run(1f);
        // The table's top is at 1.5 and the cup's radius is 0.25, so it rests at 1.75.
        Assert.InRange(cup.Transform.Position.Y, 1.7f, 1.8f);
        var bodies = _t.Physics.BodyCount;
        // The ray starts at x = 3, outside the table's side at x = 2, and runs through it.
        Assert.True(_t.Physics.Raycast(new Vector3(3, 1, 0), -Vector3.UnitX, 10f, out var before));
        Assert.Equal(table, before.Entity);

        _t.World.Destroy(table);
        _t.Frames(1);

        Assert.False(_t.Physics.Contains(table));
        // The table has no RigidBody and still counts, so BodyCount includes static geometry.
        Assert.Equal(bodies - 1, _t.Physics.BodyCount);
        Assert.False(_t.Physics.Raycast(new Vector3(3, 1, 0), -Vector3.UnitX, 10f, out _));
        _t.Run(1f);
        // The cup had been at rest on the table; it must notice that its support is gone and drop
        // 1.5 m, which takes about 0.55 s, to lie on the floor at 0.25.
        Assert.InRange(cup.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void A_disabled_body_turns_its_colliders_into_static_geometry_and_back()
    {
        var e = _t.Box("Crate", new Vector3(0, 5, 0));
        var rb = e.GetComponent<RigidBody>()!;
        _t.Run(0.5f);
        var held = e.Transform.Position;

        // The crate is in mid-fall when its body is disabled, so an unchanged position shows that
        // neither gravity nor its old speed still acts.
        rb.Enabled = false;
        _t.Run(0.5f);
        Assert.Equal(held, e.Transform.Position);
        Assert.True(_t.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal(e, hit.Entity);
        // The collider is still found by rays, but as static geometry, with no body to report.
        Assert.Null(hit.Body);

        rb.Enabled = true;
        _t.Run(0.5f);
        Assert.True(e.Transform.Position.Y < held.Y - 0.5f);
    }

    [Fact]
    public void A_fixed_joint_carries_the_connected_body_and_lets_go()
    {
        var carrier = _t.Box("Carrier", new Vector3(0, 5, 0));
        var carrierBody = carrier.GetComponent<RigidBody>()!;
        carrierBody.IsKinematic = true;
        // The joint sits on a child that has no body of its own, so it must hold the crate to the
        // carrier's body above it. The crate is placed right at the slot, where the joint has
        // nothing to pull together.
        var slot = _t.World.CreateEntity("Slot", carrier);
        slot.Transform.LocalPosition = new Vector3(0, 0, 1.5f);
        var joint = slot.AddComponent<FixedJoint>();
        var crate = _t.Box("Crate", new Vector3(0, 5, 1.5f), new Vector3(0.5f, 0.5f, 0.5f));
        joint.ConnectedBody = crate.GetComponent<RigidBody>();

        for (var i = 1; i <= 60; i++)
        {
            carrierBody.MovePosition(new Vector3(i * 0.05f, 5, 0));
            _t.Frames(1);
        }
        Assert.True(joint.IsConnected);
        Assert.InRange(crate.Transform.Position.X, 2.8f, 3.2f);
        // Gravity still acts on the crate, so keeping its height shows that the joint bears the
        // weight as well as pulling it along.
        Assert.InRange(crate.Transform.Position.Y, 4.8f, 5.2f);

        joint.ConnectedBody = null;
        _t.Run(0.5f);
        Assert.False(joint.IsConnected);
        // Half a second of free fall is about 1.2 m, from 5 to roughly 3.8.
        Assert.True(crate.Transform.Position.Y < 4f);
    }

    [Fact]
    public void A_body_made_after_one_went_starts_from_its_own_settings_and_what_went_touches_nothing()
    {
        _t.Floor();
        var carrier = _t.Box("Carrier", new Vector3(0, 5, 0));
        var carrierBody = carrier.GetComponent<RigidBody>()!;
        carrierBody.IsKinematic = true;
        var joint = carrier.AddComponent<FixedJoint>();
        var gone = _t.Ball("Gone", new Vector3(0, 5, 1.5f));
        var goneBody = gone.GetComponent<RigidBody>()!;
        // These settings would show at once if the next body took them over: without gravity, or
        // frozen in Y, it would hang at its starting height.
        goneBody.Mass = 9f;
        goneBody.UseGravity = false;
        goneBody.Freeze = FreezeAxes.PositionY;
        joint.ConnectedBody = goneBody;
        _t.Frames(5);
        // The speed is given just before the body goes, so it is destroyed while moving and joined
        // to the carrier.
        goneBody.Velocity = new Vector3(4, 0, 0);
        _t.World.Destroy(gone);
        _t.Frames(2);

        // Nothing of the body that went stops a ray, holds the carrier or is stepped.
        Assert.False(_t.Physics.Raycast(new Vector3(-10, 5, 1.5f), Vector3.UnitX, 20f, out _));
        Assert.False(joint.IsConnected);
        // This count, taken with the old body gone, is the base for the check after the next one
        // is made.
        var awake = _t.Physics.AwakeBodyCount;

        // The next body is made with its own settings: it falls, lands and rolls nowhere.
        var next = _t.Ball("Next", new Vector3(6, 3, 0));
        _t.Run(2f);
        Assert.Equal(0.5f, next.Transform.Position.Y, 1);
        Assert.Equal(6f, next.Transform.Position.X, 1);
        Assert.Equal(awake + 1, _t.Physics.AwakeBodyCount);
        Assert.True(_t.Physics.Raycast(new Vector3(-10, 0.5f, 0), Vector3.UnitX, 20f, out var hit));
        Assert.Same(next, hit.Collider.Entity);
        // The old body's place is asked about once more, since making a new body must not bring
        // the old shape back. The carrier reaches only to z = 0.5 and is not in the ray's way.
        Assert.False(_t.Physics.Raycast(new Vector3(-10, 5, 1.5f), Vector3.UnitX, 20f, out _));
    }
}
