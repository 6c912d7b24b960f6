using Farsight.Engine.Input;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Combat.Control;

/// <summary>
/// The keys of a match, as the player has bound them: each action has one key, stored in the
/// profile under "Key" + the action's name, the default when never bound. The arrow keys always
/// move as well, F11 always switches full screen and Escape always goes back, so those cannot be
/// given to another action; no key serves two actions.
/// </summary>
public static class KeyBindings
{
    public static IReadOnlyList<KeyAction> Actions { get; } = Enum.GetValues<KeyAction>();

    // The profile key of each action, by the action's value: made once, as the keys are read several times a frame.
    private static readonly string[] StoreKeys = Enum.GetValues<KeyAction>().Select(a => PrefKeys.KeyPrefix + a).ToArray();

    /// <summary>Every key a player could press for an action (the page then checks it).</summary>
    public static IReadOnlyList<Key> Bindable { get; } = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    public static Key Default(KeyAction action) => action switch
    {
        KeyAction.MoveUp => Key.W,
        KeyAction.MoveDown => Key.S,
        KeyAction.MoveLeft => Key.A,
        KeyAction.MoveRight => Key.D,
        KeyAction.Fire => Key.Space,
        KeyAction.Chat => Key.T,
        KeyAction.Leave => Key.Escape,
        _ => Key.None,
    };

    /// <summary>The key bound to an action; a stored name that is no key (an edited profile) reads as the default.</summary>
    public static Key Get(KeyAction action)
    {
        var stored = (uint)action < (uint)StoreKeys.Length ? Prefs.Store.GetString(StoreKeys[(int)action]) : "";
        return stored.Length > 0 && Enum.TryParse<Key>(stored, ignoreCase: false, out var key) && key != Key.None && Enum.IsDefined(key)
            ? key
            : Default(action);
    }

    /// <summary>Why a key cannot go to an action, or null when it can.</summary>
    public static BindingRefusal? Check(KeyAction action, Key key)
    {
        if (key is Key.None or Key.Up or Key.Down or Key.Left or Key.Right or Key.F11 || (key == Key.Escape && action != KeyAction.Leave))
            return new BindingRefusal(key, null);
        foreach (var other in Actions)
        {
            if (other != action && Get(other) == key)
                return new BindingRefusal(key, other);
        }
        return null;
    }

    /// <summary>Binds the key unless <see cref="Check"/> refuses it; returns the refusal, or null when stored.</summary>
    public static BindingRefusal? Bind(KeyAction action, Key key)
    {
        var refusal = Check(action, key);
        if (refusal == null)
            Prefs.SetKeyBinding(action.ToString(), key.ToString());
        return refusal;
    }

    /// <summary>Every action back to its default key.</summary>
    public static void ResetDefaults() => Prefs.Book(() =>
    {
        foreach (var action in Actions)
            Prefs.SetKeyBinding(action.ToString(), Default(action).ToString());
    });

    public static bool IsDown(InputState input, KeyAction action) => input.IsKeyDown(Get(action));

    public static bool WasPressed(InputState input, KeyAction action) => input.WasKeyPressed(Get(action));

    /// <summary>The "Horizontal" axis from the bound keys and the arrows: −1, 0 or 1.</summary>
    public static float Horizontal(InputState input) =>
        (IsDown(input, KeyAction.MoveRight) || input.IsKeyDown(Key.Right) ? 1f : 0f) - (IsDown(input, KeyAction.MoveLeft) || input.IsKeyDown(Key.Left) ? 1f : 0f);

    /// <summary>The "Vertical" axis from the bound keys and the arrows: −1, 0 or 1.</summary>
    public static float Vertical(InputState input) =>
        (IsDown(input, KeyAction.MoveUp) || input.IsKeyDown(Key.Up) ? 1f : 0f) - (IsDown(input, KeyAction.MoveDown) || input.IsKeyDown(Key.Down) ? 1f : 0f);

    /// <summary>How a key is written on the controls page and in the hint.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Zero => "0", Key.One => "1", Key.Two => "2", Key.Three => "3", Key.Four => "4",
        Key.Five => "5", Key.Six => "6", Key.Seven => "7", Key.Eight => "8", Key.Nine => "9",
        Key.Escape => "Esc", Key.LeftShift => "Shift", Key.LeftControl => "Ctrl", Key.LeftAlt => "Alt",
        Key.Comma => ",", Key.Period => ".", Key.Slash => "/", Key.Semicolon => ";", Key.Minus => "-",
        Key.Equal => "=", Key.Apostrophe => "'", Key.LeftBracket => "[", Key.RightBracket => "]",
        Key.Backslash => "\\", Key.Grave => "`", Key.PageUp => "PgUp", Key.PageDown => "PgDn",
        _ => key.ToString(),
    };
}
