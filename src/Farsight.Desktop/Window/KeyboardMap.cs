/*
 * Pairs engine keys with raylib keys once, by matching enum names, into the list that
 * WindowHost.Sample polls each frame.
 */
using Farsight.Engine.Input;
using Raylib_cs;

namespace Farsight.Desktop.Window;

/// <summary>Every key the game reads, with the raylib key of the same name.</summary>
public static class KeyboardMap
{
    public static IReadOnlyList<(Key Key, KeyboardKey Raylib)> Keys { get; } = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var map = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            // Raylib names this key KpEnter, so matching by name would miss it; other names
            // without an exact, case-sensitive match are dropped silently.
            if (key == Key.KeypadEnter)
                map.Add((key, KeyboardKey.KpEnter));
            else if (key != Key.None && Enum.TryParse<KeyboardKey>(key.ToString(), out var rl))
                map.Add((key, rl));
        }
        return [.. map];
    }
}
