namespace Farsight.Engine.Physics;

/// <summary>World axes along which a rigid body may not move or about which it may not turn.</summary>
[Flags]
public enum FreezeAxes
{
    /// <summary>Nothing is held.</summary>
    None = 0,
    /// <summary>Movement along X is held.</summary>
    PositionX = 1,
    /// <summary>Movement along Y is held.</summary>
    PositionY = 2,
    /// <summary>Movement along Z is held.</summary>
    PositionZ = 4,
    /// <summary>Turning about X is held.</summary>
    RotationX = 8,
    /// <summary>Turning about Y is held.</summary>
    RotationY = 16,
    /// <summary>Turning about Z is held.</summary>
    RotationZ = 32,
    /// <summary>Every movement is held.</summary>
    Position = PositionX | PositionY | PositionZ,
    /// <summary>Every turn is held.</summary>
    Rotation = RotationX | RotationY | RotationZ,
    /// <summary>The body is held in place entirely.</summary>
    All = Position | Rotation,
}
