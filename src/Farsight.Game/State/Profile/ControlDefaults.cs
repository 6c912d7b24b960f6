namespace Farsight.Game.State.Profile;

/// <summary>Default anchored positions of the in-match controls, in the order they are written.</summary>
public static class ControlDefaults
{
    /// <summary>Control name prefix and its default position; the keys are prefix + "X" and prefix + "Y".</summary>
    public static readonly IReadOnlyList<(string Prefix, float X, float Y)> Positions = Array.AsReadOnly(new[]
    {
        (PrefKeys.ExitPosition, 70f, 0f),
        (PrefKeys.ChatPosition, -129f, 47f),
        (PrefKeys.JoystickPosition, 275f, 275f),
        (PrefKeys.ShootPosition, -300f, 350f),
    });

    /// <summary>The default position of one control.</summary>
    public static (float X, float Y) Of(string prefix)
    {
        foreach (var p in Positions)
        {
            if (p.Prefix == prefix)
                return (p.X, p.Y);
        }
        throw new ArgumentException($"'{prefix}' is not an on-screen control", nameof(prefix));
    }

    /// <summary>Writes the eight default values (the layout editor's reset does the same).</summary>
    public static void Write() => Prefs.Book(() =>
    {
        foreach (var (prefix, x, y) in Positions)
            Prefs.SetControlPosition(prefix, x, y);
    });
}
