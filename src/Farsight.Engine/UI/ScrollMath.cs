namespace Farsight.Engine.UI;

/// <summary>Keeping scrolled content within its viewport, along one axis.</summary>
public static class ScrollMath
{
    /// <summary>
    /// How far to move content spanning [contentMin, contentMax] so it stays in range of the
    /// viewport [viewMin, viewMax]: content larger than the viewport must cover it; smaller content
    /// sits at the start edge (the top for vertical lists: <paramref name="startAtMax"/>).
    /// </summary>
    public static float Correction(float contentMin, float contentMax, float viewMin, float viewMax, bool startAtMax)
    {
        var contentSize = contentMax - contentMin;
        var viewSize = viewMax - viewMin;
        if (contentSize <= viewSize)
            return startAtMax ? viewMax - contentMax : viewMin - contentMin;
        if (contentMax < viewMax)
            return viewMax - contentMax;
        if (contentMin > viewMin)
            return viewMin - contentMin;
        return 0f;
    }

    /// <summary>Scroll position from 0 to 1 along the axis (1 = at the start edge for vertical lists); 1 when nothing scrolls.</summary>
    public static float Normalized(float contentMin, float contentMax, float viewMin, float viewMax, bool startAtMax)
    {
        var range = (contentMax - contentMin) - (viewMax - viewMin);
        if (range <= 0.001f)
            return startAtMax ? 1f : 0f;
        return Math.Clamp((viewMin - contentMin) / range, 0f, 1f);
    }
}
