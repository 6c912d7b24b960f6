using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Startup;

/// <summary>
/// The start-up screens' older builder calls, kept so that code written against them still builds;
/// each forwards to <see cref="UiKit"/> with the looks of <see cref="GateLooks"/>. New screens call those directly.
/// </summary>
public static class StartupUi
{
    public static readonly Rgba Backdrop = Palette.Night;
    public static readonly Rgba PanelColor = Palette.Slate;
    public static readonly Rgba Accent = Palette.Marigold;
    public static readonly Rgba Muted = Palette.Mist;
    public static readonly Rgba ButtonText = Palette.Ink;

    /// <summary>A screen canvas with a full-screen backdrop.</summary>
    public static Entity Screen(Scene scene, string name = "Canvas") => UiKit.Screen(scene, name, GateLooks.Backdrop).Entity;

    public static Entity Panel(Entity parent, string name, Vector2 size, Rgba? color = null) =>
        UiKit.Panel(parent, name, GateLooks.Card.Colored(color ?? PanelColor)).At(UiAlign.MiddleCenter, Vector2.Zero, size).Entity;

    public static Text Label(Entity parent, string name, string text, UiAlign anchor, Vector2 position, Vector2 size,
        float fontSize = 36f, Rgba? color = null, UiAlign alignment = UiAlign.MiddleCenter) =>
        UiKit.Label(parent, name, text, new TextStyle(fontSize, color ?? Palette.White) { Alignment = alignment }).At(anchor, position, size);

    /// <summary>A pill-shaped button with a bold label.</summary>
    public static Button Button(Entity parent, string name, string text, UiAlign anchor, Vector2 position, Vector2 size, Action onClick,
        Rgba? color = null) =>
        UiKit.Button(parent, name, text, GateLooks.Button.OnFace(color ?? Accent).PillOf(size.Y), onClick).At(anchor, position, size);

    /// <summary>A tick box followed by its label; the tick shows while the switch is on.</summary>
    public static Toggle Toggle(Entity parent, string name, string text, UiAlign anchor, Vector2 position, float width) =>
        UiKit.Toggle(parent, name, text, GateLooks.Toggle).At(anchor, position, new Vector2(width, 64f));
}
