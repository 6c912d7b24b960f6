using System.Numerics;

namespace Farsight.Engine.Input;

/// <summary>
/// What the input devices said this frame, filled by the host before the frame runs: touches,
/// the mouse, the keyboard, typed text and the screen size. Headless hosts and tests fill it by hand.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly HashSet<Key> _repeated = new();
    private readonly List<Touch> _touches = new();

    /// <summary>Width of the window in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;

    /// <summary>Height of the window in pixels.</summary>
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Mouse position in window pixels, y down.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Whether the left button is held.</summary>
    public bool MouseDown { get; set; }

    /// <summary>Whether the left button went down this frame.</summary>
    public bool MousePressed { get; set; }

    /// <summary>Whether the left button went up this frame.</summary>
    public bool MouseReleased { get; set; }

    /// <summary>The secondary (right) mouse button is held.</summary>
    public bool SecondaryDown { get; private set; }

    /// <summary>The secondary mouse button went down this frame.</summary>
    public bool SecondaryPressed { get; private set; }

    /// <summary>The first connected gamepad.</summary>
    public GamepadState Pad { get; } = new();

    /// <summary>The cursor the game asks for this frame; back to the arrow at every sample.</summary>
    public CursorShape Cursor { get; set; }

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public float MouseWheel { get; set; }

    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>Text the host read from the clipboard when paste was asked for (Ctrl+V), else null.</summary>
    public string? PastedText { get; set; }

    /// <summary>The host sets this when a mouse is present; then the mouse acts as the pointer.</summary>
    public bool HasMouse { get; set; } = true;

    /// <summary>The touches of this frame.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>How many touches this frame has.</summary>
    public int TouchCount => _touches.Count;

    /// <summary>Whether the key is held.</summary>
    public bool IsKeyDown(Key key) => _down.Contains(key);

    /// <summary>Whether the key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => _pressed.Contains(key);

    /// <summary>Whether the key went up this frame.</summary>
    public bool WasKeyReleased(Key key) => _released.Contains(key);

    /// <summary>Pressed this frame, or held long enough for the system's key repeat to fire (text editing).</summary>
    public bool WasKeyPressedOrRepeated(Key key) => _pressed.Contains(key) || _repeated.Contains(key);

    /// <summary>The host reports a key repeat of a held key.</summary>
    public void RepeatKey(Key key)
    {
        if (_down.Contains(key))
            _repeated.Add(key);
    }

    /// <summary>"Horizontal" or "Vertical" from the arrow keys and WASD: -1, 0 or 1.</summary>
    public float GetAxis(string axis) => axis switch
    {
        "Horizontal" => (IsKeyDown(Key.Right) || IsKeyDown(Key.D) ? 1f : 0f) - (IsKeyDown(Key.Left) || IsKeyDown(Key.A) ? 1f : 0f),
        "Vertical" => (IsKeyDown(Key.Up) || IsKeyDown(Key.W) ? 1f : 0f) - (IsKeyDown(Key.Down) || IsKeyDown(Key.S) ? 1f : 0f),
        _ => 0f,
    };

    /// <summary>Called by the host at the start of sampling: forgets this frame's edges.</summary>
    public void BeginSample()
    {
        _pressed.Clear();
        _released.Clear();
        _repeated.Clear();
        _touches.Clear();
        MousePressed = false;
        MouseReleased = false;
        SecondaryPressed = false;
        Cursor = CursorShape.Arrow;
        Pad.BeginSample();
        MouseWheel = 0f;
        TypedText = "";
        PastedText = null;
    }

    /// <summary>Sets whether a key is held, noting its press or release.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down && _down.Add(key))
            _pressed.Add(key);
        else if (!down && _down.Remove(key))
            _released.Add(key);
    }

    /// <summary>Sets the secondary mouse button, recording its press edge.</summary>
    public void SetSecondary(bool down, bool tapped = false)
    {
        if ((down && !SecondaryDown) || tapped)
            SecondaryPressed = true;
        SecondaryDown = down;
    }

    /// <summary>"Back" this frame: Escape, or the pad's east face button.</summary>
    public bool WasBackPressed => WasKeyPressed(Key.Escape) || Pad.WasPressed(PadButton.East);

    /// <summary>"Confirm" this frame: Enter, or the pad's south face button.</summary>
    public bool WasConfirmPressed => WasKeyPressed(Key.Enter) || Pad.WasPressed(PadButton.South);

    /// <summary>A key went down and up again between two samples (a quick tap): it counts as pressed this frame.</summary>
    public void TapKey(Key key)
    {
        if (_down.Contains(key))
            return;
        _pressed.Add(key);
        _released.Add(key);
    }

    /// <summary>The primary button went down and up again between two samples: pressed and released this frame.</summary>
    public void TapMouse(Vector2 position)
    {
        MousePosition = position;
        MousePressed = true;
        MouseReleased = true;
    }

    /// <summary>Adds a touch of this frame.</summary>
    public void AddTouch(Touch touch) => _touches.Add(touch);

    /// <summary>Moves the mouse and sets the button, recording press and release edges.</summary>
    public void SetMouse(Vector2 position, bool down)
    {
        MousePosition = position;
        if (down && !MouseDown)
            MousePressed = true;
        if (!down && MouseDown)
            MouseReleased = true;
        MouseDown = down;
    }
}
