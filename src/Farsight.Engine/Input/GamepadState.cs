using System.Numerics;

namespace Farsight.Engine.Input;

/// <summary>
/// What the first connected gamepad said this frame: two sticks (−1..1, up and right positive),
/// two triggers (0..1) and the buttons with their press edges. The host fills it; with no pad
/// connected everything reads zero.
/// </summary>
public sealed class GamepadState
{
    private readonly HashSet<PadButton> _down = new();
    private readonly HashSet<PadButton> _pressed = new();

    /// <summary>A pad is connected (plugging one in or out changes this from one frame to the next).</summary>
    public bool Connected { get; set; }

    /// <summary>The pad's name as the system reports it, or empty.</summary>
    public string Name { get; set; } = "";

    /// <summary>The left stick, each axis from −1 to 1, +Y up.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>The right stick, each axis from −1 to 1, +Y up.</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>How far the left trigger is pulled, 0 to 1.</summary>
    public float LeftTrigger { get; set; }

    /// <summary>How far the right trigger is pulled, 0 to 1.</summary>
    public float RightTrigger { get; set; }

    /// <summary>Whether the button is held this frame.</summary>
    public bool IsDown(PadButton button) => _down.Contains(button);

    /// <summary>Whether the button went down this frame.</summary>
    public bool WasPressed(PadButton button) => _pressed.Contains(button);

    /// <summary>Something on the pad is held or pushed past a small dead zone this frame.</summary>
    public bool IsActive(float deadZone = 0.25f) =>
        Connected && (_down.Count > 0 || LeftStick.Length() > deadZone || RightStick.Length() > deadZone
            || LeftTrigger > deadZone || RightTrigger > deadZone);

    /// <summary>Sets a button, recording its press edge; the host calls it once a frame per button.</summary>
    public void SetButton(PadButton button, bool down)
    {
        if (down && _down.Add(button))
            _pressed.Add(button);
        else if (!down)
            _down.Remove(button);
    }

    /// <summary>Called by the host at the start of sampling: forgets this frame's press edges.</summary>
    public void BeginSample() => _pressed.Clear();

    /// <summary>The pad is gone: sticks, triggers and buttons read zero.</summary>
    public void Disconnect()
    {
        Connected = false;
        Name = "";
        LeftStick = RightStick = Vector2.Zero;
        LeftTrigger = RightTrigger = 0f;
        _down.Clear();
        _pressed.Clear();
    }
}
