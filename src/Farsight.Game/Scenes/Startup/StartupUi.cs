using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Game.Scenes.Startup;

/// <summary>The few widget shapes the start-up screens are made of, in one look.</summary>
public static class StartupUi
{
    public static readonly Rgba Backdrop = new(18, 24, 31);
    public static readonly Rgba PanelColor = new(34, 44, 56);
    public static readonly Rgba Accent = new(242, 169, 0);
    public static readonly Rgba Muted = new(150, 165, 180);
    public static readonly Rgba ButtonText = new(20, 20, 20);

    /// <summary>A screen canvas with a full-screen backdrop.</summary>
    public static Entity Screen(Scene scene, string name = "Canvas")
    {
        var canvas = UiFactory.Canvas(scene, name).Entity;
        UiFactory.Image(canvas, "Backdrop", Backdrop).Rect.Stretch();
        return canvas;
    }

    public static Entity Panel(Entity parent, string name, Vector2 size, Rgba? color = null)
    {
        var image = UiFactory.Image(parent, name, color ?? PanelColor);
        image.CornerRadius = 24f;
        image.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, size);
        return image.Entity;
    }

    public static Text Label(Entity parent, string name, string text, UiAlign anchor, Vector2 position, Vector2 size,
        float fontSize = 36f, Rgba? color = null, UiAlign alignment = UiAlign.MiddleCenter)
    {
        var label = UiFactory.Text(parent, name, text, fontSize, alignment);
        label.Color = color ?? Rgba.White;
        label.Rect.Place(anchor, position, size);
        return label;
    }

    /// <summary>A pill-shaped button with a bold label.</summary>
    public static Button Button(Entity parent, string name, string text, UiAlign anchor, Vector2 position, Vector2 size, Action onClick,
        Rgba? color = null)
    {
        var button = UiFactory.Button(parent, name, text, onClick, 34f);
        var image = button.Entity.GetComponent<Image>()!;
        image.Color = color ?? Accent;
        image.CornerRadius = size.Y / 2f;
        button.Rect.Place(anchor, position, size);
        var label = button.Entity.GetComponentInChildren<Text>()!;
        label.Color = ButtonText;
        label.Bold = true;
        label.BestFit = true;
        label.MinFontSize = 20f;
        return button;
    }

    /// <summary>A tick box followed by its label; the tick shows while the switch is on.</summary>
    public static Toggle Toggle(Entity parent, string name, string text, UiAlign anchor, Vector2 position, float width)
    {
        var toggle = UiFactory.Toggle(parent, name, text);
        toggle.Rect.Place(anchor, position, new Vector2(width, 64f));
        if (toggle.Checkmark?.GetComponent<Image>() is { } tick)
            tick.Color = Accent;
        if (toggle.Entity.GetComponentInChildren<Text>() is { } label)
            label.BestFit = true;
        return toggle;
    }
}
