using System.Numerics;
using Farsight.Engine.Input;
using Raylib_cs;

namespace Farsight.Desktop.Window;

/// <summary>
/// Reads the first connected gamepad into the engine's <see cref="GamepadState"/>; a pad plugged in
/// or pulled out while the game runs is picked up on the next frame, with a log line.
/// </summary>
public sealed class GamepadMap
{
    private const int Slots = 4;

    private static readonly (PadButton Pad, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Select, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftThumb, GamepadButton.LeftThumb), (PadButton.RightThumb, GamepadButton.RightThumb),
    ];

    private int _slot = -1;

    /// <summary>Fills the pad state for this frame; logs connections and disconnections.</summary>
    public void Sample(GamepadState pad, Action<string> log)
    {
        var slot = FindPad();
        if (slot != _slot)
        {
            if (_slot >= 0)
                log("Gamepad disconnected");
            _slot = slot;
            if (slot < 0)
            {
                pad.Disconnect();
                return;
            }
            pad.Name = Raylib.GetGamepadName_(slot) ?? "";
            log($"Gamepad connected: {pad.Name}");
        }
        if (slot < 0)
            return;
        pad.Connected = true;
        // Raylib's sticks point down for positive Y; the engine's point up.
        pad.LeftStick = new Vector2(Axis(slot, GamepadAxis.LeftX), -Axis(slot, GamepadAxis.LeftY));
        pad.RightStick = new Vector2(Axis(slot, GamepadAxis.RightX), -Axis(slot, GamepadAxis.RightY));
        // Triggers rest at −1 and are fully pulled at 1.
        pad.LeftTrigger = (Axis(slot, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        pad.RightTrigger = (Axis(slot, GamepadAxis.RightTrigger) + 1f) * 0.5f;
        foreach (var (button, rl) in Buttons)
            pad.SetButton(button, Raylib.IsGamepadButtonDown(slot, rl));
    }

    private static int FindPad()
    {
        for (var i = 0; i < Slots; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
                return i;
        }
        return -1;
    }

    private static float Axis(int slot, GamepadAxis axis)
    {
        var v = Raylib.GetGamepadAxisMovement(slot, axis);
        return float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
    }
}
