using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Game.Scenes.Menu;

/// <summary>
/// Small builders for the menu's widgets, so a screen's builder reads like its layout. A label's
/// entity name is its key in the language file; labels whose text the code sets get names the file
/// does not list.
/// </summary>
public static class MenuWidgets
{
    public static Canvas Canvas(Scene scene, string name, int sortOrder)
    {
        var e = scene.CreateEntity(name);
        var canvas = e.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        // Menu screens take the arrow keys' and the pad's focus.
        canvas.Navigable = true;
        canvas.Rect.Stretch();
        return canvas;
    }

    /// <summary>An empty box (a group, a container).</summary>
    public static RectTransform Box(Entity parent, string name)
    {
        var e = parent.World.CreateEntity(name, parent);
        return e.AddComponent<RectTransform>();
    }

    /// <summary>A coloured box; it catches pointers unless told otherwise.</summary>
    public static Image Panel(Entity parent, string name, Rgba color, float radius = 0f, bool blocks = true)
    {
        var e = parent.World.CreateEntity(name, parent);
        e.AddComponent<RectTransform>();
        var image = e.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = blocks;
        return image;
    }

    /// <summary>A picture by resource path, keeping its proportions.</summary>
    public static Image Picture(Entity parent, string name, string? sprite)
    {
        var image = Panel(parent, name, Rgba.White, blocks: false);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image;
    }

    public static Text Label(Entity parent, string name, string text, float size, Rgba color, UiAlign align = UiAlign.MiddleCenter, bool bold = false)
    {
        var e = parent.World.CreateEntity(name, parent);
        e.AddComponent<RectTransform>();
        var label = e.AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.Bold = bold;
        label.BestFit = true;
        label.MinFontSize = size * 0.5f;
        e.AddComponent<WholeWords>();
        return label;
    }

    /// <summary>A label that fills its parent with a margin.</summary>
    public static Text FillLabel(Entity parent, string name, string text, float size, Rgba color, UiAlign align = UiAlign.MiddleCenter, bool bold = false, float margin = 8f)
    {
        var label = Label(parent, name, text, size, color, align, bold);
        label.Rect.Stretch(margin, margin, margin, margin);
        return label;
    }

    /// <summary>A pill-shaped button with a translated caption (<paramref name="labelName"/> is its key).</summary>
    public static Button Button(Entity parent, string name, string labelName, string caption, Rgba color, Action onClick, float textSize = MenuStyle.ButtonTextSize, Rgba? textColor = null)
    {
        var image = Panel(parent, name, color, MenuStyle.Radius);
        var button = image.Entity.AddComponent<Button>();
        button.OnClick.Add(onClick);
        FillLabel(image.Entity, labelName, caption, textSize, textColor ?? MenuStyle.TextMain, bold: true);
        return button;
    }

    /// <summary>A dimmed full-screen overlay with a framed window in the middle, title on top and a close button.</summary>
    /// <remarks>The close button runs <paramref name="onClose"/> (a click sound, say), then hides the window.</remarks>
    public static (Entity Root, RectTransform Body) Window(Entity parent, string name, string titleName, string title, Vector2 size, Action? onClose = null, string closeName = "CloseButtonText", string closeCaption = "CLOSE")
    {
        var root = Panel(parent, name, MenuStyle.Backdrop);
        root.Rect.Stretch();
        var frame = Panel(root.Entity, name + "Frame", MenuStyle.Frame, 22f);
        frame.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, size);
        var edge = Panel(frame.Entity, name + "Edge", MenuStyle.FrameEdge, 22f, blocks: false);
        edge.OutlineWidth = 3f;
        edge.Rect.Stretch();
        var band = Panel(frame.Entity, name + "TitleBand", MenuStyle.Bar, 22f, blocks: false);
        band.Rect.StretchTop(110f, 3f, 3f, -3f);
        var titleLabel = Label(band.Entity, titleName, title, MenuStyle.TitleSize, MenuStyle.Accent, UiAlign.MiddleLeft, bold: true);
        titleLabel.Rect.Stretch(40f, 0f, 260f, 0f);
        var close = Button(band.Entity, name + "Close", closeName, closeCaption, MenuStyle.Red, () =>
        {
            onClose?.Invoke();
            root.Entity.SetActive(false);
        }, 30f);
        close.Rect.Place(UiAlign.MiddleRight, new Vector2(-24f, 0f), new Vector2(200f, 70f));
        var body = Box(frame.Entity, name + "Body");
        body.Stretch(40f, 40f, 40f, 140f);
        root.Entity.SetActive(false);
        return (root.Entity, body);
    }

    /// <summary>Shows an entity and hides it again on a call of the returned action.</summary>
    public static Action Closer(Entity e) => () => e.SetActive(false);
}
