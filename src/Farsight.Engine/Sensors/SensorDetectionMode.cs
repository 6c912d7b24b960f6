namespace Farsight.Engine.Sensors;

/// <summary>Which entity a sensor reports for a collider it finds.</summary>
public enum SensorDetectionMode
{
    /// <summary>The entity of the rigid body the collider belongs to (a figure, not its head box); static geometry reports the collider's own entity.</summary>
    RigidBodies,

    /// <summary>The entity that carries the collider.</summary>
    Colliders,
}
