using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Engine.Sensors;

namespace Farsight.Game.Combat.Bots;

/// <summary>
/// A body driven by forces: it turns about the vertical axis toward <see cref="Face"/> and pushes
/// along <see cref="Move"/>, at full strength along its facing and with the weaker strafe force
/// sideways or backwards. A carried item slows both.
/// </summary>
[SuppressMessage("Reliability", "CA1001:Types that own disposable fields should be disposable", Justification = "Its routine objects hold nothing to release: the scheduler disposes a routine when it stops it, and a restart begins afresh.")]
public sealed partial class CharacterControls : Component, Farsight.Game.Match.IBotBehaviour
{
    public float MaxMoveForce = 14f;
    public float MaxStrafeForce = 9f;
    public float MaxTurnForce = 6f;

    /// <summary>Short range around the body: what it can pick up.</summary>
    public RangeSensor? InteractionRange;

    /// <summary>Where a held item is attached.</summary>
    public FixedJoint? HoldSlot;

    public RigidBody? rb;
    public bool isInteracting;

    private Holdable? held;

    // One pick-up at a time: the body keeps one routine object for it, made with it.
    private readonly PickUpRun _pickUp;

    public CharacterControls() => _pickUp = new PickUpRun(this);
    private Vector3 move;
    private Vector3 face;

    public Holdable? Held => held is { IsAttached: true } h && !h.Entity.IsRemoved && h.Holder == Entity ? h : null;

    /// <summary>Direction and strength of travel; longer than 1 is cut to 1.</summary>
    public Vector3 Move
    {
        get => move;
        set => move = value.LengthSquared() > 1f ? Vector3.Normalize(value) : value;
    }

    /// <summary>Direction to look along, kept at length 1 (zero leaves the body turning nowhere).</summary>
    public Vector3 Face
    {
        get => face;
        set => face = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.Zero;
    }

    public float WeightPenalty => 1f + (Held?.WeightPenalty ?? 0f);

    /// <summary>A body that comes back for another life stands still, holding nothing.</summary>
    internal void ClearLife()
    {
        rb = null;
        isInteracting = false;
        held = null;
        move = Vector3.Zero;
        face = Vector3.Zero;
        Enabled = true;
        if (HoldSlot != null)
            HoldSlot.ConnectedBody = null;
        _pickUp.Clear();
    }

    protected override void Awake() => rb ??= GetComponent<RigidBody>();

    protected override void FixedUpdate(float step)
    {
        if (rb == null || rb.IsKinematic)
            return;
        var penalty = WeightPenalty;
        var forward = Transform.Forward;
        rb.AddTorque(Vector3.UnitY * (Math.Clamp(TurnAngle(forward, face) / 10f, -1f, 1f) * MaxTurnForce / penalty));
        if (isInteracting || move.LengthSquared() < 1e-12f)
            return;
        var t = Math.Clamp(Vector3.Dot(forward, Vector3.Normalize(move)), 0f, 1f);
        rb.AddForce(move * (MaxStrafeForce + (MaxMoveForce - MaxStrafeForce) * t) / penalty);
    }

    /// <summary>Signed angle in degrees, in the horizontal plane, from forward to the wanted facing (0 when there is none).</summary>
    public static float TurnAngle(Vector3 forward, Vector3 wanted)
    {
        if (wanted.X * wanted.X + wanted.Z * wanted.Z < 1e-12f)
            return 0f;
        var from = MathF.Atan2(forward.X, forward.Z);
        var to = MathF.Atan2(wanted.X, wanted.Z);
        var d = (to - from) * 180f / MathF.PI;
        while (d > 180f)
            d -= 360f;
        while (d < -180f)
            d += 360f;
        return d;
    }

    /// <summary>Starts picking the item up when nothing is held, no pick-up runs, the item is free and within reach.</summary>
    public void PickUp(Holdable item)
    {
        Look();
        if (Held != null || isInteracting || item.IsHeld || InteractionRange == null || !InteractionRange.IsDetected(item.Entity))
            return;
        StartRoutine("PickUp", _pickUp.Begin(item));
    }

    private void Look()
    {
        if (InteractionRange is { UpdateMode: SensorUpdateMode.PulseOnly })
            InteractionRange.Pulse();
    }
}
