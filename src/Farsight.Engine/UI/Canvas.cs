using System.Numerics;

namespace Farsight.Engine.UI;

/// <summary>
/// The root of a screen-space widget tree. It covers the screen; its units are those of a
/// 1920×1080 reference screen scaled by the screen's width (times <see cref="ScaleFactor"/>).
/// Canvases with a higher <see cref="SortOrder"/> are drawn over and hit before lower ones.
/// </summary>
public class Canvas : Widget
{
    internal readonly List<RectTransform> DrawList = new();

    /// <summary>A canvas built ahead (a spare soldier's plate) has room for its widgets before its first layout.</summary>
    internal override void MakeAhead() => DrawList.EnsureCapacity(DrawList.Count + BoxesUnder(Entity));

    private static int BoxesUnder(Core.Entity e)
    {
        var count = e.GetComponent<RectTransform>() != null ? 1 : 0;
        foreach (var child in e.Transform.ChildList)
            count += BoxesUnder(child.Entity);
        return count;
    }

    /// <summary>Canvases with a higher order are drawn over those with a lower one.</summary>
    public int SortOrder { get; set; }

    /// <summary>Its buttons take the keyboard's and the pad's focus (menus, questions; not an in-play HUD).</summary>
    public bool Navigable { get; set; }

    /// <summary>
    /// World canvases (name plates) passing under this canvas's panels fade, so that what this canvas
    /// shows (a match's clock, its kill feed) reads clearly over them.
    /// </summary>
    public bool CoversWorldCanvases { get; set; }

    /// <summary>Extra scale on top of the width scaling, settable by code.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Pixels per reference unit after the last layout.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>Height of the canvas in reference units after the last layout.</summary>
    public float CanvasHeight { get; internal set; } = UiLayout.ReferenceHeight;

    /// <summary>Shown this frame (active, and for world canvases in front of the camera).</summary>
    public bool IsShown { get; internal set; }

    internal int LayoutFrame { get; set; } = -2;

    /// <summary>Order of registration, breaking ties of sort order (later canvases on top).</summary>
    internal long Sequence { get; set; }

    // A canvas of a tree that comes back registers again, after the canvases there are now.
    internal override void ForgetLife() => Sequence = 0;

    /// <summary>Distance in front of the camera, for world canvases (farther ones drawn first).</summary>
    internal float Depth { get; set; }

    /// <summary>Widgets in drawing order (parents before children, earlier siblings first).</summary>
    public IReadOnlyList<RectTransform> Widgets => DrawList;

    /// <summary>A screen pixel in this canvas's units (bottom-left origin).</summary>
    public Vector2 ScreenToCanvas(Vector2 pixel) => UiLayout.ScreenToCanvas(pixel, Scale, CanvasHeight);

    /// <inheritdoc/>
    protected override void OnEnable() => UiSystem.For(World).Register(this);

    /// <inheritdoc/>
    protected override void OnDisable() => UiSystem.For(World).Unregister(this);

    /// <summary>The canvas box in canvas units for a screen of this size, seen by the main camera (or none).</summary>
    internal virtual UiRect RootRect(float screenWidth, float screenHeight, Graphics.Camera? camera, in Matrix4x4 viewProjection)
    {
        Scale = UiLayout.CanvasScale(screenWidth, ScaleFactor);
        CanvasHeight = screenHeight / Scale;
        IsShown = true;
        return new UiRect(0f, 0f, screenWidth / Scale, CanvasHeight);
    }
}
