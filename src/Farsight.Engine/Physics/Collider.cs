using System.Numerics;
using Farsight.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Farsight.Engine.Physics;

/// <summary>
/// A collision volume on an entity. It belongs to the nearest enabled <see cref="RigidBody"/> on its
/// entity or a parent; without one it is static level geometry that still follows its transform.
/// Its size scales with the entity's scale. A trigger volume never blocks anything: it reports
/// OnTriggerEnter/OnTriggerExit instead.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A trigger volume reports overlaps and does not push.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            Physics?.OnColliderModeChanged(this);
        }
    }

    /// <summary>Centre of the volume in the entity's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeDirty = true;
        }
    }

    /// <summary>The rigid body this collider moves with, or null when it is static geometry.</summary>
    public RigidBody? AttachedBody => Owner?.Component;

    /// <summary>World-space bounds of the volume as of the last physics update; empty when not in the world.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shape == null)
                return (Vector3.Zero, Vector3.Zero);
            var box = Shape.WorldBoundingBox;
            return (box.Min, box.Max);
        }
    }

    internal PhysicsWorld? Physics { get; private set; }

    internal PhysicsBody? Owner { get; set; }

    internal TransformedShape? Shape { get; set; }

    internal RigidBodyShape? Inner { get; set; }

    /// <summary>The simulation shape the collider had last, off every body, for its next one.</summary>
    internal ColliderShape? SpareShape { get; set; }

    internal bool Registered { get; set; }

    internal bool PendingHome { get; set; }

    internal bool ShapeDirty { get; set; } = true;

    internal Matrix4x4 LastRelative { get; set; }

    internal int Id { get; set; }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Physics = PhysicsWorld.Of(World);
        Physics.AddCollider(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Physics?.RemoveCollider(this);

    /// <summary>A collider built ahead has its simulation shape before it first enters the simulation.</summary>
    internal override void MakeAhead() => SpareShape ??= new ColliderShape(this, CreateInnerShape(), Jitter2.LinearMath.JVector.Zero, Jitter2.LinearMath.JMatrix.Identity);

    /// <summary>A fresh shape of the collider's kind at its current size, before any scale.</summary>
    internal abstract RigidBodyShape CreateInnerShape();

    /// <summary>Writes the current size into the shape made by <see cref="CreateInnerShape"/>.</summary>
    internal abstract void ApplySize(RigidBodyShape inner);

    /// <summary>Asks for the shape to be made again with the new size.</summary>
    protected void MarkSizeChanged() => ShapeDirty = true;

    /// <summary>Keeps sizes away from zero so a squashed volume stays a valid shape.</summary>
    protected static float Positive(float value) => MathF.Max(MathF.Abs(value), 1e-4f);
}
