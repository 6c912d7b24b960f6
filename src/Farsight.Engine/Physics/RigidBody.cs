using System.Numerics;
using Farsight.Engine.Core;
using Jitter2.Dynamics;

namespace Farsight.Engine.Physics;

/// <summary>
/// Makes an entity a simulated body: gravity, velocity, forces and contacts move it, and each physics
/// step writes its pose back into the entity's transform. Moving the transform from code teleports
/// the body at the next step. A kinematic body is moved only by code (transform, velocity or
/// <see cref="MovePosition"/>) and pushes dynamic bodies out of its way. Its collision volumes are the
/// colliders on its entity and on children that have no body of their own.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _detectCollisions = true;
    private FreezeAxes _freeze;
    private float _friction = 0.5f;
    private float _bounciness;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // Continuous pushes collected between steps; the step turns them into velocity.
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingAngularAcceleration;
    internal Vector3? MoveTarget;
    internal Quaternion? RotateTarget;

    internal PhysicsBody? Body { get; set; }

    internal PhysicsWorld? Physics { get; private set; }

    private Jitter2.Dynamics.RigidBody? Simulated => Body?.Body;

    /// <summary>Mass in kilograms; values of zero or below are raised to a small positive mass.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            Body?.RefreshMass();
        }
    }

    /// <summary>Linear drag: the velocity loses about drag × step of itself each step.</summary>
    public float Drag { get => _drag; set => _drag = MathF.Max(0f, value); }

    /// <summary>Fraction of turning speed lost per second.</summary>
    public float AngularDrag { get => _angularDrag; set => _angularDrag = MathF.Max(0f, value); }

    /// <summary>Whether the world's gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Simulated != null)
                Simulated.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved by code, not by forces.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (Simulated != null)
            {
                Simulated.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    Simulated.Velocity = Vector3.Zero;
                    Simulated.AngularVelocity = Vector3.Zero;
                }
                Simulated.SetActivationState(true);
                if (Body != null)
                    Physics?.OnMotionTypeChanged(Body);
            }
        }
    }

    /// <summary>When off, the body touches nothing and enters no trigger volume; rays still hit its colliders.</summary>
    public bool DetectCollisions
    {
        get => _detectCollisions;
        set
        {
            if (_detectCollisions == value)
                return;
            _detectCollisions = value;
            if (Body != null && !value)
                Physics?.DropContacts(Body);
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public FreezeAxes Freeze
    {
        get => _freeze;
        set
        {
            if (_freeze == value)
                return;
            _freeze = value;
            if (Simulated != null)
                Simulated.AllowedMotion = ToMotionAxes(value);
        }
    }

    /// <summary>Friction of the body's surfaces.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            if (Simulated != null)
                Simulated.Friction = _friction;
        }
    }

    /// <summary>Restitution from 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            if (Simulated != null)
                Simulated.Restitution = _bounciness;
        }
    }

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => Simulated is { } body ? body.Velocity : _velocity;
        set
        {
            if (Simulated == null)
            {
                _velocity = value;
                return;
            }
            Simulated.Velocity = Masked(value, _freeze, FreezeAxes.PositionX);
            Simulated.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Simulated is { } body ? body.AngularVelocity : _angularVelocity;
        set
        {
            if (Simulated == null)
            {
                _angularVelocity = value;
                return;
            }
            Simulated.AngularVelocity = Masked(value, _freeze, FreezeAxes.RotationX);
            Simulated.SetActivationState(true);
        }
    }

    /// <summary>The body's world position (the entity's, until the body is in the world).</summary>
    public Vector3 Position => Simulated is { } body ? body.Position : Transform.Position;

    /// <summary>Rotation of the body in world space.</summary>
    public Quaternion Rotation => Simulated is { } body ? body.Orientation : Transform.Rotation;

    /// <summary>The body is being simulated (enabled, active and registered with the physics world).</summary>
    public bool IsInWorld => Body != null;

    /// <summary>Pushes the body through its centre.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                AddVelocity(force / _mass);
                break;
            default:
                AddVelocity(force);
                break;
        }
    }

    /// <summary>Turns the body.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                PendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                if (Simulated != null && !_isKinematic)
                    AngularVelocity += Body!.InverseInertiaTimes(torque);
                break;
            default:
                if (!_isKinematic)
                    AngularVelocity += torque;
                break;
        }
    }

    /// <summary>A force applied at a world point: it pushes the body and turns it about its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>
    /// Moves the body to the position during the next step. A kinematic body sweeps there and pushes
    /// what is in the way; a dynamic body is placed there.
    /// </summary>
    public void MovePosition(Vector3 position) => MoveTarget = position;

    /// <summary>Turns a kinematic body to the rotation at the next step.</summary>
    public void MoveRotation(Quaternion rotation) => RotateTarget = Quaternion.Normalize(rotation);

    private void AddVelocity(Vector3 change)
    {
        if (_isKinematic)
            return;
        Velocity += change;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Physics = PhysicsWorld.Of(World);
        Physics.AddBody(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Physics?.RemoveBody(this);

    /// <summary>A body built ahead leaves a simulation body waiting for it (or for the next body made).</summary>
    internal override void MakeAhead() => PhysicsWorld.Of(World).AddSpareBody();

    internal void ConfigureSimulated(Jitter2.Dynamics.RigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = ToMotionAxes(_freeze);
        body.Friction = _friction;
        body.Restitution = _bounciness;
        body.Velocity = _isKinematic ? Vector3.Zero : Masked(_velocity, _freeze, FreezeAxes.PositionX);
        body.AngularVelocity = _isKinematic ? Vector3.Zero : Masked(_angularVelocity, _freeze, FreezeAxes.RotationX);
    }

    /// <summary>Keeps the last velocities so a body switched off and on again carries on.</summary>
    internal void RememberSimulated(Jitter2.Dynamics.RigidBody body)
    {
        _velocity = body.Velocity;
        _angularVelocity = body.AngularVelocity;
    }

    internal void ClearPending()
    {
        PendingForce = PendingTorque = PendingAcceleration = PendingAngularAcceleration = Vector3.Zero;
    }

    /// <summary>Zeroes the components of a vector along frozen axes; first is the X flag of the group.</summary>
    internal static Vector3 Masked(Vector3 v, FreezeAxes freeze, FreezeAxes first)
    {
        var x = (int)first;
        if ((freeze & (FreezeAxes)x) != 0)
            v.X = 0f;
        if ((freeze & (FreezeAxes)(x << 1)) != 0)
            v.Y = 0f;
        if ((freeze & (FreezeAxes)(x << 2)) != 0)
            v.Z = 0f;
        return v;
    }

    private static MotionAxes ToMotionAxes(FreezeAxes freeze)
    {
        var axes = MotionAxes.All;
        if ((freeze & FreezeAxes.PositionX) != 0)
            axes &= ~MotionAxes.LinearX;
        if ((freeze & FreezeAxes.PositionY) != 0)
            axes &= ~MotionAxes.LinearY;
        if ((freeze & FreezeAxes.PositionZ) != 0)
            axes &= ~MotionAxes.LinearZ;
        if ((freeze & FreezeAxes.RotationX) != 0)
            axes &= ~MotionAxes.AngularX;
        if ((freeze & FreezeAxes.RotationY) != 0)
            axes &= ~MotionAxes.AngularY;
        if ((freeze & FreezeAxes.RotationZ) != 0)
            axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
