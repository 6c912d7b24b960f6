using System.Numerics;

namespace Farsight.Engine.UI;

/// <summary>The arithmetic of rectangles, anchors and canvas scaling; pure so it can be checked case by case.</summary>
public static class UiLayout
{
    /// <summary>Width of the reference screen the UI is authored for.</summary>
    public const float ReferenceWidth = 1920f;

    /// <summary>Height of the reference screen.</summary>
    public const float ReferenceHeight = 1080f;

    /// <summary>Pixels per reference unit: the UI scales with the screen's width.</summary>
    public static float CanvasScale(float screenWidth, float scaleFactor = 1f) =>
        MathF.Max(1e-4f, screenWidth / ReferenceWidth * scaleFactor);

    /// <summary>
    /// The rectangle of a child in canvas space: its anchors are fractions of the parent's rectangle,
    /// the size is the anchor span plus <paramref name="sizeDelta"/>, and the pivot sits at the anchor
    /// point (pivot-weighted between the anchors) moved by <paramref name="anchoredPosition"/>.
    /// </summary>
    public static UiRect Compute(UiRect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var minX = parent.X + parent.Width * anchorMin.X;
        var maxX = parent.X + parent.Width * anchorMax.X;
        var minY = parent.Y + parent.Height * anchorMin.Y;
        var maxY = parent.Y + parent.Height * anchorMax.Y;
        var width = maxX - minX + sizeDelta.X;
        var height = maxY - minY + sizeDelta.Y;
        var pivotX = minX + (maxX - minX) * pivot.X + anchoredPosition.X;
        var pivotY = minY + (maxY - minY) * pivot.Y + anchoredPosition.Y;
        return new UiRect(pivotX - width * pivot.X, pivotY - height * pivot.Y, width, height);
    }

    /// <summary>A canvas-space rectangle in screen pixels (top-left origin) for a canvas of the given height in units.</summary>
    public static UiRect ToScreen(UiRect canvasRect, float scale, float canvasHeight) =>
        new(canvasRect.X * scale, (canvasHeight - canvasRect.YMax) * scale, canvasRect.Width * scale, canvasRect.Height * scale);

    /// <summary>A screen pixel in canvas units (bottom-left origin).</summary>
    public static Vector2 ScreenToCanvas(Vector2 pixel, float scale, float canvasHeight) =>
        new(pixel.X / scale, canvasHeight - pixel.Y / scale);

    /// <summary>The anchor fractions (and pivot) of one of the nine points of a box.</summary>
    public static Vector2 AlignPoint(UiAlign align) => align switch
    {
        UiAlign.UpperLeft => new(0f, 1f),
        UiAlign.UpperCenter => new(0.5f, 1f),
        UiAlign.UpperRight => new(1f, 1f),
        UiAlign.MiddleLeft => new(0f, 0.5f),
        UiAlign.MiddleCenter => new(0.5f, 0.5f),
        UiAlign.MiddleRight => new(1f, 0.5f),
        UiAlign.LowerLeft => new(0f, 0f),
        UiAlign.LowerCenter => new(0.5f, 0f),
        _ => new(1f, 0f),
    };

    /// <summary>Scales a rectangle about a point (a widget's scale acts about its pivot).</summary>
    public static UiRect ScaleAbout(UiRect r, Vector2 point, Vector2 scale) =>
        new(point.X + (r.X - point.X) * scale.X, point.Y + (r.Y - point.Y) * scale.Y, r.Width * scale.X, r.Height * scale.Y);
}
