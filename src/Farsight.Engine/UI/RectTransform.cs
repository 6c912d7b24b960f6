using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Engine.UI;

/// <summary>
/// Where a widget sits inside its parent: anchors (fractions of the parent's box), a pivot, an
/// anchored position and a size delta, all in reference units with y upwards. The UI system fills
/// <see cref="Rect"/> (canvas units) and <see cref="ScreenRect"/> (pixels) every frame.
/// </summary>
public sealed class RectTransform : Component
{
    // A widget switched on after the last layout gets laid out before anything reads it.
    /// <inheritdoc/>
    protected override void OnEnable() => UiSystem.For(World).MarkStale();

    // What the layout kept of the children goes back for the next widget made (a new soldier's plate).
    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (FoundChildren is not { } slots)
            return;
        FoundChildren = null;
        UiSystem.For(World).ReturnSlots(slots);
    }

    // A box has its slots for the children its layout will keep (those it has or expects) when it
    // wakes, or when its tree is built ahead, before its first layout.
    /// <inheritdoc/>
    protected override void Awake() => MakeRoom();

    internal override void MakeAhead() => MakeRoom();

    private void MakeRoom()
    {
        var children = Math.Max(Transform.ChildList.Count, ExpectedChildren);
        if (FoundChildren == null && children > 1)
            FoundChildren = UiSystem.For(World).RentSlots(children);
    }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle its position places, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, in reference units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the anchor span; with both anchors at one point it is the size itself.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Descendants are cut to this box when drawn and hit (a scroll view's viewport).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>The box in canvas units (bottom-left origin), before the entity's scale; set by layout.</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>The box in screen pixels (top-left origin), after scale; set by layout.</summary>
    public UiRect ScreenRect { get; internal set; }

    /// <summary>The clip in screen pixels that applies to this widget, or null.</summary>
    public UiRect? ScreenClip { get; internal set; }

    /// <summary>The canvas this widget was last laid out in.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>Laid out at the last layout: active and inside a shown canvas.</summary>
    public bool IsShown => Canvas != null && Canvas.IsShown && LayoutFrame == Canvas.LayoutFrame && Entity.ActiveInHierarchy;

    /// <summary>Pixels per reference unit of this widget (the canvas scale times parent scales).</summary>
    public float PixelScale { get; internal set; } = 1f;

    /// <summary>A box placed by the parent's layout group, relative to the parent's bottom-left corner.</summary>
    internal UiRect? DrivenRect { get; set; }

    /// <summary>The scroll view whose content this is, so layout keeps it in range.</summary>
    internal ScrollView? ScrollOwner { get; set; }

    internal int LayoutFrame { get; set; } = -1;

    internal Affine Affine { get; set; } = Affine.Identity;

    internal bool IsRaycastTarget { get; set; }

    // The first picture on the node's entity as of the last layout (read while its components were looked through).
    internal Image? LaidOutImage { get; set; }

    /// <summary>What the layout knows of the entity's components.</summary>
    internal NodeComponents KnownComponents = new();

    /// <summary>What the layout found of this widget's children at the last look; made when it first has some.</summary>
    internal ChildSlots? FoundChildren { get; set; }

    /// <summary>
    /// Children the box is expected to take during play (lines of a feed, numbers over a plate):
    /// the layout makes room for that many at the first one, instead of growing as they come.
    /// </summary>
    public int ExpectedChildren { get; set; }

    /// <summary>Transparency from the canvas groups above (1 = as drawn); set by layout.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>No canvas group above turns its controls off; set by layout.</summary>
    public bool Interactable { get; internal set; } = true;

    /// <summary>No canvas group above lets pointers through; set by layout.</summary>
    public bool BlocksRaycasts { get; internal set; } = true;

    /// <summary>The size, for a widget whose anchors meet at one point.</summary>
    public Vector2 Size
    {
        get => SizeDelta;
        set => SizeDelta = value;
    }

    /// <summary>Anchors and pivot at one of nine points of the parent, then position and size.</summary>
    public RectTransform Place(UiAlign anchor, Vector2 position, Vector2 size)
    {
        var p = UiLayout.AlignPoint(anchor);
        AnchorMin = p;
        AnchorMax = p;
        Pivot = p;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent minus the given insets (reference units).</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        return this;
    }

    /// <summary>Stretches across the parent's width at the top, with a fixed height.</summary>
    public RectTransform StretchTop(float height, float left = 0f, float right = 0f, float y = 0f)
    {
        AnchorMin = new Vector2(0f, 1f);
        AnchorMax = new Vector2(1f, 1f);
        Pivot = new Vector2(0.5f, 1f);
        AnchoredPosition = new Vector2((left - right) * 0.5f, y);
        SizeDelta = new Vector2(-(left + right), height);
        return this;
    }

    /// <summary>
    /// Moves the pivot onto a screen pixel by changing the anchored position; the stored value stays
    /// in reference units, whatever the screen size (used to drag controls around).
    /// </summary>
    public void SetPivotScreenPosition(Vector2 pixel)
    {
        if (Canvas == null || !IsShown)
            return;
        var scale = PixelScale;
        var current = new Vector2(ScreenRect.X + ScreenRect.Width * Pivot.X, ScreenRect.Y + ScreenRect.Height * (1f - Pivot.Y));
        var delta = pixel - current;
        AnchoredPosition += new Vector2(delta.X / scale, -delta.Y / scale);
    }

    /// <summary>The parent widget, or null at a canvas root.</summary>
    public RectTransform? ParentRect => Entity.GetComponent<Canvas>() != null ? null : Transform.Parent?.Entity.GetComponent<RectTransform>();
}
