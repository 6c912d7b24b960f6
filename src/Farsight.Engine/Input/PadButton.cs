namespace Farsight.Engine.Input;

/// <summary>Buttons of a gamepad, named by their place (south is the bottom face button).</summary>
public enum PadButton
{
#pragma warning disable CS1591 // Each member is the button of its name.
    DpadUp, DpadDown, DpadLeft, DpadRight,
    South, East, West, North,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start, LeftThumb, RightThumb,
#pragma warning restore CS1591
}
