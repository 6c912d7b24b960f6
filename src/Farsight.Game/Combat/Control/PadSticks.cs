using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Input;

namespace Farsight.Game.Combat.Control;

/// <summary>
/// A gamepad's two sticks on the two on-screen sticks, as two thumbs: the left one pushes the move
/// stick, the right one pulls the fire stick and letting it go fires. A pad stick springs back to
/// the middle in a few frames when let go, so the release fires with the deflection the stick had
/// <see cref="ReleaseLookBack"/> seconds before it came back inside <see cref="DeadZone"/>; a stick
/// eased back slowly inside half its travel still gives a no-scope shot. A pad unplugged while it
/// holds a stick lets go without firing.
/// </summary>
public sealed class PadSticks : Component
{
    /// <summary>A pad stick closer than this to its middle counts as let go.</summary>
    public float DeadZone = 0.2f;

    /// <summary>How far back the release looks for the deflection the thumb meant.</summary>
    public float ReleaseLookBack = 0.1f;

    public PlayerControl? control;

    private readonly Queue<(double Time, Vector2 Value)> _recent = new();
    private bool _moving;
    private bool _aiming;

    /// <summary>Back to the pad as made: holding nothing, remembering nothing.</summary>
    internal void ClearLife()
    {
        control = null;
        _recent.Clear();
        _moving = false;
        _aiming = false;
    }

    protected override void Awake() => control ??= GetComponent<PlayerControl>();

    protected override void Update(float dt)
    {
        var input = World.Services.TryGet<InputState>();
        var move = control?.joyStick;
        var fire = control?.shootJoyStick;
        if (input == null || move == null || fire == null)
            return;
        var pad = input.Pad;
        if (!pad.Connected && (_moving || _aiming))
        {
            // A pad pulled out mid-aim lets go without a shot.
            OnDisable();
            return;
        }
        var left = pad.Connected && input.TouchCount == 0 ? pad.LeftStick : Vector2.Zero;
        var right = pad.Connected && input.TouchCount == 0 ? pad.RightStick : Vector2.Zero;
        _moving = Work(move, left, _moving, fires: false);
        _aiming = Work(fire, right, _aiming, fires: true);
    }

    /// <summary>Presses, drags or releases one stick; returns whether the pad holds it now.</summary>
    private bool Work(FixedStick stick, Vector2 value, bool held, bool fires)
    {
        var now = Time.TimeSinceStart;
        var pushed = value.Length() > DeadZone;
        if (!held)
        {
            // A stick someone else holds (a thumb, the mouse) is theirs until they let go.
            if (!pushed || stick.IsHeld)
                return false;
            if (fires)
                _recent.Clear();
            stick.Press(value);
            Remember(fires, now, value);
            return true;
        }
        if (!stick.IsHeld)
            return false;
        if (pushed)
        {
            stick.Drag(value);
            Remember(fires, now, value);
            return true;
        }
        if (fires)
            stick.Drag(Meant());
        stick.Release();
        return false;
    }

    private void Remember(bool fires, double now, Vector2 value)
    {
        if (!fires)
            return;
        _recent.Enqueue((now, value));
        while (_recent.Count > 1 && now - _recent.Peek().Time > ReleaseLookBack)
            _recent.Dequeue();
    }

    /// <summary>The deflection of the oldest remembered frame within the look-back: before the spring took the stick.</summary>
    private Vector2 Meant() => _recent.Count > 0 ? _recent.Peek().Value : Vector2.Zero;

    protected override void OnDisable()
    {
        if (_moving && control?.joyStick is { } move)
            move.ZeroReset();
        if (_aiming && control?.shootJoyStick is { } fire)
            fire.ZeroReset();
        _moving = _aiming = false;
    }
}
