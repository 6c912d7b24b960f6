namespace Farsight.Engine.Input;

/// <summary>Keys the game reads; the host turns its keyboard into these.</summary>
public enum Key
{
#pragma warning disable CS1591 // Each member is the key of its name.
    None, Space, Enter, Escape, Backspace, Delete, Left, Right, Up, Down, Home, End, Tab,
    W, A, S, D, R, E, Q, F, C, V, X, Z, LeftShift, LeftControl, F11,
    RightShift, RightControl, KeypadEnter,
#pragma warning restore CS1591
}
