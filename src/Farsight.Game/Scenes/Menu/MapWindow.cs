using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Menu;

namespace Farsight.Game.Scenes.Menu;

/// <summary>The map-selection window: a row of map cards, each switching between the random choice and banned.</summary>
public static class MapWindow
{
    public static MapCanvas Build(Entity overlay, MenuManager menu)
    {
        var (root, body) = MenuWidgets.Window(overlay, "MapCanvas", "MapsTitleText", "MAP SELECTION", new Vector2(1780f, 820f), menu.ClickSound);
        var maps = root.AddComponent<MapCanvas>();

        var caption = MenuWidgets.Label(body.Entity, "ActiveMapsCaption", "ACTIVE MAPS", 32f, MenuStyle.TextMuted, UiAlign.MiddleLeft, bold: true);
        caption.Rect.Place(UiAlign.UpperLeft, Vector2.Zero, new Vector2(330f, 60f));
        var count = MenuWidgets.Label(body.Entity, "ActiveMapsCount", "5", 44f, MenuStyle.Accent, UiAlign.MiddleLeft, bold: true);
        count.Rect.Place(UiAlign.UpperLeft, new Vector2(340f, 0f), new Vector2(100f, 60f));
        maps.activeMaptTxt = count;
        var hint = MenuWidgets.Label(body.Entity, "MapsHintText", "Tap a map to leave it out of the random choice. One map always stays in.", 28f, MenuStyle.TextMuted, UiAlign.MiddleRight);
        hint.Rect.Place(UiAlign.UpperRight, Vector2.Zero, new Vector2(1150f, 60f));

        var content = MenuWidgets.Box(body.Entity, "MapScrollContent");
        content.Stretch(0f, 0f, 0f, 90f);
        var row = content.Entity.AddComponent<HorizontalLayout>();
        row.Spacing = 24f;
        row.ChildAlignment = UiAlign.MiddleCenter;
        maps.mapScrollContent = content.Entity;
        maps.mapBoxItem = Entry(menu);
        return maps;
    }

    private static Template Entry(MenuManager menu) => new("MapBoxItem", world =>
    {
        var e = world.CreateEntity("MapBoxItem");
        var rect = e.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(316f, 520f);
        var image = e.AddComponent<Image>();
        image.Color = MenuStyle.Card;
        image.CornerRadius = 18f;
        var item = e.AddComponent<MapBoxItem>();
        var button = e.AddComponent<Button>();
        button.OnClick.Add(() =>
        {
            menu.ClickSound();
            item.ChangeStatus();
        });
        var thumb = MenuWidgets.Picture(e, "MapThumb", null);
        thumb.PreserveAspect = false;
        thumb.CornerRadius = 14f;
        thumb.Rect.StretchTop(260f, 12f, 12f, -12f);
        item.mapImg = thumb;
        var title = MenuWidgets.Label(e, "MapTitle", "", 40f, MenuStyle.TextMain, bold: true);
        title.Rect.Place(UiAlign.UpperCenter, new Vector2(0f, -290f), new Vector2(290f, 60f));
        item.maptitleTxt = title;
        var ok = MenuWidgets.Panel(e, "MapTickOk", MenuStyle.Green, 14f, blocks: false);
        ok.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 24f), new Vector2(270f, 70f));
        MenuWidgets.FillLabel(ok.Entity, "MapActiveText", "IN THE CHOICE", 26f, MenuStyle.TextMain, bold: true);
        item.tickOk = ok.Entity;
        var no = MenuWidgets.Panel(e, "MapTickNo", MenuStyle.Red, 14f, blocks: false);
        no.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 24f), new Vector2(270f, 70f));
        MenuWidgets.FillLabel(no.Entity, "MapBannedText", "BANNED", 26f, MenuStyle.TextMain, bold: true);
        item.tickNo = no.Entity;
        return e;
    });
}
