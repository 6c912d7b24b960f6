using Farsight.Engine.Core;
using Jitter2.Dynamics.Constraints;

namespace Farsight.Engine.Physics;

/// <summary>
/// Welds <see cref="ConnectedBody"/> to the rigid body of this entity (or of its nearest parent with
/// one; to the world when there is none) at this entity's position, keeping their relative pose.
/// The two joined bodies do not collide with each other. Setting the connected body to null lets go.
/// </summary>
public sealed class FixedJoint : Component
{
    private RigidBody? _connectedBody;

    /// <summary>The body this one is welded to; null welds it to the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value)
                return;
            _connectedBody = value;
            Physics?.MarkJointsDirty();
        }
    }

    /// <summary>The two bodies are currently held together in the simulation.</summary>
    public bool IsConnected => Weld != null;

    internal PhysicsWorld? Physics { get; private set; }

    internal WeldJoint? Weld { get; set; }

    internal Jitter2.Dynamics.RigidBody? WeldBodyA { get; set; }

    internal Jitter2.Dynamics.RigidBody? WeldBodyB { get; set; }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Physics = PhysicsWorld.Of(World);
        Physics.AddJoint(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Physics?.RemoveJoint(this);
}
