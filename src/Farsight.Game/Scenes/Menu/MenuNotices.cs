/*
 * Builds the menu's simple windows on top of MenuWindow.Build, which supplies the shade, frame,
 * title and close button and returns the window hidden. Notice, Question and Gift fill the body
 * with fixed content and return the root; Screen returns the root and the body, so its caller can
 * fill it. The caller keeps the root and shows the window with SetActive(true). No state is held
 * here: each button's action captures its own root and the MenuManager it plays the click through.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Settings;
using Farsight.Game.State.Catalogs;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Menu;

/// <summary>The menu's small windows: the no-network notices, the first-match gift and the framed screens.</summary>
public static class MenuNotices
{
    /// <summary>
    /// OK does the same as the title band's close button: click sound, then hide. The body is 320
    /// high (500 less 40 below and 140 above), and the text stops 120 from its bottom, which leaves
    /// 30 clear above the 90-high OK button.
    /// </summary>
    public static Entity Notice(Entity overlay, string name, string bodyName, string body, MenuManager menu)
    {
        var (root, box) = MenuWindow.Build(overlay, name, "NoNetworkTitleText", "NO CONNECTION", new Vector2(1000f, 500f), menu.ClickSound);
        UiKit.Label(box.Entity, bodyName, body, MenuLooks.NoticeBody).Fill(0f, 120f, 0f, 0f);
        UiKit.Button(box.Entity, name + "Ok", "OK", MenuLooks.AnswerButton, () =>
        {
            menu.ClickSound();
            root.SetActive(false);
        }, "OkButtonText").At(UiAlign.LowerCenter, Vector2.Zero, new Vector2(260f, 90f));
        return root;
    }

    /// <summary>A yes-or-no question; no (and back) closes it, yes runs <paramref name="yes"/>. No takes the keys' focus first.</summary>
    public static Entity Question(Entity overlay, string name, string titleName, string title, string yesName, string yesCaption, Action yes, MenuManager menu)
    {
        var (root, box) = MenuWindow.Build(overlay, name, titleName, title, new Vector2(900f, 420f), menu.ClickSound);
        var no = UiKit.Button(box.Entity, name + "No", "NO", MenuLooks.Button.OnFace(Palette.Steel), () =>
        {
            menu.ClickSound();
            root.SetActive(false);
        }, "NoButtonText").At(UiAlign.MiddleCenter, new Vector2(-180f, 0f), new Vector2(300f, 100f));
        // Yes runs the action but leaves the question open, so an action that keeps the menu
        // running has to hide the window itself.
        UiKit.Button(box.Entity, name + "Yes", yesCaption, MenuLooks.Button.OnFace(Palette.Crimson), () =>
        {
            menu.ClickSound();
            yes();
        }, yesName).At(UiAlign.MiddleCenter, new Vector2(180f, 0f), new Vector2(300f, 100f));
        root.AddComponent(new FocusOnShow { target = no });
        return root;
    }

    /// <summary>A framed full-size window with its title and a way back; the screen goes into the body.</summary>
    public static (Entity Root, Entity Body) Screen(Entity overlay, string name, string titleName, string title, MenuManager menu)
    {
        var (root, box) = MenuWindow.Build(overlay, name, titleName, title, new Vector2(1500f, 820f), menu.ClickSound);
        return (root, box.Entity);
    }

    /// <summary>The first-match gift: the skin's picture and name, a thank-you line and the equip button.</summary>
    public static Entity Gift(Entity overlay, ItemInfo items, MenuManager menu)
    {
        var (root, box) = MenuWindow.Build(overlay, "FreeRewardCanvas", "GiftTitleText", "FIRST MATCH GIFT", new Vector2(1100f, 720f), menu.ClickSound);
        var gift = MenuManager.FirstMatchGift;
        var body = box.Entity;
        // The gift's index is checked against the catalog here and again for the name: an index at
        // or past Count gives no picture and an empty name instead of a read out of range.
        UiKit.Picture(body, "GiftSkinImage", gift < items.Count ? items.itemSprite[gift] : null, MenuLooks.Picture, keepAspect: true)
            .At(UiAlign.UpperCenter, Vector2.Zero, new Vector2(520f, 200f));
        UiKit.Label(body, "GiftSkinName", gift < items.Count ? "AWP " + items.itemName[gift] : "", MenuLooks.Prize)
            .At(UiAlign.UpperCenter, new Vector2(0f, -210f), new Vector2(900f, 60f));
        UiKit.Label(body, "GiftBodyText", "Thanks for finishing your first match! This rifle skin is yours.", MenuLooks.Text)
            .At(UiAlign.UpperCenter, new Vector2(0f, -280f), new Vector2(940f, 90f));
        // Equips the skin, then hides the window; the title band's close button only plays the
        // click and hides it, without equipping.
        UiKit.Button(body, "GiftEquipButton", "EQUIP", MenuLooks.Button.OnFace(Palette.Emerald), () =>
        {
            menu.ClickSound();
            menu.EquipRewardAwp(gift);
            root.SetActive(false);
        }, "EquipButtonText").At(UiAlign.LowerCenter, Vector2.Zero, new Vector2(300f, 90f));
        return root;
    }
}
