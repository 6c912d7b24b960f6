using System.Numerics;

namespace Farsight.Engine.UI;

/// <summary>Placing a freshly built widget in its parent, in one chained call that returns the widget.</summary>
public static class UiPlacement
{
    /// <summary>Anchors the widget at a point of its parent, offset by <paramref name="position"/>, <paramref name="size"/> large.</summary>
    public static T At<T>(this T widget, UiAlign anchor, Vector2 position, Vector2 size) where T : Widget
    {
        widget.Rect.Place(anchor, position, size);
        return widget;
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public static T Fill<T>(this T widget, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f) where T : Widget
    {
        widget.Rect.Stretch(left, bottom, right, top);
        return widget;
    }

    /// <summary>Fills the parent less the same margin on every side.</summary>
    public static T Inset<T>(this T widget, float margin) where T : Widget => widget.Fill(margin, margin, margin, margin);

    /// <summary>A band across the top of the parent, <paramref name="height"/> high.</summary>
    public static T FillTop<T>(this T widget, float height, float left = 0f, float right = 0f, float y = 0f) where T : Widget
    {
        widget.Rect.StretchTop(height, left, right, y);
        return widget;
    }

    /// <summary>Sets the size only (for entries a layout group places).</summary>
    public static T Sized<T>(this T widget, Vector2 size) where T : Widget
    {
        widget.Rect.SizeDelta = size;
        return widget;
    }

    /// <summary>A column of the parent's full height at one side: <paramref name="pivotX"/> 0 hugs the left edge, 1 the right.</summary>
    public static RectTransform Column(this RectTransform rect, float anchorMinX, float anchorMaxX, float pivotX, float pivotY, float widthDelta)
    {
        rect.AnchorMin = new Vector2(anchorMinX, 0f);
        rect.AnchorMax = new Vector2(anchorMaxX, 1f);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(widthDelta, 0f);
        return rect;
    }
}
