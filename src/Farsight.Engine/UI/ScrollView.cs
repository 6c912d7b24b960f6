using System.Numerics;

namespace Farsight.Engine.UI;

/// <summary>
/// A list or panel larger than its box: dragging or the mouse wheel moves <see cref="Content"/>
/// inside <see cref="Viewport"/>, always kept in range (no elastic overshoot); a flick coasts on
/// and slows down.
/// </summary>
public sealed class ScrollView : Widget, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _content;
    private bool _toTop;
    private bool _toBottom;
    private Vector2 _velocity;
    private double _lastDragTime = -1;

    /// <summary>A view that lets the pointer through to its content.</summary>
    public ScrollView() => RaycastTarget = false;

    /// <summary>The clipped window; by default the scroll view's own box.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>The moving widget (usually with a layout group that fits its size to its entries).</summary>
    public RectTransform? Content
    {
        get => _content;
        set
        {
            if (_content != null && _content.ScrollOwner == this)
                _content.ScrollOwner = null;
            _content = value;
            if (value != null)
                value.ScrollOwner = this;
        }
    }

    /// <summary>Whether the content scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content scrolls sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Keeps moving after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the coasting speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Coasting speed in reference units per second (0 at rest).</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>Reference units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>The bar that shows and sets the vertical position.</summary>
    public ScrollBar? VerticalBar { get; set; }

    /// <summary>The bar that shows and sets the horizontal position.</summary>
    public ScrollBar? HorizontalBar { get; set; }

    /// <summary>Vertical position: 1 at the top, 0 at the bottom.</summary>
    public float VerticalPosition { get; private set; } = 1f;

    /// <summary>Horizontal position: 0 at the left, 1 at the right.</summary>
    public float HorizontalPosition { get; private set; }

    /// <summary>Shows the start of the content (applied at the next layout, when the entries' sizes are known).</summary>
    public void ScrollToTop()
    {
        _velocity = Vector2.Zero;
        _toTop = true;
        _toBottom = false;
    }

    /// <summary>Scrolls to the end of the content.</summary>
    public void ScrollToBottom()
    {
        _velocity = Vector2.Zero;
        _toBottom = true;
        _toTop = false;
    }

    /// <summary>Moves the content by reference units (positive y shows what lies further down).</summary>
    public void ScrollBy(Vector2 units)
    {
        if (_content == null)
            return;
        var d = new Vector2(Horizontal ? units.X : 0f, Vertical ? units.Y : 0f);
        _content.AnchoredPosition += d;
    }

    /// <summary>Moves the content just enough that a box (screen pixels) inside it lies within the view.</summary>
    public void ShowOnScreen(UiRect box)
    {
        var view = ViewRect.ScreenRect;
        var scale = Math.Max(1e-4f, Rect.PixelScale);
        var dx = box.XMax > view.XMax ? -(box.XMax - view.XMax) : box.X < view.X ? view.X - box.X : 0f;
        var dy = box.YMax > view.YMax ? box.YMax - view.YMax : box.Y < view.Y ? -(view.Y - box.Y) : 0f;
        _velocity = Vector2.Zero;
        ScrollBy(new Vector2(dx / scale, dy / scale));
    }

    /// <summary>Jumps to a vertical position (1 top, 0 bottom); used by a scroll bar.</summary>
    public void SetVerticalPosition(float value) => SetPosition(value, vertical: true);

    /// <summary>Scrolls sideways to the position, 0 at the left.</summary>
    public void SetHorizontalPosition(float value) => SetPosition(value, vertical: false);

    /// <inheritdoc/>
    public void OnDrag(PointerEvent e)
    {
        var scale = Rect.PixelScale;
        var units = new Vector2(e.Delta.X / scale, -e.Delta.Y / scale);
        ScrollBy(units);
        // The speed of the last moves, smoothed, becomes the coasting speed on release.
        var now = Time.TimeSinceStart;
        var dt = _lastDragTime < 0 ? 0 : now - _lastDragTime;
        _lastDragTime = now;
        if (dt > 1e-4)
            _velocity = Vector2.Lerp(_velocity, units / (float)dt, 0.5f);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEvent e)
    {
        // A finger that rested before lifting leaves the list still.
        if (!Inertia || Time.TimeSinceStart - _lastDragTime > 0.1)
            _velocity = Vector2.Zero;
        _lastDragTime = -1;
    }

    /// <inheritdoc/>
    protected override void Update(float dt)
    {
        if (_velocity == Vector2.Zero || _lastDragTime >= 0)
            return;
        ScrollBy(_velocity * dt);
        _velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        if (_velocity.LengthSquared() < 1f)
            _velocity = Vector2.Zero;
    }

    /// <summary>Stops coasting (a new list, a jump to the top).</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>The wheel: turning it down shows what lies further down, or in a sideways list (or with Shift) further right.</summary>
    public void OnScroll(PointerEvent e)
    {
        _velocity = Vector2.Zero;
        if (Horizontal && (!Vertical || e.Shift))
            ScrollBy(new Vector2(e.Wheel * WheelStep, 0f));
        else
            ScrollBy(new Vector2(0f, -e.Wheel * WheelStep));
    }

    private RectTransform ViewRect => Viewport ?? Rect;

    private void SetPosition(float value, bool vertical)
    {
        if (_content == null)
            return;
        value = Math.Clamp(value, 0f, 1f);
        var c = _content.Rect;
        var v = ViewRect.Rect;
        if (vertical)
        {
            var range = c.Height - v.Height;
            if (range <= 0f)
                return;
            // Top of content above the view's top by (1 - value) × range.
            var wantedMax = v.YMax + (1f - value) * range;
            _content.AnchoredPosition += new Vector2(0f, wantedMax - c.YMax);
        }
        else
        {
            var range = c.Width - v.Width;
            if (range <= 0f)
                return;
            var wantedMin = v.X - value * range;
            _content.AnchoredPosition += new Vector2(wantedMin - c.X, 0f);
        }
    }

    /// <summary>Called by layout with the content's fresh box: moves it back in range and updates the bars.</summary>
    internal UiRect KeepInRange(RectTransform content, UiRect rect)
    {
        var view = ViewRect.Rect;
        var shift = Vector2.Zero;
        if (_toTop)
            shift.Y = view.YMax - rect.YMax;
        else if (_toBottom)
            shift.Y = view.Y - rect.Y;
        _toTop = _toBottom = false;
        rect = rect with { X = rect.X + shift.X, Y = rect.Y + shift.Y };
        var dx = Horizontal ? ScrollMath.Correction(rect.X, rect.XMax, view.X, view.XMax, startAtMax: false) : 0f;
        var dy = Vertical ? ScrollMath.Correction(rect.Y, rect.YMax, view.Y, view.YMax, startAtMax: true) : 0f;
        shift += new Vector2(dx, dy);
        // Coasting into an end stops there.
        if (MathF.Abs(dx) > 0.01f)
            _velocity.X = 0f;
        if (MathF.Abs(dy) > 0.01f)
            _velocity.Y = 0f;
        content.AnchoredPosition += shift;
        rect = rect with { X = rect.X + dx, Y = rect.Y + dy };
        VerticalPosition = ScrollMath.Normalized(rect.Y, rect.YMax, view.Y, view.YMax, startAtMax: true);
        HorizontalPosition = ScrollMath.Normalized(rect.X, rect.XMax, view.X, view.XMax, startAtMax: false);
        VerticalBar?.Show(VerticalPosition, rect.Height > 0f ? Math.Min(1f, view.Height / rect.Height) : 1f);
        HorizontalBar?.Show(HorizontalPosition, rect.Width > 0f ? Math.Min(1f, view.Width / rect.Width) : 1f);
        return rect;
    }
}
