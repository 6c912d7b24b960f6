/*
 * Identifies the keys that InputState keeps in its held, pressed, released and repeated sets.
 */
namespace Farsight.Engine.Input;

/// <summary>Keys the game reads; the host turns its keyboard into these.</summary>
public enum Key
{
#pragma warning disable CS1591 // Each member is the key of its name.
    /// <summary>
    /// Values count up from None = 0, so inserting a name renumbers those after it.
    /// </summary>
    None, Space, Enter, Escape, Backspace, Delete, Left, Right, Up, Down, Home, End, Tab,
    W, A, S, D, R, E, Q, F, C, V, X, Z, LeftShift, LeftControl, F11,
    RightShift, RightControl, KeypadEnter,
    B, G, H, I, J, K, L, M, N, O, P, T, U, Y,
    Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    LeftAlt, Insert, PageUp, PageDown, Comma, Period, Slash, Semicolon, Minus, Equal, Apostrophe,
    /// <summary>
    /// F11 is declared earlier, so F1 + 10 gives F12.
    /// </summary>
    LeftBracket, RightBracket, Backslash, Grave, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F12,
#pragma warning restore CS1591
}
