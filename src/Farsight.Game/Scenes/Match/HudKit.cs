using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Match;

/// <summary>
/// The HUD's older builder calls, kept so that code written against them still builds; each forwards to
/// <see cref="UiKit"/> with the looks of <see cref="HudLooks"/>. New screens call those directly.
/// </summary>
public static class HudKit
{
    public static Entity Box(World world, string name, Entity parent, UiAlign anchor, Vector2 position, Vector2 size) =>
        UiKit.Box(parent, name).Place(anchor, position, size).Entity;

    public static Image Picture(World world, string name, Entity parent, UiAlign anchor, Vector2 position, Vector2 size, Rgba colour, string? sprite = null) =>
        UiKit.Picture(parent, name, sprite, HudLooks.Picture.Colored(colour)).At(anchor, position, size);

    public static Text Label(World world, string name, Entity parent, UiAlign anchor, Vector2 position, Vector2 size, string content, float fontSize, UiAlign align = UiAlign.MiddleCenter) =>
        UiKit.Label(parent, name, content, HudLooks.Text with { Size = fontSize, Alignment = align }).At(anchor, position, size);

    /// <summary>The entity's widget box.</summary>
    public static RectTransform Rect(this Entity e) => e.GetComponent<RectTransform>() ?? e.AddComponent<RectTransform>();

    /// <summary>A panel shown or hidden as a whole, with a backing picture.</summary>
    public static Entity Panel(World world, string name, Entity parent, UiAlign anchor, Vector2 position, Vector2 size, Rgba colour, bool shown)
    {
        var panel = UiKit.Panel(parent, name, HudLooks.Panel.Colored(colour)).At(anchor, position, size).Entity;
        panel.SetActive(shown);
        return panel;
    }
}
