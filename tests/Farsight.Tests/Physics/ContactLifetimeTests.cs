/*
 * Proves through weak references that removed entities can be collected while the physics world is
 * still in use. Touch builds a scene with resting contacts, removes the part chosen by name and
 * returns only weak references. The test then runs a few frames, forces a collection and expects
 * each reference to be dead. The world is disposed only after that check, so anything it still
 * held would show.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Tests.Physics;

/// <summary>What the physics keeps of a contact ends with the bodies: nothing of a removed entity stays reachable.</summary>
public sealed class ContactLifetimeTests
{
    public static TheoryData<string> Endings => new() { "body", "floor", "both", "scene", "kinematic", "no collisions", "dies" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Bodies_that_touched_are_let_go_once_they_are_removed(string removed)
    {
        using var t = new PhysicsTestWorld();
        var gone = Touch(t, removed);
        // Gives the world and the physics time to finish the removal and drop their contacts
        // before memory is checked.
        t.Frames(3);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second pass collects what became free only once the finalizers had run.
        GC.Collect();

        Assert.All(gone, w => Assert.False(w.IsAlive, "a removed entity is still held"));
    }

    /// <summary>A box and a capsule resting on a floor, then the chosen part removed; returns what was removed.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> Touch(PhysicsTestWorld t, string removed)
    {
        Scene scene = null!;
        t.World.SceneRegistry.Register("Level", s => scene = s);
        t.World.LoadScene("Level");
        t.Frames(1);
        var floor = scene.CreateEntity("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var box = scene.CreateEntity("Crate");
        box.Transform.Position = new Vector3(0, 0.6f, 0);
        box.AddComponent<BoxCollider>().Size = Vector3.One;
        box.AddComponent<RigidBody>();
        var soldier = scene.CreateEntity("Soldier");
        soldier.Transform.Position = new Vector3(3, 1.05f, 0);
        soldier.AddComponent<CapsuleCollider>();
        soldier.AddComponent<RigidBody>();
        // Long enough for crate and capsule to land, so that there are real contacts to let go of.
        t.Run(1f);

        var gone = new List<Entity>();
        // A soldier's death: the body stops moving and colliding, the shapes go, then the entity.
        if (removed is "kinematic" or "dies")
        {
            foreach (var rb in new[] { box, soldier }.Select(e => e.GetComponent<RigidBody>()!))
                rb.IsKinematic = true;
            // The frames let the physics process the change while the entities still exist;
            // removing them at once would test only the plain case.
            t.Frames(2);
        }
        if (removed is "no collisions" or "dies")
        {
            foreach (var rb in new[] { box, soldier }.Select(e => e.GetComponent<RigidBody>()!))
                rb.DetectCollisions = false;
            soldier.GetComponent<CapsuleCollider>()!.Enabled = false;
            t.Frames(2);
        }
        switch (removed)
        {
            case "body" or "kinematic" or "no collisions" or "dies":
                gone.AddRange([box, soldier]);
                break;
            case "floor":
                gone.Add(floor);
                break;
            // Covers "both" and "scene", which remove the same three entities, one by one or by
            // unloading their scene.
            default:
                gone.AddRange([floor, box, soldier]);
                break;
        }
        if (removed == "scene")
            t.World.UnloadScene("Level");
        else
            foreach (var e in gone)
                t.World.Destroy(e);
        return gone.Select(e => new WeakReference(e)).ToList();
    }
}
