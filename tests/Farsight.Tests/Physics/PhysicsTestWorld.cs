/*
 * Builds small scenes for the physics tests and steps them at a fixed rate. The constructor makes
 * the world first and then gets the physics that belongs to it; the helpers add entities to that
 * world, and Run or Frames moves it on. Dispose releases the physics, so a test class holds one
 * instance and disposes it with itself.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Tests.Physics;

/// <summary>A headless world with its physics, and quick ways to put bodies and volumes in it.</summary>
public sealed class PhysicsTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public PhysicsTestWorld()
    {
        World = new World(seed: 7) { RethrowErrors = true };
        Physics = PhysicsWorld.Of(World);
    }

    public World World { get; }

    public PhysicsWorld Physics { get; }

    public void Run(float seconds) => HeadlessHost.Run(World, seconds, Frame);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            World.Tick(Frame);
    }

    public Entity Floor(float y = 0f, float size = 40f)
    {
        var e = World.CreateEntity("Floor");
        e.Tag = "Ground";
        // The box is 1 m thick and centred half a metre below y, so y is the height of the surface
        // things rest on.
        e.Transform.Position = new Vector3(0, y - 0.5f, 0);
        e.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return e;
    }

    public Entity Box(string name, Vector3 position, Vector3? size = null, bool body = true, bool trigger = false, int layer = 0)
    {
        var e = World.CreateEntity(name);
        e.Layer = layer;
        e.Transform.Position = position;
        var box = e.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        // Without a RigidBody the collider stands as static geometry, which nothing pushes and
        // gravity leaves alone.
        if (body)
            e.AddComponent<RigidBody>();
        return e;
    }

    public Entity Ball(string name, Vector3 position, float radius = 0.5f, int layer = 0)
    {
        var e = World.CreateEntity(name);
        e.Layer = layer;
        e.Transform.Position = position;
        e.AddComponent<SphereCollider>().Radius = radius;
        e.AddComponent<RigidBody>();
        return e;
    }

    public void Dispose() => Physics.Dispose();
}
