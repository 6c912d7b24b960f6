/*
 * Compares two ways of finding contacts between a box and a capsule by running the same scene with
 * each. Drop builds a world from a Setup, switches FastContacts on or off, lets the capsule fall
 * and returns its final pose, its callbacks and the first contact normal. The theory holds the
 * exact test against the general one; the other two tests check a wall and a deep overlap against
 * positions worked out by hand.
 */
using System.Numerics;
using Farsight.Engine.Physics;

namespace Farsight.Tests.Physics;

/// <summary>
/// Boxes against capsules have an exact contact test of their own; the simulation's general test is
/// the reference it must agree with, and it takes over the cases the exact test leaves to it.
/// </summary>
public sealed class BoxCapsuleContactTests
{
    /// <summary>
    /// Drop is the capsule's starting centre. BoxSize is the collider's own size and BoxScale the
    /// entity's scale, kept apart so that scaled boxes are covered too.
    /// </summary>
    private sealed record Setup(string Name, Vector3 BoxSize, Vector3 BoxScale, Quaternion BoxTurn, Quaternion CapsuleTurn, Vector3 Drop);

    /// <summary>
    /// These names are the keys that Find understands; strings let each setup appear as a named
    /// test case.
    /// </summary>
    public static TheoryData<string> Setups => new() { "floor", "huge floor", "scaled floor", "tilted slab", "capsule lying", "capsule leaning on a crate edge" };

    /// <summary>
    /// The last arm is the crate edge and also takes every name not listed above it, so a new setup
    /// needs its own arm as well as an entry in Setups.
    /// </summary>
    private static Setup Find(string name) => name switch
    {
        "floor" => new(name, new Vector3(10, 1, 10), Vector3.One, Quaternion.Identity, Quaternion.Identity, new Vector3(0.3f, 1.5f, -0.2f)),
        "huge floor" => new(name, new Vector3(200, 1, 200), Vector3.One, Quaternion.Identity, Quaternion.Identity, new Vector3(37f, 1.5f, -61f)),
        "scaled floor" => new(name, new Vector3(4, 1, 4), new Vector3(3, 0.5f, 2), Quaternion.Identity, Quaternion.Identity, new Vector3(2f, 1.5f, 1f)),
        "tilted slab" => new(name, new Vector3(10, 1, 10), Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.15f), Quaternion.Identity, new Vector3(0f, 1.8f, 0f)),
        "capsule lying" => new(name, new Vector3(10, 1, 10), Vector3.One, Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(0f, 1.2f, 0f)),
        _ => new(name, new Vector3(1, 1, 1), Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f), new Vector3(0.55f, 1.6f, 0.1f)),
    };

    /// <summary>
    /// Each call has a world of its own, so the two runs cannot affect each other. The results stay
    /// usable after the world is disposed, being plain values and a list of strings.
    /// </summary>
    private static (Vector3 Position, Quaternion Rotation, List<string> Calls, Vector3 Normal) Drop(Setup s, bool fast, float seconds = 2f)
    {
        using var t = new PhysicsTestWorld();
        t.Physics.FastContacts = fast;
        var box = t.World.CreateEntity("Box");
        // Puts the top of an unscaled box of height 1 at y = 0. An upright capsule 1.8 high
        // dropped from 1.5 then starts with its lower end 0.6 above it.
        box.Transform.Position = new Vector3(0, -0.5f, 0);
        box.Transform.Rotation = s.BoxTurn;
        box.Transform.LocalScale = s.BoxScale;
        box.AddComponent<BoxCollider>().Size = s.BoxSize;
        var soldier = t.World.CreateEntity("Soldier");
        soldier.Transform.Position = s.Drop;
        soldier.Transform.Rotation = s.CapsuleTurn;
        soldier.AddComponent<CapsuleCollider>().Radius = 0.35f;
        soldier.GetComponent<CapsuleCollider>()!.Height = 1.8f;
        // Without the freeze an upright capsule could tip over, and the final position would
        // depend on how it fell. Turning about Y stays free.
        soldier.AddComponent<RigidBody>().Freeze = FreezeAxes.RotationX | FreezeAxes.RotationZ;
        var log = soldier.AddComponent<ContactRecorder>();
        t.Run(seconds);
        // Without a collision the normal is zero, and its dot product of 0 fails the 0.95 check
        // instead of passing unnoticed.
        var normal = log.Collisions.Count > 0 ? log.Collisions[0].Normal : Vector3.Zero;
        return (soldier.Transform.Position, soldier.Transform.Rotation, log.Calls, normal);
    }

    [Theory]
    [MemberData(nameof(Setups))]
    public void A_capsule_comes_to_rest_where_the_general_test_puts_it(string name)
    {
        var setup = Find(name);
        var reference = Drop(setup, fast: false);
        var fast = Drop(setup, fast: true);

        Assert.True(Vector3.Distance(reference.Position, fast.Position) < 0.03f, $"{name}: general {reference.Position}, exact {fast.Position}");
        // Exactly one enter and no exit: the resting capsule may not lose and regain its contact
        // from frame to frame.
        Assert.Equal(new[] { "collision enter Box" }, fast.Calls);
        Assert.Equal(reference.Calls, fast.Calls);
        // For unit normals a dot product of 0.95 allows about 18 degrees between the two.
        Assert.True(Vector3.Dot(fast.Normal, reference.Normal) > 0.95f, $"{name}: normals {reference.Normal} and {fast.Normal}");
    }

    [Fact]
    public void A_capsule_running_into_a_wall_stops_a_radius_from_it()
    {
        using var t = new PhysicsTestWorld();
        t.Floor(size: 100f);
        var wall = t.World.CreateEntity("Wall");
        wall.Transform.Position = new Vector3(5.5f, 1.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 3f, 20f);
        var soldier = t.World.CreateEntity("Soldier");
        soldier.Transform.Position = new Vector3(0f, 0.9f, 0f);
        var capsule = soldier.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        var body = soldier.AddComponent<RigidBody>();
        body.Freeze = FreezeAxes.RotationX | FreezeAxes.RotationZ;
        var log = soldier.AddComponent<ContactRecorder>();

        for (var i = 0; i < 120; i++)
        {
            // The push is renewed each frame because the wall takes the speed away. Y is passed
            // through, so that gravity and the floor keep control of the height.
            body.Velocity = new Vector3(4f, body.Velocity.Y, 0f);
            t.Frames(1);
        }

        // The wall is 1 thick around x = 5.5, so its near face is at 5. The capsule's centre
        // should stop at 5 - 0.35 = 4.65, and 4.62 to 4.67 is accepted.
        Assert.InRange(soldier.Transform.Position.X, 5f - 0.35f - 0.03f, 5f - 0.35f + 0.02f);
        Assert.InRange(soldier.Transform.Position.Y, 0.85f, 0.95f);
        Assert.Contains("collision enter Wall", log.Calls);
        // Sliding along the floor must stay one contact; a second enter would mean it broke on the
        // way.
        Assert.Equal(1, log.Count("collision enter Floor"));
    }

    [Fact]
    public void A_capsule_sunk_through_a_box_is_still_pushed_out()
    {
        // The capsule's core starts inside the box: the general test resolves that case.
        using var t = new PhysicsTestWorld();
        var block = t.World.CreateEntity("Block");
        block.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 4f);
        var soldier = t.World.CreateEntity("Soldier");
        // The block's top is at y = 2. The capsule reaches from 0.7 to 2.5, and its core, the line
        // between the centres of its round ends, from 1.05 to 2.15.
        soldier.Transform.Position = new Vector3(0f, 1.6f, 0f);
        soldier.AddComponent<CapsuleCollider>().Radius = 0.35f;
        soldier.GetComponent<CapsuleCollider>()!.Height = 1.8f;
        soldier.AddComponent<RigidBody>().Freeze = FreezeAxes.RotationX | FreezeAxes.RotationZ;

        t.Run(3f);

        // Standing on the block puts the centre at 2 + 0.9 = 2.9; 0.05 is left for settling.
        Assert.True(soldier.Transform.Position.Y > 2f + 0.9f - 0.05f, $"still inside at {soldier.Transform.Position}");
    }
}
