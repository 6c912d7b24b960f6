using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Game.Scenes.Match;

/// <summary>Small helpers that read like the HUD's layout: boxes, pictures and labels at anchor points.</summary>
public static class HudKit
{
    public static Entity Box(World world, string name, Entity parent, UiAlign anchor, Vector2 position, Vector2 size)
    {
        var e = world.CreateEntity(name, parent);
        e.AddComponent<RectTransform>().Place(anchor, position, size);
        return e;
    }

    public static Image Picture(World world, string name, Entity parent, UiAlign anchor, Vector2 position, Vector2 size, Rgba colour, string? sprite = null)
    {
        var e = Box(world, name, parent, anchor, position, size);
        return e.AddComponent(new Image { Color = colour, Sprite = sprite, RaycastTarget = false });
    }

    public static Text Label(World world, string name, Entity parent, UiAlign anchor, Vector2 position, Vector2 size, string content, float fontSize, UiAlign align = UiAlign.MiddleCenter)
    {
        var e = Box(world, name, parent, anchor, position, size);
        return e.AddComponent(new Text { Content = content, FontSize = fontSize, Alignment = align, Wrap = false, Outline = new Rgba(0, 0, 0, 160) });
    }

    /// <summary>The entity's widget box.</summary>
    public static RectTransform Rect(this Entity e) => e.GetComponent<RectTransform>() ?? e.AddComponent<RectTransform>();

    /// <summary>A panel shown or hidden as a whole, with a backing picture.</summary>
    public static Entity Panel(World world, string name, Entity parent, UiAlign anchor, Vector2 position, Vector2 size, Rgba colour, bool shown)
    {
        var e = Box(world, name, parent, anchor, position, size);
        e.AddComponent(new Image { Color = colour, CornerRadius = 12f, RaycastTarget = false });
        e.SetActive(shown);
        return e;
    }
}
