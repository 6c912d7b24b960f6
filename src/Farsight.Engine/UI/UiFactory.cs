using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>
/// Short ways for scene builders to make the usual widgets. Each call creates one named entity (plus
/// the children the widget needs) under <c>parent</c>, centred and 100×100 until placed with
/// <c>widget.Rect.Place(...)</c> or <c>Stretch(...)</c>. Entity names are the labels' translation keys.
/// </summary>
public static class UiFactory
{
    public static readonly Rgba ButtonColor = new(52, 110, 200);
    public static readonly Rgba PanelColor = new(20, 24, 32, 220);
    public static readonly Rgba TrackColor = new(40, 44, 54);
    public static readonly Rgba AccentColor = new(255, 200, 40);

    /// <summary>A screen-space canvas at the root of the scene.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateEntity(name).AddComponent(new Canvas { SortOrder = sortOrder, Navigable = true });
        canvas.Rect.Stretch();
        return canvas;
    }

    /// <summary>A canvas that floats over <paramref name="target"/> (a name plate), <paramref name="size"/> in reference units.</summary>
    public static WorldCanvas WorldCanvas(Entity target, string name, Vector2 size, Vector3 offset)
    {
        var canvas = target.Scene.CreateEntity(name, target).AddComponent(new WorldCanvas { Target = target, WorldOffset = offset });
        canvas.Rect.Pivot = new Vector2(0.5f, 0f);
        canvas.Rect.SizeDelta = size;
        return canvas;
    }

    /// <summary>An empty box to group widgets.</summary>
    public static RectTransform Group(Entity parent, string name) =>
        Create(parent, name).AddComponent(new RectTransform());

    public static Image Image(Entity parent, string name, Rgba color, string? sprite = null) =>
        Create(parent, name).AddComponent(new Image { Color = color, Sprite = sprite });

    /// <summary>A label; its content is markup (use <see cref="Text.SetPlain"/> for names from outside).</summary>
    public static Text Text(Entity parent, string name, string content, float fontSize = 36f, UiAlign alignment = UiAlign.MiddleCenter) =>
        Create(parent, name).AddComponent(new Text { Content = content, FontSize = fontSize, Alignment = alignment });

    /// <summary>A button with a label child named <paramref name="name"/> + "Text" covering it.</summary>
    public static Button Button(Entity parent, string name, string label, Action? onClick = null, float fontSize = 36f)
    {
        var e = Create(parent, name);
        e.AddComponent(new Image { Color = ButtonColor, CornerRadius = 12f });
        var button = e.AddComponent(new Button());
        Text(e, name + "Text", label, fontSize).Rect.Stretch(8f, 4f, 8f, 4f);
        if (onClick != null)
            button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>A bar with a track and a fill child (named "Fill") that grows with the value.</summary>
    public static ProgressBar ProgressBar(Entity parent, string name, Rgba fill, float value = 1f)
    {
        var e = Create(parent, name);
        e.AddComponent(new Image { Color = TrackColor, RaycastTarget = false });
        var f = Image(e, "Fill", fill);
        f.RaycastTarget = false;
        var bar = e.AddComponent(new ProgressBar { Fill = f.Rect });
        bar.Value = value;
        return bar;
    }

    /// <summary>
    /// A vertical scroll list: a clipped viewport, a vertical scroll bar on the right, and a content
    /// box (the returned view's <see cref="ScrollView.Content"/>) that stacks its entries and grows with them.
    /// </summary>
    public static ScrollView ScrollView(Entity parent, string name, float spacing = 8f, float barWidth = 16f)
    {
        var e = Create(parent, name);
        e.AddComponent(new Image { Color = PanelColor });
        var view = e.AddComponent(new ScrollView());
        var viewport = Group(e, "Viewport").Stretch(0f, 0f, barWidth + 4f, 0f);
        viewport.ClipChildren = true;
        var content = Group(viewport.Entity, "Content").StretchTop(0f);
        content.Entity.AddComponent(new VerticalLayout { Spacing = spacing, Padding = UiPadding.All(8f), FitContent = true });
        view.Viewport = viewport;
        view.Content = content;
        var barImage = Image(e, "Scrollbar", TrackColor);
        barImage.Rect.AnchorMin = new Vector2(1f, 0f);
        barImage.Rect.AnchorMax = Vector2.One;
        barImage.Rect.Pivot = new Vector2(1f, 0.5f);
        barImage.Rect.AnchoredPosition = Vector2.Zero;
        barImage.Rect.SizeDelta = new Vector2(barWidth, 0f);
        var handle = Image(barImage.Entity, "Handle", new Rgba(150, 156, 170));
        handle.RaycastTarget = false;
        handle.CornerRadius = barWidth * 0.5f;
        var bar = barImage.Entity.AddComponent(new ScrollBar { Handle = handle.Rect, View = view });
        view.VerticalBar = bar;
        return view;
    }

    /// <summary>A one-line text field with a label and a placeholder child.</summary>
    public static TextInput TextInput(Entity parent, string name, string placeholder, int characterLimit = 0, float fontSize = 36f)
    {
        var e = Create(parent, name);
        e.AddComponent(new Image { Color = new Rgba(250, 250, 252), CornerRadius = 8f });
        var hint = Text(e, name + "Placeholder", placeholder, fontSize, UiAlign.MiddleLeft);
        hint.Color = new Rgba(130, 130, 140);
        hint.Rect.Stretch(16f, 4f, 16f, 4f);
        var label = Text(e, name + "Value", "", fontSize, UiAlign.MiddleLeft);
        label.Color = new Rgba(20, 20, 24);
        label.Wrap = false;
        label.Rect.Stretch(16f, 4f, 16f, 4f);
        var field = e.AddComponent(new TextInput { TextComponent = label, Placeholder = hint, CharacterLimit = characterLimit });
        field.Rect.ClipChildren = true;
        field.CaretColor = new Rgba(20, 20, 24);
        return field;
    }

    /// <summary>A check box on the left with a label beside it; the tick is the child "Checkmark".</summary>
    public static Toggle Toggle(Entity parent, string name, string label, bool isOn = false, ToggleGroup? group = null, float fontSize = 32f)
    {
        var e = Create(parent, name);
        e.AddComponent(new Image { Color = Rgba.Clear });
        var box = Image(e, "Box", new Rgba(235, 235, 240));
        box.RaycastTarget = false;
        box.CornerRadius = 6f;
        box.Rect.AnchorMin = new Vector2(0f, 0.5f);
        box.Rect.AnchorMax = new Vector2(0f, 0.5f);
        box.Rect.Pivot = new Vector2(0f, 0.5f);
        box.Rect.AnchoredPosition = Vector2.Zero;
        box.Rect.SizeDelta = new Vector2(48f, 48f);
        var tick = Image(box.Entity, "Checkmark", new Rgba(40, 170, 90));
        tick.RaycastTarget = false;
        tick.CornerRadius = 4f;
        tick.Rect.Stretch(9f, 9f, 9f, 9f);
        var text = Text(e, name + "Text", label, fontSize, UiAlign.MiddleLeft);
        text.Rect.Stretch(64f, 0f, 0f, 0f);
        var toggle = e.AddComponent(new Toggle { Checkmark = tick.Entity });
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A round stick with a handle; <paramref name="diameter"/> in reference units.</summary>
    public static Joystick Joystick(Entity parent, string name, float diameter = 300f)
    {
        var e = Create(parent, name);
        e.AddComponent(new Image { Color = new Rgba(255, 255, 255, 60), CornerRadius = diameter });
        var handle = Image(e, "Handle", new Rgba(255, 255, 255, 170));
        handle.RaycastTarget = false;
        handle.CornerRadius = diameter;
        handle.Rect.SizeDelta = new Vector2(diameter * 0.4f, diameter * 0.4f);
        var stick = e.AddComponent(new Joystick { Handle = handle.Rect });
        stick.Rect.SizeDelta = new Vector2(diameter, diameter);
        return stick;
    }

    /// <summary>An edge marker for a world target: a disc with an arrow child that points at it.</summary>
    public static TargetIndicator TargetIndicator(Entity parent, string name, Entity? target, Rgba color, float size = 64f)
    {
        var e = Create(parent, name);
        var indicator = e.AddComponent(new TargetIndicator { Target = target });
        indicator.Rect.SizeDelta = new Vector2(size, size);
        var disc = Image(e, "Marker", color);
        disc.RaycastTarget = false;
        disc.CornerRadius = size;
        disc.Rect.Stretch(size * 0.2f, size * 0.2f, size * 0.2f, size * 0.2f);
        var arrow = Image(e, "Arrow", color);
        arrow.Shape = ImageShape.Arrow;
        arrow.RaycastTarget = false;
        arrow.Rect.Stretch(-size * 0.3f, -size * 0.3f, -size * 0.3f, -size * 0.3f);
        indicator.Arrow = arrow;
        return indicator;
    }

    private static Entity Create(Entity parent, string name) => parent.Scene.CreateEntity(name, parent);
}
