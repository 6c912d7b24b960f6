using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>
/// The one set of widget builders every screen is made of. Each call creates one named entity (plus
/// the children the widget needs) under <c>parent</c> and returns its main component; the entity's
/// name is the label's translation key. Looks come in as style records (<see cref="TextStyle"/>,
/// <see cref="PanelStyle"/>, <see cref="ButtonStyle"/>, ...) that the game's theme names; placement
/// follows as a chained call (<see cref="UiPlacement.At{T}"/>, <see cref="UiPlacement.Fill{T}"/>).
/// </summary>
/// <remarks>
/// How to build a screen: the scene builder creates the screen's components, then its canvas
/// (<see cref="Canvas"/>, or <see cref="Screen"/> with a backdrop), then calls one small private method
/// per region of the screen (a title band, a card, a list, a row of buttons), each reading top to bottom
/// like the region it draws: <c>UiKit.Label(card, "PrivacyTitle", "Privacy", GateLooks.Title).At(UiAlign.UpperCenter,
/// new(0f, -50f), new(1000f, 90f))</c>. Colours, font sizes and corner radii come from the looks of the
/// game's theme (a variant is <c>MenuLooks.Strong with { Color = Palette.Amber }</c>), never from literals
/// in the builder; positions and sizes stay in the builder, in reference units of the 1920×1080 canvas.
/// A region method returns what the screen's components are wired to and stays within a screenful; list
/// entries that templates build start from <see cref="Entry"/> or <see cref="EntryBox"/>. Every widget
/// gets its own box when it is made, so one left unplaced sits centred at 100×100 (a layout group places it).
/// </remarks>
public static class UiKit
{
    /// <summary>A screen-space canvas at the root of the scene, filling the screen; its buttons take the keys' and a pad's focus.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateEntity(name).AddComponent(new Canvas { SortOrder = sortOrder, Navigable = true });
        canvas.Rect.Stretch();
        return canvas;
    }

    /// <summary>A canvas with a full-screen backdrop picture (the child "Backdrop") behind everything else on it.</summary>
    public static Canvas Screen(Scene scene, string name, PanelStyle backdrop)
    {
        var canvas = Canvas(scene, name);
        Panel(canvas.Entity, "Backdrop", backdrop).Fill();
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

    /// <summary>The root of a list entry a template builds (a row, a card): a box with no parent, <paramref name="size"/> large (or left to the layout group that takes it).</summary>
    public static RectTransform EntryBox(World world, string name, Vector2? size = null)
    {
        var rect = world.CreateEntity(name).AddComponent(new RectTransform());
        if (size is { } s)
            rect.SizeDelta = s;
        return rect;
    }

    /// <summary>A list entry with a coloured face (see <see cref="EntryBox"/>).</summary>
    public static Image Entry(World world, string name, PanelStyle style, Vector2? size = null)
    {
        var image = EntryBox(world, name, size).Entity.AddComponent(new Image());
        style.ApplyTo(image);
        return image;
    }

    /// <summary>An empty box to group widgets; 100×100 in the middle until placed.</summary>
    public static RectTransform Box(Entity parent, string name) =>
        Create(parent, name).GetComponent<RectTransform>()!;

    /// <summary>A coloured box.</summary>
    public static Image Panel(Entity parent, string name, PanelStyle style)
    {
        var image = Create(parent, name).AddComponent(new Image());
        style.ApplyTo(image);
        return image;
    }

    /// <summary>A picture by resource path, tinted by the style's colour.</summary>
    public static Image Picture(Entity parent, string name, string? sprite, PanelStyle style, bool keepAspect = false)
    {
        var image = Panel(parent, name, style);
        image.Sprite = sprite;
        image.PreserveAspect = keepAspect;
        return image;
    }

    /// <summary>A label; its content is markup (use <see cref="Text.SetPlain"/> for names from outside).</summary>
    public static Text Label(Entity parent, string name, string content, TextStyle style) =>
        LabelOn(Create(parent, name), content, style);

    /// <summary>A label on an entity that already has its box (a clock on its panel, a list entry that is only a number).</summary>
    public static Text LabelOn(Entity entity, string content, TextStyle style)
    {
        var label = entity.AddComponent(new Text());
        style.ApplyTo(label);
        label.Content = content;
        if (style.WholeWords)
            entity.AddComponent<WholeWords>();
        return label;
    }

    /// <summary>
    /// A button: a face with a caption child covering it less the style's inset. The caption's entity is
    /// <paramref name="captionName"/> (its translation key), by default <paramref name="name"/> + "Text".
    /// </summary>
    public static Button Button(Entity parent, string name, string caption, ButtonStyle style, Action? onClick = null, string? captionName = null)
    {
        var face = Panel(parent, name, style.Face);
        var button = face.Entity.AddComponent(new Button());
        var inset = style.Inset;
        Label(face.Entity, captionName ?? name + "Text", caption, style.Caption).Fill(inset.Left, inset.Bottom, inset.Right, inset.Top);
        if (onClick != null)
            button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>A face that is a button without a caption (a tile, a switch); children are added by the caller.</summary>
    public static Button Pressable(Entity parent, string name, PanelStyle face, Action? onClick = null)
    {
        var button = Panel(parent, name, face).Entity.AddComponent(new Button());
        if (onClick != null)
            button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>A bar with a track and a fill child (named "Fill") that grows with the value.</summary>
    public static ProgressBar ProgressBar(Entity parent, string name, BarStyle style, float value = 1f)
    {
        var e = Create(parent, name);
        e.AddComponent(new Image { Color = style.Track, RaycastTarget = false });
        var fill = Panel(e, "Fill", new PanelStyle(style.Fill) { Blocks = false });
        var bar = e.AddComponent(new ProgressBar { Fill = fill.Rect });
        bar.Value = value;
        return bar;
    }

    /// <summary>
    /// A horizontal slider from 0 to 1: the track catches the pointer, the children name + "Fill" and
    /// name + "Knob" show the value. Place it with the track's height of the style.
    /// </summary>
    public static Slider Slider(Entity parent, string name, SliderStyle style, float value = 1f)
    {
        var track = Panel(parent, name, new PanelStyle(style.Track) { Radius = style.TrackHeight / 2f });
        var fill = Panel(track.Entity, name + "Fill", new PanelStyle(style.Fill) { Radius = style.TrackHeight / 2f, Blocks = false });
        var knob = Panel(track.Entity, name + "Knob", new PanelStyle(style.Knob) { Radius = style.KnobSize / 2f, Blocks = false });
        knob.Rect.SizeDelta = new Vector2(style.KnobSize, style.KnobSize);
        knob.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var slider = track.Entity.AddComponent(new Slider { Fill = fill.Rect, Knob = knob.Rect });
        slider.Value = value;
        return slider;
    }

    /// <summary>
    /// A vertical scroll list: a clipped viewport, a vertical scroll bar on the right, and a content
    /// box (the returned view's <see cref="ScrollView.Content"/>) that stacks its entries and grows with them.
    /// </summary>
    public static ScrollView ScrollList(Entity parent, string name, ScrollStyle style, float spacing = 8f)
    {
        var e = Create(parent, name);
        e.AddComponent(new Image { Color = style.Background });
        var view = e.AddComponent(new ScrollView());
        var barWidth = style.BarWidth;
        var viewport = Box(e, "Viewport").Stretch(0f, 0f, barWidth + 4f, 0f);
        viewport.ClipChildren = true;
        var content = Box(viewport.Entity, "Content").StretchTop(0f);
        content.Entity.AddComponent(new VerticalLayout { Spacing = spacing, Padding = UiPadding.All(8f), FitContent = true });
        view.Viewport = viewport;
        view.Content = content;
        var track = Create(e, "Scrollbar").AddComponent(new Image { Color = style.Track });
        track.Rect.Column(1f, 1f, 1f, 0.5f, barWidth);
        var handle = Panel(track.Entity, "Handle", new PanelStyle(style.Handle) { Radius = barWidth * 0.5f, Blocks = false });
        view.VerticalBar = track.Entity.AddComponent(new ScrollBar { Handle = handle.Rect, View = view });
        return view;
    }

    /// <summary>A one-line text field with a placeholder child and a value child.</summary>
    public static TextInput TextInput(Entity parent, string name, string placeholder, FieldStyle style, int characterLimit = 0)
    {
        var face = Panel(parent, name, style.Face);
        var inset = style.Inset;
        var hint = Label(face.Entity, name + "Placeholder", placeholder, style.Hint).Fill(inset.Left, inset.Bottom, inset.Right, inset.Top);
        var value = Label(face.Entity, name + "Value", "", style.Value).Fill(inset.Left, inset.Bottom, inset.Right, inset.Top);
        var field = face.Entity.AddComponent(new TextInput { TextComponent = value, Placeholder = hint, CharacterLimit = characterLimit });
        field.Rect.ClipChildren = true;
        field.CaretColor = style.Caret;
        return field;
    }

    /// <summary>A check box on the left with a caption beside it; the tick is the child "Checkmark".</summary>
    public static Toggle Toggle(Entity parent, string name, string caption, ToggleStyle style, bool isOn = false, ToggleGroup? group = null)
    {
        var e = Create(parent, name);
        e.AddComponent(new Image { Color = Rgba.Clear });
        var box = Panel(e, "Box", new PanelStyle(style.Box) { Radius = 6f, Blocks = false });
        box.At(UiAlign.MiddleLeft, Vector2.Zero, new Vector2(48f, 48f));
        var tick = Panel(box.Entity, "Checkmark", new PanelStyle(style.Tick) { Radius = 4f, Blocks = false }).Inset(9f);
        Label(e, name + "Text", caption, style.Caption).Fill(64f, 0f, 0f, 0f);
        var toggle = e.AddComponent(new Toggle { Checkmark = tick.Entity });
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A round stick with a handle, <paramref name="diameter"/> across in reference units.</summary>
    public static Joystick Joystick(Entity parent, string name, StickStyle style, float diameter = 300f)
    {
        var e = Create(parent, name);
        e.AddComponent(new Image { Color = style.Base, CornerRadius = diameter });
        var handle = Panel(e, "Handle", new PanelStyle(style.Handle) { Radius = diameter, Blocks = false });
        handle.Rect.SizeDelta = new Vector2(diameter * style.HandleShare, diameter * style.HandleShare);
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
        var look = new PanelStyle(color) { Blocks = false };
        Panel(e, "Marker", look with { Radius = size }).Inset(size * 0.2f);
        var arrow = Panel(e, "Arrow", look).Inset(-size * 0.3f);
        arrow.Shape = ImageShape.Arrow;
        indicator.Arrow = arrow;
        return indicator;
    }

    /// <summary>A child entity with its own box, so that a widget left unplaced stays centred and 100×100 rather than covering its parent.</summary>
    private static Entity Create(Entity parent, string name)
    {
        var e = parent.Scene.CreateEntity(name, parent);
        e.AddComponent(new RectTransform());
        return e;
    }
}
