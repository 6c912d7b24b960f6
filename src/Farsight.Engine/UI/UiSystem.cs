using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Input;

namespace Farsight.Engine.UI;

/// <summary>
/// Lays out every canvas of the world, hit-tests pointers against the widgets and sends them
/// pointer down, drag, up, click and wheel events, and feeds the keyboard to the focused text field.
/// It reads the <see cref="InputState"/> service at the start of each frame; without one it only lays out.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<TargetIndicator> _indicators = new();
    private readonly Dictionary<int, PointerTrack> _touches = new();
    private readonly HashSet<int> _seenTouches = new();
    private readonly List<int> _lostTouches = new();
    private readonly FocusNavigator _navigator = new();
    private PointerTrack? _mouse;
    private Button? _hovered;
    private long _sequence;
    private int _frame;
    private World? _world;
    private bool _stale = true;
    private Vector2 _lastMouse;

    /// <summary>The UI system of a world, made and registered on first use.</summary>
    public static UiSystem For(World world) => world.GetOrAddSystem(static _ => new UiSystem());

    /// <summary>Measures text for wrapping, best fit and caret placement; the desktop puts its font here.</summary>
    public ITextMeasurer Measurer { get; set; } = new ApproxTextMeasurer();

    /// <summary>Pixels a pointer must move before a drag handler that is not the pressed widget takes over.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The widget the arrow keys or the pad have focused (drawn with a ring), or null.</summary>
    public ISelectable? FocusedWidget => _navigator.Focused;

    /// <summary>The box of <see cref="FocusedWidget"/>, or null.</summary>
    public RectTransform? FocusedRect => _navigator.FocusedRect;

    /// <summary>Puts the keyboard's focus on a widget (a question's default answer), or takes it away.</summary>
    public void FocusWidget(ISelectable? widget) => _navigator.Focus(widget);

    /// <summary>A screen reads raw keys now (a key being rebound): the keys move no focus and press nothing.</summary>
    public bool KeysTaken { get; set; }

    /// <summary>The text field that receives the keyboard, or null.</summary>
    public TextInput? Focused { get; private set; }

    /// <summary>Width of the screen in pixels at the last frame.</summary>
    public int ScreenWidth { get; private set; } = 1280;

    /// <summary>Height of the screen in pixels at the last frame.</summary>
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Shown canvases after the last layout, bottom first (drawing order).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Number of pointers held down right now.</summary>
    public int ActivePointers => _touches.Count + (_mouse != null ? 1 : 0);

    internal IReadOnlyList<TargetIndicator> Indicators => _indicators;

    /// <inheritdoc/>
    public void BeginFrame(World world)
    {
        _world = world;
        var input = world.Services.TryGet<InputState>();
        if (input == null)
        {
            if (_stale)
                Layout(world, ScreenWidth, ScreenHeight);
            return;
        }
        // The layout at the end of the last frame still stands unless the screen changed, widgets
        // appeared since, or a pointer is about to be hit-tested against it.
        if (_stale || Math.Max(1, input.ScreenWidth) != ScreenWidth || Math.Max(1, input.ScreenHeight) != ScreenHeight || HasPointerActivity(input))
            Layout(world, input.ScreenWidth, input.ScreenHeight);
        _lastMouse = input.MousePosition;
        DispatchPointers(input);
        _navigator.Run(this, input, _canvases);
        if (Focused != null)
        {
            if (!Focused.IsActiveAndEnabled)
                Focused = null;
            else
                SendKeys(Focused, input);
        }
    }

    // Its own method, so the frames without a focused widget make no closure.
    private void SendKeys(TextInput focused, InputState input) => Guard(focused, () => focused.HandleKeyboard(input));

    /// <inheritdoc/>
    public void LateFrame(World world)
    {
        var input = world.Services.TryGet<InputState>();
        Layout(world, input?.ScreenWidth ?? ScreenWidth, input?.ScreenHeight ?? ScreenHeight);
    }

    private bool HasPointerActivity(InputState input) =>
        input.TouchCount > 0 || _touches.Count > 0 || _mouse != null || Focused != null
        || (input.HasMouse && (input.MouseDown || input.MousePressed || input.MouseReleased || input.MouseWheel != 0f || input.MousePosition != _lastMouse));

    /// <summary>Something the last layout did not see: the next frame starts with a fresh one.</summary>
    internal void MarkStale() => _stale = true;

    /// <inheritdoc/>
    public void OnEntityRemoved(Entity entity)
    {
        if (Focused != null && (!Focused.IsAttached || Focused.Entity == entity))
            Focused = null;
        if (_hovered != null && (!_hovered.IsAttached || _hovered.Entity == entity))
            _hovered = null;
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        if (canvas.Sequence == 0)
            canvas.Sequence = ++_sequence;
        _canvases.Add(canvas);
        _stale = true;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _stale = true;
        canvas.DrawList.Clear();
        canvas.IsShown = false;
    }

    internal void Register(TargetIndicator indicator)
    {
        if (!_indicators.Contains(indicator))
            _indicators.Add(indicator);
    }

    internal void Unregister(TargetIndicator indicator) => _indicators.Remove(indicator);

    /// <summary>Gives a text field the keyboard; the previous one ends its edit.</summary>
    public void Focus(TextInput? input)
    {
        if (Focused == input)
            return;
        var old = Focused;
        Focused = input;
        if (old != null && old.IsAttached)
            Guard(old, old.EndEditInternal);
    }

    // ---- layout -------------------------------------------------------------

    /// <summary>Lays out every canvas for a screen of this size: rectangles, clips and drawing order.</summary>
    public void Layout(World world, int screenWidth, int screenHeight)
    {
        _world = world;
        ScreenWidth = Math.Max(1, screenWidth);
        ScreenHeight = Math.Max(1, screenHeight);
        _frame++;
        _stale = false;
        // One camera look-up per layout: every indicator and name plate projects with the same one.
        var profile = world.Profile;
        var t0 = profile != null ? profile.Now() : default;
        var camera = Graphics.Camera.Main(world);
        profile?.Add("ui camera", t0);
        t0 = profile != null ? profile.Now() : default;
        for (var i = 0; i < _indicators.Count; i++)
        {
            var indicator = _indicators[i];
            try
            {
                indicator.Refresh(camera, ScreenWidth, ScreenHeight);
            }
            catch (Exception ex) when (!world.RethrowErrors)
            {
                world.ReportError($"UI event of {indicator}", ex);
            }
        }
        profile?.Add("ui indicators", t0);
        t0 = profile != null ? profile.Now() : default;
        // Every name plate projects through the same matrix; it is made once per layout.
        var viewProjection = camera?.ViewProjection(ScreenWidth, ScreenHeight) ?? Matrix4x4.Identity;
        for (var ci = 0; ci < _canvases.Count; ci++)
        {
            var canvas = _canvases[ci];
            canvas.DrawList.Clear();
            canvas.LayoutFrame = _frame;
            var root = canvas.RootRect(ScreenWidth, ScreenHeight, camera, viewProjection);
            var rt = canvas.Rect;
            rt.DrivenRect = null;
            rt.KnownComponents.Refresh(canvas.Entity.ComponentList);
            SetNode(canvas, rt, root, Affine.Identity, null, null);
            if (!canvas.IsShown)
                rt.LayoutFrame = -1;
        }
        // Sort order, then world canvases far to near, then creation order: a total order, so a
        // list that is already in it (the usual case from one frame to the next) stays as it is.
        if (!IsInOrder(_canvases))
            _canvases.Sort(CanvasOrder);
        KeepPlatesClear();
        profile?.Add("ui roots and sort", t0);
        for (var ci = 0; ci < _canvases.Count; ci++)
        {
            var canvas = _canvases[ci];
            if (!canvas.IsShown)
                continue;
            t0 = profile != null ? profile.Now() : default;
            var rt = canvas.Rect;
            LayoutChildren(canvas, rt, null, EnabledGroup(in rt.KnownComponents));
            profile?.Add("ui canvas", canvas.Entity.Name, null, t0);
        }
        FadePlatesUnderCovers();
    }

    private readonly List<UiRect> _covers = new();

    // The far edges of the covers, worked out once per layout instead of once per plate and cover.
    private float[] _coverXMax = [];
    private float[] _coverYMax = [];

    /// <summary>
    /// World canvases fade by the share of their box that lies under a shown panel of a canvas that
    /// covers them (<see cref="Canvas.CoversWorldCanvases"/>), down to <see cref="WorldCanvas.CoveredAlpha"/>
    /// when wholly under one. Pictures as large as half the screen or more are overlays, not panels,
    /// and fade nothing. The fade reaches the drawing at the next layout.
    /// </summary>
    private void FadePlatesUnderCovers()
    {
        _covers.Clear();
        var screenArea = (float)ScreenWidth * ScreenHeight;
        for (var ci = 0; ci < _canvases.Count; ci++)
        {
            var canvas = _canvases[ci];
            if (!canvas.CoversWorldCanvases || !canvas.IsShown || !canvas.IsActiveAndEnabled)
                continue;
            var nodes = canvas.DrawList;
            for (var ni = 0; ni < nodes.Count; ni++)
            {
                var node = nodes[ni];
                if (node.Alpha <= 0f || node.LaidOutImage is not { Enabled: true, IsAttached: true } image || image.DrawColor.A == 0)
                    continue;
                var r = node.ScreenClip is { } clip ? node.ScreenRect.Intersect(clip) : node.ScreenRect;
                if (r.Width > 0.5f && r.Height > 0.5f && r.Width * r.Height < screenArea * 0.5f)
                    _covers.Add(r);
            }
        }
        var count = _covers.Count;
        if (_coverXMax.Length < count)
        {
            _coverXMax = new float[Math.Max(count, _coverXMax.Length * 2)];
            _coverYMax = new float[_coverXMax.Length];
        }
        var covers = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_covers);
        var coverXMax = _coverXMax.AsSpan(0, count);
        var coverYMax = _coverYMax.AsSpan(0, count);
        for (var i = 0; i < count; i++)
        {
            coverXMax[i] = covers[i].XMax;
            coverYMax[i] = covers[i].YMax;
        }
        for (var ci = 0; ci < _canvases.Count; ci++)
        {
            if (_canvases[ci] is not WorldCanvas plate)
                continue;
            var box = plate.Rect.ScreenRect;
            var area = box.Width * box.Height;
            var covered = 0f;
            if (plate.IsShown && area > 0f)
            {
                var boxXMax = box.XMax;
                var boxYMax = box.YMax;
                for (var i = 0; i < count; i++)
                {
                    // Boxes apart share no area (most panels lie away from most plates).
                    ref readonly var cover = ref covers[i];
                    if (!(box.X < coverXMax[i] && cover.X < boxXMax && box.Y < coverYMax[i] && cover.Y < boxYMax))
                        continue;
                    var o = box.Intersect(cover);
                    if (o.Width > 0f && o.Height > 0f)
                        covered = MathF.Max(covered, o.Width * o.Height / area);
                }
            }
            plate.CoverFade = 1f - (1f - plate.CoveredAlpha) * Math.Clamp(covered, 0f, 1f);
        }
    }

    private readonly List<UiRect> _placedPlates = new();

    // Pixels left between a moved plate and the one it moved above.
    private const float PlateGap = 2f;

    /// <summary>
    /// World canvases that keep clear, nearest first: each stays where it is unless it would cover
    /// one placed before it, and then moves up just above that one (again, until it covers none).
    /// </summary>
    private void KeepPlatesClear()
    {
        _placedPlates.Clear();
        // The list runs far to near among world canvases, so walking it backwards meets the nearest first.
        for (var ci = _canvases.Count - 1; ci >= 0; ci--)
        {
            if (_canvases[ci] is not WorldCanvas { KeepClear: true } plate)
                continue;
            plate.ClearLift = 0f;
            if (!plate.IsShown)
                continue;
            var rt = plate.Rect;
            var box = rt.ScreenRect;
            var lift = 0f;
            // Each pass can only move the box up past one more placed box, so this many passes settle it.
            for (var pass = 0; pass <= _placedPlates.Count; pass++)
            {
                var moved = false;
                for (var i = 0; i < _placedPlates.Count; i++)
                {
                    var other = _placedPlates[i];
                    var at = new UiRect(box.X, box.Y - lift, box.Width, box.Height);
                    if (at.X < other.XMax && at.XMax > other.X && at.Y < other.YMax && at.YMax > other.Y)
                    {
                        lift = box.Y - (other.Y - box.Height - PlateGap);
                        moved = true;
                    }
                }
                if (!moved)
                    break;
            }
            if (lift > 0f)
            {
                plate.ClearLift = lift;
                var rect = rt.Rect;
                // Canvas units run upwards and are the screen's pixels divided by the canvas scale.
                plate.DrawList.Clear();
                SetNode(plate, rt, new UiRect(rect.X, rect.Y + lift / plate.Scale, rect.Width, rect.Height), Affine.Identity, null, null);
            }
            _placedPlates.Add(rt.ScreenRect);
        }
    }

    private static bool IsInOrder(List<Canvas> canvases)
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            if (CanvasOrder(canvases[i - 1], canvases[i]) > 0)
                return false;
        }
        return true;
    }

    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) =>
    {
        var c = a.SortOrder.CompareTo(b.SortOrder);
        if (c != 0)
            return c;
        if (a is WorldCanvas && b is WorldCanvas)
        {
            c = b.Depth.CompareTo(a.Depth);
            if (c != 0)
                return c;
        }
        return a.Sequence.CompareTo(b.Sequence);
    };

    private void SetNode(Canvas canvas, RectTransform node, UiRect rect, Affine parentAffine, UiRect? clip, RectTransform? parent)
    {
        var alpha = parent?.Alpha ?? (canvas is WorldCanvas plate ? plate.CoverFade : 1f);
        var interactable = parent?.Interactable ?? true;
        var blocks = parent?.BlocksRaycasts ?? true;
        // Its components were read this layout, when the node was met as a root or as a child.
        ref readonly var known = ref node.KnownComponents;
        var raycastWidget = false;
        foreach (var g in known.Groups)
        {
            if (!g.Enabled)
                continue;
            alpha *= g.Alpha;
            interactable &= g.Interactable;
            blocks &= g.BlocksRaycasts;
        }
        if (known.FirstWidget is { } first && TakesPointers(first))
            raycastWidget = true;
        foreach (var w in known.OtherWidgets)
        {
            if (TakesPointers(w))
                raycastWidget = true;
        }
        node.Alpha = alpha;
        node.Interactable = interactable;
        node.BlocksRaycasts = blocks;
        node.Rect = rect;
        var s = node.Transform.LocalScale;
        var affine = parentAffine;
        if (s.X != 1f || s.Y != 1f)
        {
            var pivot = new Vector2(rect.X + rect.Width * node.Pivot.X, rect.Y + rect.Height * node.Pivot.Y);
            affine = parentAffine.Then(new Affine(new Vector2(s.X, s.Y), pivot - pivot * new Vector2(s.X, s.Y)));
        }
        node.Affine = affine;
        var final = affine.Apply(rect);
        node.ScreenRect = UiLayout.ToScreen(final, canvas.Scale, canvas.CanvasHeight);
        node.ScreenClip = clip;
        // References are stored only when they change: most frames they do not, and each store has a cost.
        if (!ReferenceEquals(node.Canvas, canvas))
            node.Canvas = canvas;
        node.PixelScale = canvas.Scale * affine.Scale.X;
        node.LayoutFrame = _frame;
        node.IsRaycastTarget = blocks && raycastWidget;
        if (!ReferenceEquals(node.LaidOutImage, known.FirstImage))
            node.LaidOutImage = known.FirstImage;
        canvas.DrawList.Add(node);
    }

    // A button is always something to press, whatever its picture says about being hit.
    private static bool TakesPointers(Widget w) => w.Enabled && (w.RaycastTarget || w is Button);

    private void LayoutChildren(Canvas canvas, RectTransform node, UiRect? clip, LayoutGroup? group)
    {
        var transforms = node.Transform.ChildList;
        // Most widgets are leaves: nothing below them to place.
        if (group == null && transforms.Count == 0)
        {
            node.FoundChildren?.Forget(0);
            return;
        }
        var childClip = clip;
        if (node.ClipChildren)
            childClip = clip is { } c ? c.Intersect(node.ScreenRect) : node.ScreenRect;

        if (group != null)
        {
            // A group places all its children at once, so it needs them in a list.
            var children = CollectChildren(node);
            group.Arrange(node.Rect, children);
            for (var i = 0; i < children.Count; i++)
                LayoutChild(canvas, node, children[i], childClip);
            ReturnChildren(children);
            return;
        }
        // Without a group each child stands on its own: they are placed as they are met, with no list.
        for (var i = 0; i < transforms.Count; i++)
        {
            if (ChildRect(node, i, transforms[i], transforms.Count) is not { } child)
                continue;
            child.DrivenRect = null;
            LayoutChild(canvas, node, child, childClip);
        }
        node.FoundChildren?.Forget(transforms.Count);
    }

    private void LayoutChild(Canvas canvas, RectTransform parent, RectTransform child, UiRect? clip)
    {
        // The child's components were read when it was picked out as a child.
        var childGroup = EnabledGroup(in child.KnownComponents);
        if (childGroup is { FitContent: true })
            FitContent(child, childGroup);
        var parentRect = parent.Rect;
        var rect = child.DrivenRect is { } d
            ? new UiRect(parentRect.X + d.X, parentRect.Y + d.Y, d.Width, d.Height)
            : UiLayout.Compute(parentRect, child.AnchorMin, child.AnchorMax, child.Pivot, child.AnchoredPosition, child.SizeDelta);
        if (child.ScrollOwner is { } scroll && scroll.IsAttached && scroll.Content == child && scroll.Entity.ActiveInHierarchy)
            rect = scroll.KeepInRange(child, rect);
        SetNode(canvas, child, rect, parent.Affine, clip, parent);
        LayoutChildren(canvas, child, clip, childGroup);
    }

    /// <summary>Sizes a group to its content, inner fitted groups first, so nested lists settle in one pass.</summary>
    private void FitContent(RectTransform node, LayoutGroup group)
    {
        var children = CollectChildren(node);
        for (var i = 0; i < children.Count; i++)
        {
            if (EnabledGroup(in children[i].KnownComponents) is { FitContent: true } inner)
                FitContent(children[i], inner);
        }
        group.FitContentSize(node, children);
        ReturnChildren(children);
    }

    private readonly Stack<List<RectTransform>> _listPool = new();

    private List<RectTransform> CollectChildren(RectTransform node)
    {
        var list = _listPool.Count > 0 ? _listPool.Pop() : new List<RectTransform>();
        list.Clear();
        var transforms = node.Transform.ChildList;
        for (var i = 0; i < transforms.Count; i++)
        {
            if (ChildRect(node, i, transforms[i], transforms.Count) is { } rt)
                list.Add(rt);
        }
        node.FoundChildren?.Forget(transforms.Count);
        return list;
    }

    // Kept from widgets that are gone, for widgets made later; bounded so a closed screen holds little.
    private readonly Stack<ChildSlots> _slotPool = new();
    private const int SlotPoolLimit = 256;

    internal ChildSlots RentSlots(int capacity)
    {
        if (!_slotPool.TryPop(out var slots))
            return new ChildSlots(capacity);
        slots.Reserve(capacity);
        return slots;
    }

    internal void ReturnSlots(ChildSlots slots)
    {
        slots.Forget(0);
        if (_slotPool.Count < SlotPoolLimit)
            _slotPool.Push(slots);
    }

    /// <summary>The box of a child entity that this layout places, with its components read; null for an inactive child or a nested canvas.</summary>
    private RectTransform? ChildRect(RectTransform parent, int index, Transform transform, int siblings)
    {
        var slots = parent.FoundChildren;
        // A single child is looked at each time: keeping it would save little and cost an allocation per widget.
        if (slots == null && (siblings > 1 || parent.ExpectedChildren > 1))
            slots = parent.FoundChildren = RentSlots(Math.Max(siblings, parent.ExpectedChildren));
        if (slots != null && slots.TryGet(index, transform, out var found))
            return found!.Entity is { ActiveInHierarchy: true, IsRemoved: false } ? found : null;
        var e = transform.Entity;
        if (!e.ActiveInHierarchy || e.IsRemoved)
            return null;
        var rt = FindChildRect(e);
        // A nested canvas is not kept: it is looked at each time, which is rare.
        if (rt != null)
            slots?.Set(index, transform, rt);
        return rt;
    }

    private static RectTransform? FindChildRect(Entity e)
    {
        // A nested canvas lays itself out; else the first rect counts.
        var components = e.ComponentList;
        RectTransform? rt = null;
        for (var k = 0; k < components.Count && rt == null; k++)
            rt = components[k] as RectTransform;
        if (rt == null)
        {
            if (HoldsCanvas(components))
                return null;
            // A plain grouping entity inside a canvas covers its parent.
            rt = e.AddComponent(new RectTransform());
            rt.Stretch();
        }
        ref var known = ref rt.KnownComponents;
        known.Refresh(components);
        return known.HoldsCanvas ? null : rt;
    }

    private static bool HoldsCanvas(List<Component> components)
    {
        foreach (var component in components)
        {
            if (component is Canvas)
                return true;
        }
        return false;
    }

    private void ReturnChildren(List<RectTransform> list)
    {
        list.Clear();
        _listPool.Push(list);
    }

    private static LayoutGroup? EnabledGroup(in NodeComponents known)
    {
        foreach (var g in known.Layouts)
        {
            if (g.Enabled)
                return g;
        }
        return null;
    }

    // ---- hit testing --------------------------------------------------------

    /// <summary>The top-most raycast-target widget under a screen pixel: highest canvas first, then later in the tree.</summary>
    public RectTransform? HitTest(Vector2 pixel)
    {
        for (var ci = _canvases.Count - 1; ci >= 0; ci--)
        {
            var canvas = _canvases[ci];
            if (!canvas.IsShown)
                continue;
            var list = canvas.DrawList;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                var node = list[i];
                if (!node.IsRaycastTarget || !node.Entity.ActiveInHierarchy || !node.ScreenRect.Contains(pixel))
                    continue;
                if (node.ScreenClip is { } clip && !clip.Contains(pixel))
                    continue;
                return node;
            }
        }
        return null;
    }

    /// <summary>The nearest component of the type on the widget or its parents, up to the canvas root.</summary>
    public static T? FindHandler<T>(RectTransform? node) where T : class
    {
        for (var t = node?.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.Entity.Components)
            {
                if (c is T handler && c.IsActiveAndEnabled)
                    return handler;
            }
            if (t.Entity.GetComponent<Canvas>() != null)
                break;
        }
        return null;
    }

    // ---- pointers -----------------------------------------------------------

    private void DispatchPointers(InputState input)
    {
        var shift = input.IsKeyDown(Key.LeftShift);
        if (input.TouchCount > 0 || _touches.Count > 0)
        {
            if (_mouse != null)
            {
                Release(_mouse, _mouse.Event.Position);
                _mouse = null;
            }
            _seenTouches.Clear();
            foreach (var touch in input.Touches)
            {
                _seenTouches.Add(touch.Id);
                if (!_touches.TryGetValue(touch.Id, out var track))
                {
                    track = Press(touch.Id, touch.Position, shift);
                    if (touch.Phase == TouchPhase.Ended)
                        Release(track, touch.Position);
                    else
                        _touches[touch.Id] = track;
                }
                else if (touch.Phase == TouchPhase.Ended)
                {
                    Release(track, touch.Position);
                    _touches.Remove(touch.Id);
                }
                else
                {
                    Move(track, touch.Position);
                }
            }
            _lostTouches.Clear();
            foreach (var id in _touches.Keys)
            {
                if (!_seenTouches.Contains(id))
                    _lostTouches.Add(id);
            }
            foreach (var id in _lostTouches)
            {
                // A touch that vanished without an end is lifted where it was last seen.
                var track = _touches[id];
                _touches.Remove(id);
                Release(track, track.Event.Position);
            }
        }
        else if (input.HasMouse)
        {
            if (_mouse == null && input.MousePressed)
                _mouse = Press(0, input.MousePosition, shift);
            if (_mouse != null)
            {
                Move(_mouse, input.MousePosition);
                if (input.MouseReleased || !input.MouseDown)
                {
                    var track = _mouse;
                    _mouse = null;
                    Release(track, input.MousePosition);
                }
            }
        }
        Hover(input.HasMouse && input.TouchCount == 0 && _mouse == null && HitTest(input.MousePosition) is { Interactable: true } over
            ? FindHandler<IPointerClickHandler>(over) as Button
            : null);
        if (input.HasMouse && input.MouseWheel != 0f)
        {
            var hit = HitTest(input.MousePosition);
            var handler = hit is { Interactable: true } ? FindHandler<IScrollHandler>(hit) ?? ScrollerUnder(hit, input.MousePosition) : null;
            if (handler != null)
            {
                var e = new PointerEvent { PointerId = 0, Position = input.MousePosition, PressPosition = input.MousePosition, Wheel = input.MouseWheel, CurrentWidget = hit, Shift = shift };
                Guard(handler, () => handler.OnScroll(e));
            }
        }
    }

    private PointerTrack Press(int id, Vector2 position, bool shift)
    {
        var hit = HitTest(position);
        var e = new PointerEvent { PointerId = id, Position = position, PressPosition = position, PressedWidget = hit, CurrentWidget = hit, Shift = shift };
        var track = new PointerTrack(e);
        var field = FindHandler<TextInput>(hit);
        if (Focused != null && Focused != field)
            Focus(null);
        if (hit == null || !hit.Interactable)
            return track;
        track.Down = FindHandler<IPointerDownHandler>(hit);
        track.Up = FindHandler<IPointerUpHandler>(hit);
        track.Click = FindHandler<IPointerClickHandler>(hit);
        track.Drag = FindHandler<IDragHandler>(hit);
        track.ClickAllowed = track.Click != null;
        if (track.Drag != null && ReferenceEquals(track.Drag, track.Down))
            track.Dragging = true;
        if (track.Down is { } down)
            Guard(down, () => down.OnPointerDown(e));
        return track;
    }

    private void Move(PointerTrack track, Vector2 position)
    {
        var e = track.Event;
        if (position == e.Position)
            return;
        e.Delta = position - e.Position;
        e.Position = position;
        if (track.Click is Button button && Alive(button))
        {
            // A held button looks pressed only while the pointer is still over it.
            var over = ReferenceEquals(FindHandler<IPointerClickHandler>(HitTest(position)), button);
            button.PointerOver(over);
        }
        if (track.Drag == null)
            return;
        if (!track.Dragging && Vector2.Distance(position, e.PressPosition) > DragThreshold)
        {
            track.Dragging = true;
            // The first drag carries the whole way from the press, so a list stays under the finger.
            e.Delta = position - e.PressPosition;
            if (!ReferenceEquals(track.Drag, track.Click))
                track.ClickAllowed = false;
        }
        if (track.Dragging && track.Drag is { } drag && Alive(drag))
        {
            e.CurrentWidget = HitTest(position);
            Guard(drag, () => drag.OnDrag(e));
        }
    }

    private void Release(PointerTrack track, Vector2 position)
    {
        Move(track, position);
        var e = track.Event;
        e.Delta = Vector2.Zero;
        e.CurrentWidget = HitTest(position);
        if (track.Up is { } up && Alive(up))
            Guard(up, () => up.OnPointerUp(e));
        if (track.Dragging && track.Drag is IEndDragHandler end && Alive(end))
            Guard(end, () => end.OnEndDrag(e));
        if (track.ClickAllowed && track.Click is { } click && Alive(click)
            && ReferenceEquals(FindHandler<IPointerClickHandler>(e.CurrentWidget), click))
            Guard(click, () => click.OnPointerClick(e));
    }

    /// <summary>
    /// A list under the pointer inside the widget that was hit (a window whose list has gaps between
    /// its entries): the wheel scrolls it even where no entry catches the pointer.
    /// </summary>
    private static IScrollHandler? ScrollerUnder(RectTransform hit, Vector2 pixel)
    {
        var canvas = hit.Canvas;
        if (canvas == null)
            return null;
        var list = canvas.DrawList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var node = list[i];
            if (!node.Entity.ActiveInHierarchy || !node.ScreenRect.Contains(pixel) || (node.ScreenClip is { } clip && !clip.Contains(pixel)))
                continue;
            if (!IsInside(node.Transform, hit.Transform))
                continue;
            foreach (var c in node.Entity.Components)
            {
                if (c is IScrollHandler handler && c.IsActiveAndEnabled)
                    return handler;
            }
        }
        return null;
    }

    private static bool IsInside(Transform node, Transform ancestor)
    {
        for (var t = node; t != null; t = t.Parent)
        {
            if (ReferenceEquals(t, ancestor))
                return true;
        }
        return false;
    }

    /// <summary>The button under a free mouse shows its hover look.</summary>
    private void Hover(Button? button)
    {
        if (ReferenceEquals(_hovered, button))
            return;
        if (_hovered != null && _hovered.IsAttached)
            _hovered.SetHovered(false);
        _hovered = button;
        button?.SetHovered(true);
    }

    /// <summary>A widget that takes pointers is under this screen pixel (so a click there is not also a shot).</summary>
    public bool IsOverWidget(Vector2 pixel) => HitTest(pixel) != null;

    private static bool Alive(object handler) => handler is not Component c || c.IsActiveAndEnabled;

    private void Guard(object handler, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex) when (_world != null && !_world.RethrowErrors)
        {
            _world.ReportError($"UI event of {handler}", ex);
        }
    }

    private sealed class PointerTrack(PointerEvent e)
    {
        public PointerEvent Event { get; } = e;
        public IPointerDownHandler? Down { get; set; }
        public IPointerUpHandler? Up { get; set; }
        public IPointerClickHandler? Click { get; set; }
        public IDragHandler? Drag { get; set; }
        public bool Dragging { get; set; }
        public bool ClickAllowed { get; set; }
    }
}
