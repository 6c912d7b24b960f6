/*
 * Builds the map-selection window and the template for its cards. Build creates the frame,
 * caption, count and hint, then gives MapCanvas the row entity and the card template; no cards are
 * made here. Each card made from the template carries a MapBoxItem, and a click on it plays the
 * menu sound and calls ChangeStatus on that item.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Menu;

/// <summary>The map-selection window: a row of map cards, each switching between the random choice and banned.</summary>
public static class MapWindow
{
    public static MapCanvas Build(Entity overlay, MenuManager menu)
    {
        var (root, body) = MenuWindow.Build(overlay, "MapCanvas", "MapsTitleText", "MAP SELECTION", new Vector2(1780f, 820f), menu.ClickSound);
        var maps = root.AddComponent<MapCanvas>();

        UiKit.Label(body.Entity, "ActiveMapsCaption", "ACTIVE MAPS", MenuLooks.Caption).At(UiAlign.UpperLeft, Vector2.Zero, new Vector2(330f, 60f));
        // The "5" is only the text the label is built with; MapCanvas holds the label so that the
        // count can be changed.
        maps.activeMaptTxt = UiKit.Label(body.Entity, "ActiveMapsCount", "5", MenuLooks.Figure.Aligned(UiAlign.MiddleLeft))
            .At(UiAlign.UpperLeft, new Vector2(340f, 0f), new Vector2(100f, 60f));
        UiKit.Label(body.Entity, "MapsHintText", "Tap a map to leave it out of the random choice. One map always stays in.", MenuLooks.Hint.Aligned(UiAlign.MiddleRight))
            .At(UiAlign.UpperRight, Vector2.Zero, new Vector2(1150f, 60f));

        var content = UiKit.Box(body.Entity, "MapScrollContent").Stretch(0f, 0f, 0f, 90f);
        var row = content.Entity.AddComponent<HorizontalLayout>();
        row.Spacing = 24f;
        row.ChildAlignment = UiAlign.MiddleCenter;
        maps.mapScrollContent = content.Entity;
        // The template's builder captures this menu for the click sound, so the template belongs
        // to this menu and is made anew for each window.
        maps.mapBoxItem = Entry(menu);
        return maps;
    }

    /// <summary>A map card: its picture, its name, and a tag that says whether it is in the random choice.</summary>
    private static Template Entry(MenuManager menu) => new("MapBoxItem", world =>
    {
        var e = UiKit.Entry(world, "MapBoxItem", MenuLooks.MapCard, new Vector2(316f, 520f)).Entity;
        var item = e.AddComponent<MapBoxItem>();
        var button = e.AddComponent<Button>();
        // Captures this card's own item, so a click changes just the card it landed on.
        button.OnClick.Add(() =>
        {
            menu.ClickSound();
            item.ChangeStatus();
        });
        item.mapImg = UiKit.Picture(e, "MapThumb", null, MenuLooks.MapThumb).FillTop(260f, 12f, 12f, -12f);
        item.maptitleTxt = UiKit.Label(e, "MapTitle", "", MenuLooks.CardTitle).At(UiAlign.UpperCenter, new Vector2(0f, -290f), new Vector2(290f, 60f));
        // Both tags sit in the same spot at the foot of the card, so showing one means hiding the
        // other. Both are built here without setting which one shows.
        item.tickOk = Tag(e, "MapTickOk", "MapActiveText", "IN THE CHOICE", Palette.Emerald);
        item.tickNo = Tag(e, "MapTickNo", "MapBannedText", "BANNED", Palette.Crimson);
        return e;
    });

    /// <summary>
    /// Returns the panel's entity rather than its label, so switching it off hides the colour and
    /// the caption together.
    /// </summary>
    private static Entity Tag(Entity card, string name, string labelName, string caption, Rgba color)
    {
        var tag = UiKit.Panel(card, name, MenuLooks.Tag.Colored(color)).At(UiAlign.LowerCenter, new Vector2(0f, 24f), new Vector2(270f, 70f)).Entity;
        UiKit.Label(tag, labelName, caption, MenuLooks.TagCaption).Inset(Spacing.CaptionInset);
        return tag;
    }
}
