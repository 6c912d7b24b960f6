namespace Farsight.Engine.Input;

/// <summary>The mouse cursor a screen asks the host to show.</summary>
public enum CursorShape
{
    /// <summary>The system's pointer.</summary>
    Arrow,

    /// <summary>A crosshair, over a field the mouse aims at.</summary>
    Crosshair,
}
