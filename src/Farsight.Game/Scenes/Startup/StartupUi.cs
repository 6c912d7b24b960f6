using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Scenes.Startup;

/// <summary>The few widget shapes the start-up screens are made of, in one look.</summary>
public static class StartupUi
{
    public static readonly UiColor Backdrop = new(18, 24, 31);
    public static readonly UiColor PanelColor = new(34, 44, 56);
    public static readonly UiColor Accent = new(242, 169, 0);
    public static readonly UiColor Muted = new(150, 165, 180);
    public static readonly UiColor ButtonText = new(20, 20, 20);

    /// <summary>A screen canvas with a full-screen backdrop.</summary>
    public static Entity Screen(Scene scene, string name = "Canvas")
    {
        var canvas = scene.CreateEntity(name);
        canvas.AddComponent<Canvas>();
        var backdrop = scene.CreateEntity("Backdrop", canvas);
        var image = backdrop.AddComponent<Image>();
        image.Color = Backdrop;
        image.Rect.Stretch();
        return canvas;
    }

    public static Entity Panel(Entity parent, string name, Vector2 size, UiColor? color = null)
    {
        var panel = parent.Scene.CreateEntity(name, parent);
        var image = panel.AddComponent<Image>();
        image.Color = color ?? PanelColor;
        image.CornerRadius = 24f;
        image.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, size);
        return panel;
    }

    public static Text Label(Entity parent, string name, string text, UiAlign anchor, Vector2 position, Vector2 size,
        float fontSize = 36f, UiColor? color = null, UiAlign alignment = UiAlign.MiddleCenter)
    {
        var entity = parent.Scene.CreateEntity(name, parent);
        var label = entity.AddComponent<Text>();
        label.Content = text;
        label.FontSize = fontSize;
        label.Color = color ?? UiColor.White;
        label.Alignment = alignment;
        label.Rect.Place(anchor, position, size);
        return label;
    }

    public static Button Button(Entity parent, string name, string text, UiAlign anchor, Vector2 position, Vector2 size, Action onClick,
        UiColor? color = null)
    {
        var entity = parent.Scene.CreateEntity(name, parent);
        var image = entity.AddComponent<Image>();
        image.Color = color ?? Accent;
        image.CornerRadius = size.Y / 2f;
        image.Rect.Place(anchor, position, size);
        var button = entity.AddComponent<Button>();
        button.OnClick.Add(onClick);
        var label = Label(entity, name + "Text", text, UiAlign.MiddleCenter, Vector2.Zero, size, 34f, ButtonText);
        label.Bold = true;
        return button;
    }

    /// <summary>A tick box followed by its label; the tick shows while the switch is on.</summary>
    public static Toggle Toggle(Entity parent, string name, string text, UiAlign anchor, Vector2 position, float width)
    {
        var entity = parent.Scene.CreateEntity(name, parent);
        var hit = entity.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        hit.Rect.Place(anchor, position, new Vector2(width, 64f));
        var toggle = entity.AddComponent<Toggle>();

        var box = parent.Scene.CreateEntity(name + "Box", entity);
        var boxImage = box.AddComponent<Image>();
        boxImage.Color = UiColor.White;
        boxImage.CornerRadius = 8f;
        boxImage.RaycastTarget = false;
        boxImage.Rect.Place(UiAlign.MiddleLeft, Vector2.Zero, new Vector2(56f, 56f));

        var tick = parent.Scene.CreateEntity(name + "Tick", box);
        var tickImage = tick.AddComponent<Image>();
        tickImage.Color = Accent;
        tickImage.CornerRadius = 6f;
        tickImage.RaycastTarget = false;
        tickImage.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(36f, 36f));
        toggle.Checkmark = tick;

        Label(entity, name + "Label", text, UiAlign.MiddleLeft, new Vector2(80f, 0f), new Vector2(width - 80f, 64f), 32f,
            alignment: UiAlign.MiddleLeft);
        return toggle;
    }
}
