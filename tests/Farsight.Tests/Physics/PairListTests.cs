/*
 * Checks which touch events and pushes result when volumes change kind, size or place while the
 * simulation runs. The tests build a scene through PhysicsTestWorld and step it; the event tests
 * then compare the strings that a ContactRecorder gathered, in order, so a missing, doubled or
 * extra event fails them. The recorder has to be attached before the first step, or the early
 * enters would go unheard. The test of the pair table reads its slot count instead.
 */
using System.Numerics;
using Farsight.Engine.Physics;

namespace Farsight.Tests.Physics;

/// <summary>
/// The simulation's list of shape pairs leaves out pairs that cannot touch (trigger volumes, two
/// static bodies), so a volume that changes its kind must be paired anew for what it is now; and a
/// standing volume is tested only against what moves, so what moves by code must still be seen.
/// </summary>
public sealed class PairListTests : IDisposable
{
    private readonly PhysicsTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_volume_that_stops_being_a_trigger_pushes_the_body_inside_it_out()
    {
        // The box reaches to x = 1 and the ball's centre starts at 0.9, so the two overlap deeply
        // from the first step. As a trigger the box must report this and leave the ball where it
        // is.
        var zone = _t.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), body: false, trigger: true);
        var ball = _t.Ball("Ball", new Vector3(0.9f, 0, 0), radius: 0.5f);
        ball.GetComponent<RigidBody>()!.UseGravity = false;
        var calls = ball.AddComponent<ContactRecorder>();
        _t.Run(0.3f);
        Assert.Equal(["trigger enter Zone"], calls.Calls);
        Assert.Equal(0.9f, ball.Transform.Position.X, 3);

        zone.GetComponent<BoxCollider>()!.IsTrigger = false;
        _t.Run(0.5f);

        Assert.Contains("trigger exit Zone", calls.Calls);
        Assert.Contains("collision enter Zone", calls.Calls);
        // Pushed clear, the ball's centre comes to about 1 + 0.5 = 1.5; the limit of 1.4 leaves
        // room for a little remaining overlap.
        Assert.True(ball.Transform.Position.X > 1.4f, $"the ball still sits in the box at {ball.Transform.Position}");
    }

    [Fact]
    public void A_floor_that_becomes_a_trigger_lets_the_body_resting_on_it_fall_through()
    {
        var floor = _t.Floor();
        // The floor's top is at y = 0 and the radius is 0.5, so the ball starts just touching and
        // hardly drops before it rests.
        var ball = _t.Ball("Ball", new Vector3(0, 0.5f, 0));
        var calls = ball.AddComponent<ContactRecorder>();
        _t.Run(0.5f);
        Assert.Equal(["collision enter Floor"], calls.Calls);
        var resting = ball.Transform.Position.Y;

        floor.GetComponent<BoxCollider>()!.IsTrigger = true;
        _t.Run(0.5f);

        // Half a second of free fall is about 1.2 m. The floor is 1 m thick, so the ball's top is
        // then near -0.2, still within it, and no trigger exit has come yet.
        Assert.Equal(["collision enter Floor", "collision exit Floor", "trigger enter Floor"], calls.Calls);
        Assert.True(ball.Transform.Position.Y < resting - 0.5f, $"the ball stayed up at {ball.Transform.Position}");
    }

    [Fact]
    public void A_level_of_many_pieces_and_a_moving_volume_keeps_the_pair_table_small()
    {
        _t.Floor(size: 80f);
        // Integer division makes the grid: k % 10 picks one of ten columns from x = -15 to 12, k /
        // 10 one of six rows from z = -9 to 6.
        for (var k = 0; k < 60; k++)
            _t.Box("Wall " + k, new Vector3(k % 10 * 3f - 15f, 1f, k / 10 * 3f - 9f), new Vector3(1f, 2f, 1f), body: false);
        var zone = _t.Box("Zone", Vector3.Zero, new Vector3(60, 20, 60), body: false, trigger: true);
        for (var k = 0; k < 12; k++)
            _t.Ball("Ball " + k, new Vector3(k * 2.5f - 15f, 3f, 1.5f));
        for (var frame = 0; frame < 60; frame++)
        {
            // The scale shrinks from 1 to about 0.51, so the volume differs in each frame yet
            // still covers the walls and must be looked at again and again.
            zone.Transform.LocalScale = new Vector3(1f - frame / 120f);
            _t.Frames(1);
        }

        Assert.True(_t.Physics.PairTableSlots <= PhysicsWorld.StartPairSlots, $"{_t.Physics.PairTableSlots} slots");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_static_volumes_hear_of_each_other_when_either_one_moves_by_code(bool olderMoves)
    {
        var first = _t.Box("First", Vector3.Zero, new Vector3(2, 2, 2), body: false, trigger: true);
        var second = _t.Box("Second", new Vector3(1, 0, 0), new Vector3(2, 2, 2), body: false, trigger: true);
        var firstCalls = first.AddComponent<ContactRecorder>();
        var secondCalls = second.AddComponent<ContactRecorder>();
        var mover = olderMoves ? first : second;
        _t.Frames(3);

        // Ten metres along Z clears boxes 2 m deep, and the opposite step later restores the
        // overlap. Neither entity has a RigidBody, so the change of transform is the only sign of
        // movement.
        mover.Transform.Position += new Vector3(0, 0, 10);
        _t.Frames(3);
        mover.Transform.Position -= new Vector3(0, 0, 10);
        _t.Frames(3);

        Assert.Equal(["trigger enter Second", "trigger exit Second", "trigger enter Second"], firstCalls.Calls);
        Assert.Equal(["trigger enter First", "trigger exit First", "trigger enter First"], secondCalls.Calls);
    }

    [Fact]
    public void A_standing_volume_sees_a_moving_body_come_and_go_and_keeps_what_stands_inside_it()
    {
        var zone = _t.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), body: false, trigger: true);
        var calls = zone.AddComponent<ContactRecorder>();
        // The pillar begins at z = 0.95 and the ball reaches only to 0.5, so the ball passes
        // without touching it.
        _t.Box("Pillar", new Vector3(0, 0, 1.2f), new Vector3(0.5f, 0.5f, 0.5f), body: false);
        var ball = _t.Ball("Ball", new Vector3(-6, 0, 0));
        var rb = ball.GetComponent<RigidBody>()!;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(6, 0, 0);
        _t.Run(3f);

        // At 6 m/s the ball enters after about 0.6 s and leaves after about 1.4 s. The pillar must
        // get one enter and no exit, though it never moves.
        Assert.Equal(["trigger enter Pillar", "trigger enter Ball", "trigger exit Ball"], calls.Calls);
    }

    [Fact]
    public void A_standing_volume_hears_of_a_static_piece_that_code_moves_into_it_and_out_again()
    {
        var zone = _t.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), body: false, trigger: true);
        var calls = zone.AddComponent<ContactRecorder>();
        var crate = _t.Box("Crate", new Vector3(5, 0, 0), body: false);
        _t.Frames(3);

        crate.Transform.Position = new Vector3(0.5f, 0, 0);
        _t.Frames(3);
        crate.Transform.Position = new Vector3(-5, 0, 0);
        _t.Frames(3);

        Assert.Equal(["trigger enter Crate", "trigger exit Crate"], calls.Calls);
    }
}
