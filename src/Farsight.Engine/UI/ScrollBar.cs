using System.Numerics;

namespace Farsight.Engine.UI;

/// <summary>A bar beside a scroll view: its handle shows where the view is, and dragging it scrolls.</summary>
public sealed class ScrollBar : Widget, IPointerDownHandler, IDragHandler
{
    /// <summary>The moving handle, a child stretched by anchors.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>The scroll view the bar moves.</summary>
    public ScrollView? View { get; set; }

    /// <summary>Vertical bars run top (1) to bottom (0); horizontal ones left (0) to right (1).</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Where the view is scrolled, 0 to 1 (see Vertical).</summary>
    public float Value { get; private set; } = 1f;

    /// <summary>Handle length as a fraction of the bar.</summary>
    public float HandleSize { get; private set; } = 1f;

    /// <summary>Places the handle; called by the scroll view after each layout.</summary>
    public void Show(float value, float size)
    {
        Value = Math.Clamp(value, 0f, 1f);
        HandleSize = Math.Clamp(size, 0.05f, 1f);
        if (Handle == null)
            return;
        var start = Value * (1f - HandleSize);
        if (Vertical)
        {
            Handle.AnchorMin = new Vector2(0f, start);
            Handle.AnchorMax = new Vector2(1f, start + HandleSize);
        }
        else
        {
            Handle.AnchorMin = new Vector2(start, 0f);
            Handle.AnchorMax = new Vector2(start + HandleSize, 1f);
        }
        Handle.AnchoredPosition = Vector2.Zero;
        Handle.SizeDelta = Vector2.Zero;
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent e) => Follow(e.Position);

    /// <inheritdoc/>
    public void OnDrag(PointerEvent e) => Follow(e.Position);

    private void Follow(Vector2 pixel)
    {
        var r = Rect.ScreenRect;
        var travel = (Vertical ? r.Height : r.Width) * (1f - HandleSize);
        if (travel <= 0.5f || View == null)
            return;
        if (Vertical)
        {
            // The handle's centre follows the pointer; the bottom of the bar is 0.
            var fromBottom = r.YMax - pixel.Y - r.Height * HandleSize * 0.5f;
            View.SetVerticalPosition(fromBottom / travel);
        }
        else
        {
            var fromLeft = pixel.X - r.X - r.Width * HandleSize * 0.5f;
            View.SetHorizontalPosition(fromLeft / travel);
        }
    }
}
