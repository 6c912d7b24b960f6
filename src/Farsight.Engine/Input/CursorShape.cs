namespace Farsight.Engine.Input;

/// <summary>The mouse cursor a screen asks the host to show.</summary>
public enum CursorShape { Arrow, Crosshair }
