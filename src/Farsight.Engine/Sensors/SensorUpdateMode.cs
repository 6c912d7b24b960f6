namespace Farsight.Engine.Sensors;

/// <summary>When a sensor looks again.</summary>
public enum SensorUpdateMode
{
    /// <summary>Every fixed step, before the physics step (it sees bodies where the last step left them).</summary>
    Continuous,

    /// <summary>Only when code calls Pulse, e.g. a projectile sweeping exactly the distance it is about to fly.</summary>
    PulseOnly,
}
