namespace Farsight.Engine.Physics;

/// <summary>How a force or torque given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over the next physics step and scaled by the mass.</summary>
    Force,

    /// <summary>An instant push (force × seconds), scaled by the mass.</summary>
    Impulse,

    /// <summary>A continuous acceleration over the next physics step, ignoring the mass.</summary>
    Acceleration,

    /// <summary>An instant change of velocity, ignoring the mass.</summary>
    VelocityChange,
}
