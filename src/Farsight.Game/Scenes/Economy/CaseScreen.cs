/*
 * Builds the widget tree of the case screen in code and wires it to a CaseCanvas, which then runs
 * it. Build makes the window, lets Reel, Offer, Contents, Feed and WinPanel hang their parts under
 * it, and hands the returned parts to the canvas. Click handlers that call the canvas are attached
 * last, because it does not exist while the buttons are being made. The class keeps no state
 * between calls, and some elements are found again by name, so those names must match where they
 * are created.
 */
using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Economy;
using Farsight.Game.Menu;
using Farsight.Game.Scenes.Menu;
using Farsight.Game.Theme;
using Farsight.Game.Sounds;
using Farsight.Game.Startup;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Scenes.Economy;

/// <summary>
/// The case screen: the balances in the title band; the reel under its marker across the top of
/// the left column, the case with its open and bonus buttons below it and what the case holds at
/// the foot; the live drops feed down the right; the skin-win and video-failure panels over all.
/// </summary>
public static class CaseScreen
{
    /// <summary>
    /// Also sets the left column's right margin in Build: 540 plus a gap of 20 leaves 560 units for
    /// the feed.
    /// </summary>
    public const float FeedWidth = 540f;
    /// <summary>
    /// The offer and the contents are placed from this height. The offer starts at 320 + 20 = 340
    /// and is 220 tall, so it ends at 560; the contents start at 320 + 260 = 580. A change to the
    /// offer's height must be carried into that 260 by hand.
    /// </summary>
    public const float ReelHeight = 320f;

    /// <summary>Builds the screen hidden under <paramref name="overlay"/>; the menu, its data manager and settings button are optional (show scenes).</summary>
    public static CaseCanvas Build(Entity overlay, Catalogs catalogs, MenuManager? menu = null, DataManager? data = null, Button? settings = null)
    {
        // Without a menu the buttons still work, just with no click sound.
        var click = () => menu?.ClickSound();
        var (root, body) = MenuWindow.Build(overlay, "CaseCanvas", "CasesTitleText", "CASES", ShopLooks.WindowSize, click);
        // The body's parent also holds the title band, so the balances go there, and so do the
        // panels that must cover the whole window and not just the body.
        var frame = body.Transform.Parent!.Entity;
        var audio = root.AddComponent(new Audio
        {
            listSounds =
            {
                new Sound("CaseOpen", "CaseOpen", 0.8f),
                new Sound("CaseOpen2", "CaseOpen2", 0.8f),
                new Sound("CaseOpen3", "CaseOpen3", 0.8f),
                new Sound("CaseWin", "CaseWin", 0.9f),
            },
        });
        // Found by name: the band must be a direct find under the frame as the window's name plus
        // "TitleBand", or the lookup gives null and the build stops with an exception.
        var (gold, gems) = EconomyWidgets.Balances(frame.Transform.Find("CaseCanvasTitleBand")!.Entity, "Case", catalogs.Case);

        var main = UiKit.Box(body.Entity, "CaseMain");
        main.Stretch(0f, 0f, FeedWidth + 20f, 0f);
        var reel = Reel(main.Entity);
        var offer = Offer(main.Entity, catalogs.Case, click);
        Contents(main.Entity, catalogs);
        var feed = Feed(body.Entity);
        var win = WinPanel(frame, click);
        var fail = EconomyWidgets.Notice(frame, "RewardedFailCanvas", "CaseFailText",
            "The video was not watched to the end, so there is no bonus this time.", click);

        // The initializer runs before AddComponent is called, so the canvas already has its
        // references when it joins the entity. One RifleShowcase serves as both awpMesh and
        // awpMagazineMesh, because a single picture stands for the whole rifle here.
        var canvas = root.AddComponent(new CaseCanvas
        {
            caseInfo = catalogs.Case,
            item = catalogs.Items,
            caseContent = reel,
            caseItem = CaseTemplates.Card,
            caseChatContent = feed.List,
            caseChatItem = CaseTemplates.Drop,
            caseButton = offer.Open,
            caseEnoughButton = offer.Enough,
            caseRewardedButton = offer.Video,
            backButton = EconomyWidgets.CloseButton(root),
            settingsButton = settings,
            casePriceTxt = offer.Price,
            caseBonusTxt = offer.Bonus,
            remainingTimeText = offer.Remaining,
            onObject = feed.Online,
            notObject = feed.Offline,
            rewardedFailCanvas = fail,
            awpWinCanvas = win.Panel,
            caseOpenwin = win.Shade,
            awptitleTxt = win.Title,
            awpPopItem = win.Frame,
            awpWinRoundTxt = win.Owned,
            caseMenuSprite = win.Glow,
            awpMesh = win.Rifle,
            awpMagazineMesh = win.Rifle,
            menuManager = menu,
            audioManager = audio,
            dataManager = data,
            goldTxt = gold,
            gemTxt = gems,
        });
        offer.OpenButton.OnClick.Add(canvas.On_OpenCase);
        offer.VideoButton.OnClick.Add(canvas.On_RewardedOpen);
        win.Collect.OnClick.Add(canvas.CloseWin);
        return canvas;
    }

    /// <summary>The reel: a dark well that clips the cards, faded at both ends, with the marker down its middle. Returns the moving strip.</summary>
    private static RectTransform Reel(Entity parent)
    {
        var well = UiKit.Panel(parent, "CaseReel", ShopLooks.Well).FillTop(ReelHeight);
        // Inset by 6 on every side, so the cards are cut off inside the well's border and not on
        // it.
        var view = UiKit.Box(well.Entity, "CaseReelView").Stretch(6f, 6f, 6f, 6f);
        view.ClipChildren = true;
        // Zero width, centred: the strip's own origin lies exactly under the marker, so a card's
        // offset within the strip plus the strip's offset gives its distance from the marker.
        var strip = UiKit.Box(view.Entity, "CaseReelContent").Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(0f, ShopLooks.CardSize.Y));
        // Both ends fade out in three steps, so the cards seem to come from and go into the dark.
        foreach (var (name, align) in new[] { ("CaseReelFadeLeft", UiAlign.MiddleLeft), ("CaseReelFadeRight", UiAlign.MiddleRight) })
        {
            // The three panels share the same outer edge and overlap: the outer 50 units are
            // covered three times, 50 to 110 twice and 110 to 180 once, which makes the steps.
            // They are added after the strip so that they lie over the cards.
            foreach (var width in new[] { 180f, 110f, 50f })
                UiKit.Panel(view.Entity, name + width.ToString(CultureInfo.InvariantCulture), ShopLooks.Fade).At(align, Vector2.Zero, new Vector2(width, ReelHeight));
        }
        // The marker hangs on the well, not on the clipped view, since its top and foot pieces
        // reach 14 units past the well's edges and would be cut off there.
        UiKit.Panel(well.Entity, "CaseReelMarker", ShopLooks.MarkerLine).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(4f, ReelHeight - 8f));
        UiKit.Panel(well.Entity, "CaseReelMarkerTop", ShopLooks.Marker).At(UiAlign.UpperCenter, new Vector2(0f, 14f), new Vector2(30f, 30f));
        UiKit.Panel(well.Entity, "CaseReelMarkerFoot", ShopLooks.Marker).At(UiAlign.LowerCenter, new Vector2(0f, -14f), new Vector2(30f, 30f));
        return strip;
    }

    /// <summary>
    /// Carries a button twice where needed: as an entity for the canvas to show or hide, and as a
    /// Button for Build to attach the handler to.
    /// </summary>
    private sealed record OfferParts(Entity Open, Button OpenButton, Entity Enough, Entity Video, Button VideoButton, Text Price, Text Bonus, Text Remaining);

    /// <summary>The case on offer: its picture, name and line on the left, open (or not enough gold) and the video bonus on the right.</summary>
    private static OfferParts Offer(Entity parent, CaseInfo info, Action click)
    {
        // Offsets from the top are negative downwards, hence the minus sign on the reel's height
        // and the gap.
        var panel = UiKit.Panel(parent, "CaseOffer", ShopLooks.Card).FillTop(220f, 0f, 0f, -(ReelHeight + 20f)).Entity;
        EconomyWidgets.CaseBox(panel, "CaseBoxArt", new Vector2(24f, 0f));
        UiKit.Label(panel, "CaseNameText", "FIELD CASE", ShopLooks.Heading).At(UiAlign.UpperLeft, new Vector2(234f, -34f), new Vector2(420f, 60f));
        UiKit.Label(panel, "CaseInfoText", "Gold, gems or a rifle skin in every case", ShopLooks.Line).At(UiAlign.UpperLeft, new Vector2(234f, -104f), new Vector2(420f, 90f));

        var open = UiKit.Button(panel, "CaseOpenButton", "OPEN", ShopLooks.Go, click, captionName: "CaseOpenText")
            .At(UiAlign.UpperRight, new Vector2(-24f, -24f), new Vector2(440f, 100f));
        // Looks the caption up by the captionName given just above; the two strings must stay
        // equal. The caption then ends 150 units short of the right edge, where the amount and its
        // coin go.
        CaptionLeft(open.Entity, "CaseOpenText");
        var price = EconomyWidgets.Amount(open.Entity, "CasePrice", info.coinSprite, info.casePrice, ShopLooks.Amount);

        // Has the same anchor, offset and size as the open button, so one can replace the other
        // without anything moving. It is a plain panel and takes no click handler.
        var enough = UiKit.Panel(panel, "CaseEnoughButton", ShopLooks.Off).At(UiAlign.UpperRight, new Vector2(-24f, -24f), new Vector2(440f, 100f)).Entity;
        UiKit.Label(enough, "CaseEnoughText", "NOT ENOUGH GOLD", ShopLooks.StateOff).Fill(18f, 8f, 150f, 8f);
        EconomyWidgets.Amount(enough, "CaseEnoughPrice", info.coinSprite, info.casePrice, ShopLooks.Amount.Colored(Palette.Fog));

        // Fits exactly under the open button: that one ends 24 + 100 = 124 below the panel's top,
        // and this one starts at 220 - 20 - 76 = 124. Making either taller makes them overlap.
        var video = UiKit.Button(panel, "CaseRewardedButton", "WATCH A VIDEO", ShopLooks.Video, click, captionName: "CaseVideoText")
            .At(UiAlign.LowerRight, new Vector2(-24f, 20f), new Vector2(440f, 76f));
        CaptionLeft(video.Entity, "CaseVideoText");
        var bonus = EconomyWidgets.Amount(video.Entity, "CaseBonus", info.coinSprite, info.caseBonus, ShopLooks.Amount);
        // Shown by the screen once a video is ready and the bonus period is over.
        video.Entity.SetActive(false);
        // Takes the video button's rectangle, so the canvas should show one of the two at a time;
        // both start hidden.
        var remaining = UiKit.Label(panel, "CaseRemainingText", "Next bonus in", ShopLooks.Caption.Aligned(UiAlign.MiddleCenter))
            .At(UiAlign.LowerRight, new Vector2(-24f, 20f), new Vector2(440f, 76f));
        remaining.Entity.SetActive(false);
        return new OfferParts(open.Entity, open, enough, video.Entity, video, price, bonus, remaining);
    }

    // A button's caption gives the right-hand part to the amount with its coin.
    private static void CaptionLeft(Entity button, string captionName) =>
        button.Transform.Find(captionName)!.Entity.GetComponent<Text>()!.Fill(18f, 8f, 150f, 8f);

    /// <summary>What the case holds: a tile per rifle skin in its rarity colour, rarest first.</summary>
    private static void Contents(Entity parent, Catalogs catalogs)
    {
        // The top margin of 580 is the reel (320), a gap of 20, the offer (220) and another gap of
        // 20.
        var box = UiKit.Box(parent, "CaseContents").Stretch(0f, 0f, 0f, ReelHeight + 260f);
        UiKit.Label(box.Entity, "CaseContentsText", "IN THIS CASE", ShopLooks.Caption).FillTop(40f);
        var grid = UiKit.Box(box.Entity, "CaseContentsGrid").Stretch(0f, 0f, 0f, 48f);
        grid.ClipChildren = true;
        // Eight columns need 8 x 137 + 7 x 7 = 1145 units of width. Rows that do not fit the
        // height are clipped, not scrolled.
        grid.Entity.AddComponent(new GridLayout
        {
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 8,
            CellSize = new Vector2(137f, 84f),
            Spacing = new Vector2(7f, 8f),
        });
        var items = catalogs.Items;
        // Ids outside the item catalog are dropped, negative ones included, as the cast makes them
        // huge. The sort is stable, so skins of equal rarity keep their order from awpIds.
        foreach (var id in catalogs.Case.awpIds.Where(id => (uint)id < (uint)items.Count).OrderByDescending(id => items.itemType[id]))
        {
            var name = "CaseHolds" + id.ToString(CultureInfo.InvariantCulture);
            var tile = UiKit.Panel(grid.Entity, name, ShopLooks.CardFace.Rounded(10f)).Entity;
            // The item's type is the index into typeColors, so each type used by a case skin needs
            // a colour there.
            UiKit.Panel(tile, name + "Rarity", ShopLooks.Plain.Colored(items.typeColors[items.itemType[id]]).Rounded(3f))
                .At(UiAlign.LowerCenter, new Vector2(0f, 4f), new Vector2(121f, 6f));
            UiKit.Picture(tile, name + "Picture", items.itemSprite[id], ShopLooks.Plain, keepAspect: true).Fill(8f, 14f, 8f, 6f);
        }
    }

    private sealed record FeedParts(Entity List, Entity Online, Entity Offline);

    /// <summary>The live drops: a header with the online or offline marker over a list, newest on top.</summary>
    private static FeedParts Feed(Entity parent)
    {
        var panel = UiKit.Panel(parent, "CaseFeed", ShopLooks.Well);
        panel.Rect.Column(1f, 1f, 1f, 0.5f, FeedWidth);
        UiKit.Label(panel.Entity, "CaseDropsText", "LIVE DROPS", ShopLooks.Heading.Sized(32f)).FillTop(70f, 24f, 200f, -4f);
        // Both markers occupy the same place, and the screen starts as online until the canvas
        // switches them.
        var online = Marker(panel.Entity, "CaseOnline", "CaseOnlineText", "ONLINE", ShopLooks.Online, Palette.Emerald);
        var offline = Marker(panel.Entity, "CaseOffline", "CaseOfflineText", "OFFLINE", ShopLooks.Offline, Palette.Signal);
        offline.SetActive(false);
        UiKit.Panel(panel.Entity, "CaseFeedRule", ShopLooks.Sheen).FillTop(2f, 16f, 16f, -76f);
        // Starts 86 below the top, clear of the 70-unit header and the rule at 76. The layout
        // stacks the entries with 6 between them, and what runs past the foot is clipped.
        var list = UiKit.Box(panel.Entity, "CaseFeedList").Stretch(10f, 10f, 10f, 86f);
        list.ClipChildren = true;
        list.Entity.AddComponent(new VerticalLayout { Spacing = 6f });
        return new FeedParts(list.Entity, online, offline);
    }

    /// <summary>
    /// Returns the box around the dot and its label, so switching that one entity shows or hides
    /// both. The label starts at 28, which leaves 10 units after the 18-unit dot.
    /// </summary>
    private static Entity Marker(Entity parent, string name, string labelName, string caption, PanelStyle dot, Engine.Graphics.Rgba colour)
    {
        var box = UiKit.Box(parent, name).Place(UiAlign.UpperRight, new Vector2(-20f, -14f), new Vector2(180f, 48f));
        UiKit.Panel(box.Entity, name + "Dot", dot).At(UiAlign.MiddleLeft, Vector2.Zero, new Vector2(18f, 18f));
        UiKit.Label(box.Entity, labelName, caption, ShopLooks.Small.Colored(colour).Aligned(UiAlign.MiddleLeft)).Fill(28f, 0f, 0f, 0f);
        return box.Entity;
    }

    private sealed record WinParts(Entity Shade, Entity Panel, Image Frame, Image Glow, Text Title, Entity Owned, RifleShowcase Rifle, Button Collect);

    /// <summary>The skin-win panel over the whole window: the skin's name in its rarity frame, the rifle on show, a note for a skin owned already.</summary>
    private static WinParts WinPanel(Entity frame, Action click)
    {
        // Parent of the whole panel, so switching the shade alone opens or closes everything; the
        // panel inside stays active.
        var shade = UiKit.Panel(frame, "CaseOpenWin", ShopLooks.Shade).Fill().Entity;
        var panel = UiKit.Panel(shade, "AwpWinCanvas", ShopLooks.Window).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(1000f, 700f)).Entity;
        // Inset by 3 and added before the ring, so the ring's edge stays visible around it.
        var glow = UiKit.Panel(panel, "AwpWinGlow", ShopLooks.Plain.Rounded(20f)).Fill(3f, 3f, 3f, 3f);
        var ring = UiKit.Panel(panel, "AwpWinFrame", ShopLooks.Ring).Fill();
        UiKit.Label(panel, "CaseWinTitleText", "YOU WON", ShopLooks.Small.Sized(32f)).FillTop(50f, 40f, 40f, -36f);
        // Left empty here; the canvas gets this text as awptitleTxt for the name of the skin won.
        var title = UiKit.Label(panel, "AwpWinNameValue", "", ShopLooks.Name.Sized(56f)).FillTop(80f, 40f, 40f, -90f);
        UiKit.Panel(panel, "AwpWinStage", ShopLooks.Stage.Rounded(150f)).At(UiAlign.MiddleCenter, new Vector2(0f, 10f), new Vector2(780f, 270f));
        // Has no picture yet: the sprite depends on the skin won, and the RifleShowcase added next
        // holds the image to show it on.
        var picture = UiKit.Picture(panel, "AwpWinRifle", null, ShopLooks.Plain, keepAspect: true).At(UiAlign.MiddleCenter, new Vector2(0f, 10f), new Vector2(720f, 270f));
        var rifle = picture.Entity.AddComponent(new RifleShowcase { picture = picture });
        var owned = UiKit.Label(panel, "CaseWinOwnedText", "You own this skin already: half its price is paid to you in gold.", ShopLooks.Note)
            .FillTop(70f, 60f, 60f, -520f);
        var collect = UiKit.Button(panel, "CaseWinCollect", "COLLECT", ShopLooks.Go.CaptionSized(34f), click, captionName: "CaseWinOkText")
            .At(UiAlign.LowerCenter, new Vector2(0f, 34f), new Vector2(340f, 90f));
        shade.SetActive(false);
        // Arguments go by position, and several share a type: ring and glow are both Image, while
        // shade, panel and owned are all Entity. Swapping two of them still compiles, so keep the
        // order of WinParts.
        return new WinParts(shade, panel, ring, glow, title, owned.Entity, rifle, collect);
    }
}
