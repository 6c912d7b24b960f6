using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Settings;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Scenes.Menu;

/// <summary>The menu's small windows: the no-network notices, the first-match gift and the panels still to come.</summary>
public static class MenuNotices
{
    public static Entity Notice(Entity overlay, string name, string bodyName, string body, MenuManager menu)
    {
        var (root, box) = MenuWidgets.Window(overlay, name, "NoNetworkTitleText", "NO CONNECTION", new Vector2(1000f, 500f), menu.ClickSound);
        var text = MenuWidgets.Label(box.Entity, bodyName, body, 34f, MenuStyle.TextMain);
        text.Rect.Stretch(0f, 120f, 0f, 0f);
        var ok = MenuWidgets.Button(box.Entity, name + "Ok", "OkButtonText", "OK", MenuStyle.Accent, () =>
        {
            menu.ClickSound();
            root.SetActive(false);
        }, textColor: MenuStyle.Dark);
        ok.Rect.Place(UiAlign.LowerCenter, Vector2.Zero, new Vector2(260f, 90f));
        return root;
    }

    /// <summary>A yes-or-no question; no (and back) closes it, yes runs <paramref name="yes"/>. No takes the keys' focus first.</summary>
    public static Entity Question(Entity overlay, string name, string titleName, string title, string yesName, string yesCaption, Action yes, MenuManager menu)
    {
        var (root, box) = MenuWidgets.Window(overlay, name, titleName, title, new Vector2(900f, 420f), menu.ClickSound);
        var no = MenuWidgets.Button(box.Entity, name + "No", "NoButtonText", "NO", MenuStyle.Card, () =>
        {
            menu.ClickSound();
            root.SetActive(false);
        });
        no.Rect.Place(UiAlign.MiddleCenter, new Vector2(-180f, 0f), new Vector2(300f, 100f));
        var yesButton = MenuWidgets.Button(box.Entity, name + "Yes", yesName, yesCaption, MenuStyle.Red, () =>
        {
            menu.ClickSound();
            yes();
        });
        yesButton.Rect.Place(UiAlign.MiddleCenter, new Vector2(180f, 0f), new Vector2(300f, 100f));
        root.AddComponent(new FocusOnShow { target = no });
        return root;
    }

    /// <summary>A framed window for a screen that later work fills: its title and a way back.</summary>
    public static Entity Placeholder(Entity overlay, string name, string titleName, string title, MenuManager menu)
    {
        var (root, body) = Screen(overlay, name, titleName, title, menu);
        var text = MenuWidgets.Label(body, "ComingSoonText", "Coming soon.", 44f, MenuStyle.TextMuted);
        text.Rect.Stretch();
        return root;
    }

    /// <summary>A framed full-size window with its title and a way back; the screen goes into the body.</summary>
    public static (Entity Root, Entity Body) Screen(Entity overlay, string name, string titleName, string title, MenuManager menu)
    {
        var (root, box) = MenuWidgets.Window(overlay, name, titleName, title, new Vector2(1500f, 820f), menu.ClickSound);
        return (root, box.Entity);
    }

    public static Entity Gift(Entity overlay, ItemInfo items, MenuManager menu)
    {
        var (root, box) = MenuWidgets.Window(overlay, "FreeRewardCanvas", "GiftTitleText", "FIRST MATCH GIFT", new Vector2(1100f, 720f), menu.ClickSound);
        var gift = MenuManager.FirstMatchGift;
        var picture = MenuWidgets.Picture(box.Entity, "GiftSkinImage", gift < items.Count ? items.itemSprite[gift] : null);
        picture.Rect.Place(UiAlign.UpperCenter, Vector2.Zero, new Vector2(520f, 200f));
        var name = MenuWidgets.Label(box.Entity, "GiftSkinName", gift < items.Count ? "AWP " + items.itemName[gift] : "", 40f, MenuStyle.Accent, bold: true);
        name.Rect.Place(UiAlign.UpperCenter, new Vector2(0f, -210f), new Vector2(900f, 60f));
        var text = MenuWidgets.Label(box.Entity, "GiftBodyText", "Thanks for finishing your first match! This rifle skin is yours.", 32f, MenuStyle.TextMain);
        text.Rect.Place(UiAlign.UpperCenter, new Vector2(0f, -280f), new Vector2(940f, 90f));
        var equip = MenuWidgets.Button(box.Entity, "GiftEquipButton", "EquipButtonText", "EQUIP", MenuStyle.Green, () =>
        {
            menu.ClickSound();
            menu.EquipRewardAwp(gift);
            root.SetActive(false);
        });
        equip.Rect.Place(UiAlign.LowerCenter, Vector2.Zero, new Vector2(300f, 90f));
        return root;
    }
}
