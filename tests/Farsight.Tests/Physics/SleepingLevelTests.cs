using System.Numerics;

namespace Farsight.Tests.Physics;

/// <summary>
/// The level's standing pieces sleep between steps, so only what moves is simulated, and they still
/// hold up and push what meets them, also after code moved them.
/// </summary>
public sealed class SleepingLevelTests : IDisposable
{
    private readonly PhysicsTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Standing_pieces_sleep_and_still_hold_up_what_lands_on_them()
    {
        var floor = _t.Floor();
        _t.Box("Crate", new Vector3(5f, 0.5f, 0f), body: false);
        _t.Box("Wall", new Vector3(-5f, 1f, 0f), new Vector3(1f, 2f, 4f), body: false);
        var ball = _t.Ball("Ball", new Vector3(5f, 3f, 0f));
        _t.Run(2f);

        Assert.Equal(1, _t.Physics.AwakeBodyCount);
        Assert.InRange(ball.Transform.Position.Y, 1.45f, 1.55f);

        // Code lifts the floor and moves the crate from under the ball: the ball falls onto the
        // lifted floor, and both pieces are asleep again after the step that moved them.
        floor.Transform.Position += new Vector3(0f, 0.5f, 0f);
        _t.World.Find("Crate")!.Transform.Position = new Vector3(12f, 1f, 0f);
        _t.Frames(1);
        Assert.Equal(1, _t.Physics.AwakeBodyCount);
        _t.Run(2f);

        Assert.InRange(ball.Transform.Position.Y, 0.95f, 1.05f);
        Assert.InRange(ball.Transform.Position.X, 4.9f, 5.1f);
        Assert.Equal(1, _t.Physics.AwakeBodyCount);
    }

    [Fact]
    public void A_standing_piece_moved_into_a_resting_body_pushes_it_aside()
    {
        _t.Floor();
        var wall = _t.Box("Wall", new Vector3(-3f, 1f, 0f), new Vector3(1f, 2f, 4f), body: false);
        var ball = _t.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        _t.Run(1f);

        for (var x = -3f; x <= 0f; x += 0.05f)
        {
            wall.Transform.Position = new Vector3(x, 1f, 0f);
            _t.Frames(1);
        }
        _t.Run(0.5f);

        Assert.True(ball.Transform.Position.X > 0.95f, $"the ball stayed at x = {ball.Transform.Position.X}");
        Assert.Equal(1, _t.Physics.AwakeBodyCount);
    }
}
