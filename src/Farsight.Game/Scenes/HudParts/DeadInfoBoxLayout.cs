/*
 * Builds the death box's children under a given panel and returns the DeadInfoBox component that
 * holds references to the ones that change. Place creates an entity at an offset from its parent's
 * top left corner, and Label adds an outlined, non-wrapping text to it. The name, damage and rifle
 * texts start empty and the two pictures start without an image.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Hud;

namespace Farsight.Game.Scenes.HudParts;

/// <summary>
/// The contents of the death box (560 × 150 reference units): "KILLED BY" over a band in the
/// killer's colour with his badge and name, the damage of the killing shot on the right, and the
/// rifle skin he fired along the bottom.
/// </summary>
public static class DeadInfoBoxLayout
{
    public static DeadInfoBox Fill(World world, Entity panel)
    {
        Label(world, "KilledBy", panel, new Vector2(20f, -8f), new Vector2(300f, 30f), "KILLED BY", 22f, UiAlign.MiddleLeft, new Rgba(230, 230, 230));

        var band = Place(world, "KillerColorBg", panel, new Vector2(12f, -40f), new Vector2(400f, 62f));
        var bg = band.AddComponent(new Image { Color = new Rgba(200, 200, 200), CornerRadius = 10f, RaycastTarget = false });
        // Positioned within the band, not the panel: 56 high with 3 above and below fills the
        // band's 62.
        var rank = Place(world, "KillerRank", band, new Vector2(6f, -3f), new Vector2(56f, 56f)).AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        var nick = Label(world, "KillerNick", band, new Vector2(72f, 0f), new Vector2(320f, 62f), "", 34f, UiAlign.MiddleLeft, Rgba.White);
        nick.Bold = true;

        // The damage column starts 12 past the band's right edge at 412 and ends at 548, leaving
        // 12 of the 560.
        Label(world, "DamageCaption", panel, new Vector2(424f, -36f), new Vector2(124f, 26f), "DAMAGE", 20f, UiAlign.MiddleCenter, new Rgba(230, 230, 230));
        var dmg = Label(world, "KillerDamage", panel, new Vector2(424f, -60f), new Vector2(124f, 46f), "", 42f, UiAlign.MiddleCenter, new Rgba(255, 90, 80));
        dmg.Bold = true;

        var awp = Place(world, "AwpImage", panel, new Vector2(16f, -108f), new Vector2(90f, 36f)).AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        var awpName = Label(world, "AwpName", panel, new Vector2(116f, -106f), new Vector2(430f, 40f), "", 28f, UiAlign.MiddleLeft, Rgba.White);
        // Switched on only for the rifle's name; the nickname's setting is left alone.
        awpName.RichText = true;

        // Added last, once every widget it refers to exists.
        return panel.AddComponent(new DeadInfoBox
        {
            killerColorBg = bg,
            killerRankImg = rank,
            killerNickTxt = nick,
            killerDmgTxt = dmg,
            awpNameTxt = awpName,
            awpImg = awp,
        });
    }

    /// <summary>
    /// Y grows upwards, so offsets below the parent's top edge are negative.
    /// </summary>
    private static Entity Place(World world, string name, Entity parent, Vector2 topLeft, Vector2 size)
    {
        var e = world.CreateEntity(name, parent);
        e.AddComponent<RectTransform>().Place(UiAlign.UpperLeft, topLeft, size);
        return e;
    }

    private static Text Label(World world, string name, Entity parent, Vector2 topLeft, Vector2 size, string content, float fontSize, UiAlign align, Rgba colour)
    {
        var e = Place(world, name, parent, topLeft, size);
        return e.AddComponent(new Text { Content = content, FontSize = fontSize, Alignment = align, Wrap = false, Color = colour, Outline = new Rgba(0, 0, 0, 160) });
    }
}
