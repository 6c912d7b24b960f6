using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>
/// The older short ways to make widgets, kept so that code written against them still builds; each
/// forwards to <see cref="UiKit"/> with the plain looks below. New screens call <see cref="UiKit"/>
/// with the game's theme. Each call creates one named entity (plus its children) under <c>parent</c>,
/// centred and 100×100 until placed. Entity names are the labels' translation keys.
/// </summary>
public static class UiFactory
{
    /// <summary>Colour of a plain button.</summary>
    public static readonly Rgba ButtonColor = new(52, 110, 200);
    /// <summary>Colour of a plain panel.</summary>
    public static readonly Rgba PanelColor = new(20, 24, 32, 220);
    /// <summary>Colour of a bar's track.</summary>
    public static readonly Rgba TrackColor = new(40, 44, 54);
    /// <summary>Colour of highlights.</summary>
    public static readonly Rgba AccentColor = new(255, 200, 40);

    private static readonly Rgba HandleColor = new(150, 156, 170);
    private static readonly Rgba FieldColor = new(250, 250, 252);
    private static readonly Rgba HintColor = new(130, 130, 140);
    private static readonly Rgba InkColor = new(20, 20, 24);
    private static readonly Rgba BoxColor = new(235, 235, 240);
    private static readonly Rgba TickColor = new(40, 170, 90);
    private static readonly StickStyle Stick = new(new Rgba(255, 255, 255, 60), new Rgba(255, 255, 255, 170));

    /// <summary>A screen-space canvas at the root of the scene.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0) => UiKit.Canvas(scene, name, sortOrder);

    /// <summary>A canvas that floats over <paramref name="target"/> (a name plate), <paramref name="size"/> in reference units.</summary>
    public static WorldCanvas WorldCanvas(Entity target, string name, Vector2 size, Vector3 offset) => UiKit.WorldCanvas(target, name, size, offset);

    /// <summary>An empty box to group widgets.</summary>
    public static RectTransform Group(Entity parent, string name) => UiKit.Box(parent, name);

    /// <summary>An image under the parent.</summary>
    public static Image Image(Entity parent, string name, Rgba color, string? sprite = null) =>
        UiKit.Picture(parent, name, sprite, new PanelStyle(color));

    /// <summary>A label; its content is markup (use <see cref="Text.SetPlain"/> for names from outside).</summary>
    public static Text Text(Entity parent, string name, string content, float fontSize = 36f, UiAlign alignment = UiAlign.MiddleCenter) =>
        UiKit.Label(parent, name, content, new TextStyle(fontSize, Rgba.White) { Alignment = alignment });

    /// <summary>A button with a label child named <paramref name="name"/> + "Text" covering it.</summary>
    public static Button Button(Entity parent, string name, string label, Action? onClick = null, float fontSize = 36f) =>
        UiKit.Button(parent, name, label, new ButtonStyle(new PanelStyle(ButtonColor) { Radius = 12f }, new TextStyle(fontSize, Rgba.White)), onClick);

    /// <summary>A bar with a track and a fill child (named "Fill") that grows with the value.</summary>
    public static ProgressBar ProgressBar(Entity parent, string name, Rgba fill, float value = 1f) =>
        UiKit.ProgressBar(parent, name, new BarStyle(TrackColor, fill), value);

    /// <summary>A vertical scroll list; the returned view's <see cref="ScrollView.Content"/> stacks its entries and grows with them.</summary>
    public static ScrollView ScrollView(Entity parent, string name, float spacing = 8f, float barWidth = 16f) =>
        UiKit.ScrollList(parent, name, new ScrollStyle(PanelColor, TrackColor, HandleColor) { BarWidth = barWidth }, spacing);

    /// <summary>A one-line text field with a label and a placeholder child.</summary>
    public static TextInput TextInput(Entity parent, string name, string placeholder, int characterLimit = 0, float fontSize = 36f) =>
        UiKit.TextInput(parent, name, placeholder, new FieldStyle(
            new PanelStyle(FieldColor) { Radius = 8f },
            new TextStyle(fontSize, InkColor) { Alignment = UiAlign.MiddleLeft, Wrap = false },
            new TextStyle(fontSize, HintColor) { Alignment = UiAlign.MiddleLeft },
            InkColor), characterLimit);

    /// <summary>A check box on the left with a label beside it; the tick is the child "Checkmark".</summary>
    public static Toggle Toggle(Entity parent, string name, string label, bool isOn = false, ToggleGroup? group = null, float fontSize = 32f) =>
        UiKit.Toggle(parent, name, label, new ToggleStyle(BoxColor, TickColor, new TextStyle(fontSize, Rgba.White) { Alignment = UiAlign.MiddleLeft }), isOn, group);

    /// <summary>A round stick with a handle; <paramref name="diameter"/> in reference units.</summary>
    public static Joystick Joystick(Entity parent, string name, float diameter = 300f) => UiKit.Joystick(parent, name, Stick, diameter);

    /// <summary>An edge marker for a world target: a disc with an arrow child that points at it.</summary>
    public static TargetIndicator TargetIndicator(Entity parent, string name, Entity? target, Rgba color, float size = 64f) =>
        UiKit.TargetIndicator(parent, name, target, color, size);
}
