using System.Numerics;
using Farsight.Engine.Core;
using Jitter2.LinearMath;

namespace Farsight.Engine.Physics;

/// <summary>One simulated body: a <see cref="RigidBody"/> component's, or the static body of an entity's colliders.</summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(int id, Entity owner, RigidBody? component, Jitter2.Dynamics.RigidBody body)
    {
        Id = id;
        Owner = owner;
        Component = component;
        Body = body;
    }

    public int Id { get; private set; }

    public Entity Owner { get; private set; }

    public RigidBody? Component { get; private set; }

    /// <summary>A body that went lets go of its owner while it waits to be used again.</summary>
    public void Forget()
    {
        Owner = null!;
        Component = null;
        Colliders.Clear();
    }

    /// <summary>A body kept from one that went starts as a new one for another owner, on the same simulation body.</summary>
    public void Begin(int id, Entity owner, RigidBody component)
    {
        Id = id;
        Owner = owner;
        Component = component;
        Colliders.Clear();
        SyncedPosition = PrePosition = Vector3.Zero;
        SyncedRotation = PreRotation = Quaternion.Identity;
        SyncedStamp = -1;
        Moved = false;
    }

    public Jitter2.Dynamics.RigidBody Body { get; }

    public List<Collider> Colliders { get; } = new();

    /// <summary>The transform pose last written to or read from the body; a difference means code moved the entity.</summary>
    public Vector3 SyncedPosition { get; set; }

    public Quaternion SyncedRotation { get; set; } = Quaternion.Identity;

    /// <summary>The world's transform stamp when the body last took its entity's pose (static bodies skip the sync while nothing changed since).</summary>
    public long SyncedStamp { get; set; } = -1;

    /// <summary>The body's pose just before the simulation step, after code moved it.</summary>
    public Vector3 PrePosition { get; set; }

    public Quaternion PreRotation { get; set; } = Quaternion.Identity;

    /// <summary>The pose or a volume changed in this step (static bodies only need re-testing then).</summary>
    public bool Moved { get; set; }

    public bool IsStatic => Component == null;

    public bool IsDynamic => Component is { IsKinematic: false };

    public bool DetectsCollisions => Component?.DetectCollisions ?? true;

    public void RefreshMass()
    {
        if (Component != null)
            Body.SetMassInertia(Component.Mass);
    }

    public Vector3 InverseInertiaTimes(Vector3 torque)
    {
        JVector t = torque;
        return JVector.Transform(t, Body.Data.InverseInertiaWorld);
    }

    public override string ToString() => $"{Owner.Name} body";
}
