using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Menu;

/// <summary>
/// The menu's older builder calls, kept so that code written against them still builds; each forwards to
/// <see cref="UiKit"/> with the looks of <see cref="MenuLooks"/> (and <see cref="MenuWindow"/> for windows). New screens call those directly.
/// </summary>
public static class MenuWidgets
{
    public static Canvas Canvas(Scene scene, string name, int sortOrder) => UiKit.Canvas(scene, name, sortOrder);

    /// <summary>An empty box (a group, a container).</summary>
    public static RectTransform Box(Entity parent, string name) => UiKit.Box(parent, name);

    /// <summary>A coloured box; it catches pointers unless told otherwise.</summary>
    public static Image Panel(Entity parent, string name, Rgba color, float radius = 0f, bool blocks = true) =>
        UiKit.Panel(parent, name, new PanelStyle(color) { Radius = radius, Blocks = blocks });

    /// <summary>A picture by resource path, keeping its proportions.</summary>
    public static Image Picture(Entity parent, string name, string? sprite) => UiKit.Picture(parent, name, sprite, MenuLooks.Picture, keepAspect: true);

    public static Text Label(Entity parent, string name, string text, float size, Rgba color, UiAlign align = UiAlign.MiddleCenter, bool bold = false) =>
        UiKit.Label(parent, name, text, MenuLooks.Text with { Size = size, Color = color, Alignment = align, Bold = bold });

    /// <summary>A label that fills its parent with a margin.</summary>
    public static Text FillLabel(Entity parent, string name, string text, float size, Rgba color, UiAlign align = UiAlign.MiddleCenter, bool bold = false, float margin = 8f) =>
        Label(parent, name, text, size, color, align, bold).Inset(margin);

    /// <summary>A pill-shaped button with a translated caption (<paramref name="labelName"/> is its key).</summary>
    public static Button Button(Entity parent, string name, string labelName, string caption, Rgba color, Action onClick, float textSize = MenuStyle.ButtonTextSize, Rgba? textColor = null) =>
        UiKit.Button(parent, name, caption, MenuLooks.Button with
        {
            Face = MenuLooks.Button.Face.Colored(color),
            Caption = MenuLooks.Button.Caption with { Size = textSize, Color = textColor ?? Palette.Snow },
        }, onClick, labelName);

    /// <summary>A dimmed full-screen overlay with a framed window in the middle, title on top and a close button.</summary>
    public static (Entity Root, RectTransform Body) Window(Entity parent, string name, string titleName, string title, Vector2 size, Action? onClose = null, string closeName = "CloseButtonText", string closeCaption = "CLOSE") =>
        MenuWindow.Build(parent, name, titleName, title, size, onClose, closeName, closeCaption);

    /// <summary>Shows an entity and hides it again on a call of the returned action.</summary>
    public static Action Closer(Entity e) => () => e.SetActive(false);
}
