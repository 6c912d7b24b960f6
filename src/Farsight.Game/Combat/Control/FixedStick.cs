using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Game.Combat.Control;

/// <summary>
/// The state of one on-screen fixed stick: the handle's offset divided by the stick's radius, zero
/// inside the dead zone and cut to length 1 beyond the rim. A thumb (or the autopilot) presses,
/// drags and lifts it. A stick with <see cref="ShootButton"/> fires when it is let go, with the
/// deflection it had at that moment, and only then re-centres. The on-screen widget's thumb and the
/// autopilot both drive it through the same calls.
/// </summary>
public sealed class FixedStick : Component
{
    private Vector2 _input;

    /// <summary>Fraction of the radius around the centre that reads as zero.</summary>
    public float DeadZone = 0.1f;

    /// <summary>The fire stick: letting go fires first.</summary>
    public bool ShootButton;

    /// <summary>A hint animation shown until the stick is first touched.</summary>
    public Entity? hintAnimation;

    /// <summary>Called when a stick with <see cref="ShootButton"/> is let go, before it re-centres.</summary>
    public Action? FireButton;

    /// <summary>Called once, on the first touch of a stick whose hint was still showing.</summary>
    public Action? FirstTouch;

    public float Horizontal => _input.X;

    public float Vertical => _input.Y;

    public Vector2 Direction => _input;

    /// <summary>A finger (or the mouse) holds the stick.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The handle's offset from the centre in units of the radius, as the widget reports it.</summary>
    public Vector2 HandleOffset { get; private set; }

    public void Press(Vector2 offset)
    {
        if (hintAnimation is { ActiveSelf: true })
        {
            hintAnimation.SetActive(false);
            FirstTouch?.Invoke();
        }
        IsHeld = true;
        Drag(offset);
    }

    /// <summary>The finger moved: offset is the handle's position over the radius.</summary>
    public void Drag(Vector2 offset)
    {
        if (!IsHeld)
            IsHeld = true;
        var length = offset.Length();
        if (length > 1f)
            offset /= length;
        HandleOffset = offset;
        _input = length < DeadZone ? Vector2.Zero : offset;
    }

    /// <summary>The finger is lifted: a fire stick fires with the current deflection, then the stick re-centres.</summary>
    public void Release()
    {
        if (!IsHeld)
            return;
        if (ShootButton)
            FireButton?.Invoke();
        ZeroReset();
    }

    /// <summary>Input to zero and the handle re-centred, without firing.</summary>
    public void ZeroReset()
    {
        _input = Vector2.Zero;
        HandleOffset = Vector2.Zero;
        IsHeld = false;
    }
}
