using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Engine.UI;

/// <summary>
/// A fixed on-screen stick. The finger's offset from the stick's centre divided by its radius gives
/// <see cref="Horizontal"/> and <see cref="Vertical"/> in −1..1 (up and right positive): zero inside
/// the dead zone, normalised to length 1 beyond the radius. Lifting the finger re-centres the handle;
/// a <see cref="ShootButton"/> stick first reports the shot with the deflection it had.
/// </summary>
public sealed class Joystick : Widget, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private int? _pointer;

    /// <summary>A stick that catches the pointer.</summary>
    public Joystick() => RaycastTarget = true;

    /// <summary>The knob that follows the finger, a child centred on the stick.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>How far the handle travels, as a fraction of the stick's radius.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Deflections shorter than this fraction of the radius read as zero.</summary>
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>The fire stick: lifting the finger calls <see cref="OnShoot"/> before the stick zeroes itself.</summary>
    public bool ShootButton { get; set; }

    /// <summary>Called when the finger leaves a <see cref="ShootButton"/> stick, while the values still hold the release deflection.</summary>
    public UiEvent OnShoot { get; } = new();

    /// <summary>The stick's own hint animation; the first touch disables it.</summary>
    public Component? Hint { get; set; }

    /// <summary>Called once, on the first touch while <see cref="Hint"/> was still enabled (hides the finger hint).</summary>
    public UiEvent OnFirstTouch { get; } = new();

    /// <summary>Whether the stick reacts to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>−1 (left) to 1 (right).</summary>
    public float Horizontal => Direction.X;

    /// <summary>−1 (down) to 1 (up).</summary>
    public float Vertical => Direction.Y;

    /// <summary>Where the handle points, with a length up to 1.</summary>
    public Vector2 Direction { get; private set; }

    /// <summary>A finger holds the stick.</summary>
    public bool IsHeld => _pointer != null;

    /// <summary>
    /// The stick's value for an offset from its centre (y up) in the same units as the radius:
    /// zero inside the dead zone, the offset over the radius inside it, unit length beyond it.
    /// </summary>
    public static Vector2 ValueFor(Vector2 offset, float radius, float deadZone)
    {
        if (radius <= 0f || !float.IsFinite(offset.X) || !float.IsFinite(offset.Y))
            return Vector2.Zero;
        var v = offset / radius;
        var length = v.Length();
        if (length <= deadZone || length == 0f)
            return Vector2.Zero;
        return length > 1f ? v / length : v;
    }

    /// <summary>Input to zero and handle re-centred, without a shot; a finger still down moves it again.</summary>
    public void ZeroReset()
    {
        Direction = Vector2.Zero;
        if (Handle != null && Handle.IsAttached)
            Handle.AnchoredPosition = Vector2.Zero;
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactable || _pointer != null)
            return;
        _pointer = e.PointerId;
        if (Hint != null && Hint.IsAttached && Hint.Enabled)
        {
            Hint.Enabled = false;
            OnFirstTouch.Invoke();
        }
        Follow(e.Position);
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEvent e)
    {
        if (_pointer == e.PointerId)
            Follow(e.Position);
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEvent e)
    {
        if (_pointer != e.PointerId)
            return;
        _pointer = null;
        try
        {
            if (ShootButton)
                OnShoot.Invoke();
        }
        finally
        {
            ZeroReset();
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _pointer = null;
        ZeroReset();
    }

    private void Follow(Vector2 pixel)
    {
        var r = Rect.ScreenRect;
        var radius = MathF.Min(r.Width, r.Height) * 0.5f;
        var offset = pixel - r.Center;
        Direction = ValueFor(new Vector2(offset.X, -offset.Y), radius, DeadZone);
        if (Handle != null && Handle.IsAttached)
        {
            var units = radius / Math.Max(1e-4f, Rect.PixelScale) * HandleRange;
            Handle.AnchoredPosition = Direction * units;
        }
    }
}
