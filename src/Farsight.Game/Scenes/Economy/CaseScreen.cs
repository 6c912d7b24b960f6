using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Economy;
using Farsight.Game.Menu;
using Farsight.Game.Scenes.Menu;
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
    public const float FeedWidth = 540f;
    public const float ReelHeight = 320f;

    /// <summary>Builds the screen hidden under <paramref name="overlay"/>; the menu, its data manager and settings button are optional (show scenes).</summary>
    public static CaseCanvas Build(Entity overlay, Catalogs catalogs, MenuManager? menu = null, DataManager? data = null, Button? settings = null)
    {
        var click = () => menu?.ClickSound();
        var (root, body) = MenuWidgets.Window(overlay, "CaseCanvas", "CasesTitleText", "CASES", EconomyStyle.WindowSize, click);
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
        var (gold, gems) = EconomyWidgets.Balances(frame.Transform.Find("CaseCanvasTitleBand")!.Entity, "Case", catalogs.Case);

        var main = MenuWidgets.Box(body.Entity, "CaseMain");
        main.Stretch(0f, 0f, FeedWidth + 20f, 0f);
        var reel = Reel(main.Entity);
        var offer = Offer(main.Entity, catalogs.Case, click);
        Contents(main.Entity, catalogs);
        var feed = Feed(body.Entity);
        var win = WinPanel(frame, click);
        var fail = EconomyWidgets.Notice(frame, "RewardedFailCanvas", "CaseFailText",
            "The video was not watched to the end, so there is no bonus this time.", click);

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
        var well = MenuWidgets.Panel(parent, "CaseReel", EconomyStyle.Well, EconomyStyle.PanelRadius, blocks: false);
        well.Rect.StretchTop(ReelHeight);
        var view = MenuWidgets.Box(well.Entity, "CaseReelView");
        view.Stretch(6f, 6f, 6f, 6f);
        view.ClipChildren = true;
        var strip = MenuWidgets.Box(view.Entity, "CaseReelContent");
        strip.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(0f, EconomyStyle.CardSize.Y));
        // Both ends fade out in three steps, so the cards seem to come from and go into the dark.
        foreach (var (name, align) in new[] { ("CaseReelFadeLeft", UiAlign.MiddleLeft), ("CaseReelFadeRight", UiAlign.MiddleRight) })
        {
            foreach (var width in new[] { 180f, 110f, 50f })
            {
                var fade = MenuWidgets.Panel(view.Entity, name + width.ToString(CultureInfo.InvariantCulture), EconomyStyle.EdgeFade, blocks: false);
                fade.Rect.Place(align, Vector2.Zero, new Vector2(width, ReelHeight));
            }
        }
        var marker = MenuWidgets.Panel(well.Entity, "CaseReelMarker", EconomyStyle.Marker, 3f, blocks: false);
        marker.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(6f, ReelHeight - 8f));
        foreach (var (name, align, y) in new[] { ("CaseReelMarkerTop", UiAlign.UpperCenter, 14f), ("CaseReelMarkerFoot", UiAlign.LowerCenter, -14f) })
        {
            var tip = MenuWidgets.Panel(well.Entity, name, EconomyStyle.Marker, 3f, blocks: false);
            tip.Rect.Place(align, new Vector2(0f, y), new Vector2(30f, 30f));
        }
        return strip;
    }

    private sealed record OfferParts(Entity Open, Button OpenButton, Entity Enough, Entity Video, Button VideoButton, Text Price, Text Bonus, Text Remaining);

    /// <summary>The case on offer: its picture, name and line on the left, open (or not enough gold) and the video bonus on the right.</summary>
    private static OfferParts Offer(Entity parent, CaseInfo info, Action click)
    {
        var panel = MenuWidgets.Panel(parent, "CaseOffer", MenuStyle.Card, EconomyStyle.PanelRadius, blocks: false);
        panel.Rect.StretchTop(220f, 0f, 0f, -(ReelHeight + 20f));
        EconomyWidgets.CaseBox(panel.Entity, "CaseBoxArt", new Vector2(24f, 0f));
        var name = MenuWidgets.Label(panel.Entity, "CaseNameText", "FIELD CASE", 42f, MenuStyle.TextMain, UiAlign.MiddleLeft, bold: true);
        name.Rect.Place(UiAlign.UpperLeft, new Vector2(234f, -34f), new Vector2(420f, 60f));
        var line = MenuWidgets.Label(panel.Entity, "CaseInfoText", "Gold, gems or a rifle skin in every case", EconomyStyle.LineText, EconomyStyle.Muted, UiAlign.UpperLeft);
        line.Rect.Place(UiAlign.UpperLeft, new Vector2(234f, -104f), new Vector2(420f, 90f));

        var open = MenuWidgets.Button(panel.Entity, "CaseOpenButton", "CaseOpenText", "OPEN", EconomyStyle.Open, () => click(), 36f);
        open.Rect.Place(UiAlign.UpperRight, new Vector2(-24f, -24f), new Vector2(440f, 100f));
        ShiftCaption(open.Entity, "CaseOpenText");
        var price = EconomyWidgets.Amount(open.Entity, "CasePrice", info.coinSprite, info.casePrice, MenuStyle.TextMain);

        var enough = MenuWidgets.Panel(panel.Entity, "CaseEnoughButton", EconomyStyle.Disabled, MenuStyle.Radius, blocks: false);
        enough.Rect.Place(UiAlign.UpperRight, new Vector2(-24f, -24f), new Vector2(440f, 100f));
        var enoughText = MenuWidgets.FillLabel(enough.Entity, "CaseEnoughText", "NOT ENOUGH GOLD", 30f, EconomyStyle.Muted, bold: true, margin: 18f);
        enoughText.Rect.Stretch(18f, 8f, 150f, 8f);
        EconomyWidgets.Amount(enough.Entity, "CaseEnoughPrice", info.coinSprite, info.casePrice, EconomyStyle.Muted);

        var video = MenuWidgets.Button(panel.Entity, "CaseRewardedButton", "CaseVideoText", "WATCH A VIDEO", EconomyStyle.Video, () => click(), 28f);
        video.Rect.Place(UiAlign.LowerRight, new Vector2(-24f, 20f), new Vector2(440f, 76f));
        ShiftCaption(video.Entity, "CaseVideoText");
        var bonus = EconomyWidgets.Amount(video.Entity, "CaseBonus", info.coinSprite, info.caseBonus, MenuStyle.TextMain);
        // Shown by the screen once a video is ready and the bonus period is over.
        video.Entity.SetActive(false);
        var remaining = MenuWidgets.Label(panel.Entity, "CaseRemainingText", "Next bonus in", EconomyStyle.LineText, EconomyStyle.Muted, UiAlign.MiddleCenter, bold: true);
        remaining.Rect.Place(UiAlign.LowerRight, new Vector2(-24f, 20f), new Vector2(440f, 76f));
        remaining.Entity.SetActive(false);
        return new OfferParts(open.Entity, open, enough.Entity, video.Entity, video, price, bonus, remaining);
    }

    // A button's caption gives the right-hand part to the amount with its coin.
    private static void ShiftCaption(Entity button, string captionName) =>
        button.Transform.Find(captionName)!.Entity.GetComponent<RectTransform>()!.Stretch(18f, 8f, 150f, 8f);

    /// <summary>What the case holds: a tile per rifle skin in its rarity colour.</summary>
    private static void Contents(Entity parent, Catalogs catalogs)
    {
        var box = MenuWidgets.Box(parent, "CaseContents");
        box.Stretch(0f, 0f, 0f, ReelHeight + 260f);
        var head = MenuWidgets.Label(box.Entity, "CaseContentsText", "IN THIS CASE", EconomyStyle.LineText, EconomyStyle.Muted, UiAlign.MiddleLeft, bold: true);
        head.Rect.StretchTop(40f);
        var grid = MenuWidgets.Box(box.Entity, "CaseContentsGrid");
        grid.Stretch(0f, 0f, 0f, 48f);
        grid.ClipChildren = true;
        var layout = grid.Entity.AddComponent<GridLayout>();
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 8;
        layout.CellSize = new Vector2(137f, 84f);
        layout.Spacing = new Vector2(7f, 8f);
        var items = catalogs.Items;
        foreach (var id in catalogs.Case.awpIds.Where(id => (uint)id < (uint)items.Count).OrderByDescending(id => items.itemType[id]))
        {
            var name = "CaseHolds" + id.ToString(CultureInfo.InvariantCulture);
            var tile = MenuWidgets.Panel(grid.Entity, name, EconomyStyle.CardFace, 10f, blocks: false);
            var bar = MenuWidgets.Panel(tile.Entity, name + "Rarity", items.typeColors[items.itemType[id]], 3f, blocks: false);
            bar.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 4f), new Vector2(121f, 6f));
            var picture = MenuWidgets.Picture(tile.Entity, name + "Picture", items.itemSprite[id]);
            picture.Rect.Stretch(8f, 14f, 8f, 6f);
        }
    }

    private sealed record FeedParts(Entity List, Entity Online, Entity Offline);

    /// <summary>The live drops: a header with the online or offline marker over a list, newest on top.</summary>
    private static FeedParts Feed(Entity parent)
    {
        var panel = MenuWidgets.Panel(parent, "CaseFeed", EconomyStyle.Well, EconomyStyle.PanelRadius, blocks: false);
        panel.Rect.AnchorMin = new Vector2(1f, 0f);
        panel.Rect.AnchorMax = new Vector2(1f, 1f);
        panel.Rect.Pivot = new Vector2(1f, 0.5f);
        panel.Rect.AnchoredPosition = Vector2.Zero;
        panel.Rect.SizeDelta = new Vector2(FeedWidth, 0f);
        var head = MenuWidgets.Label(panel.Entity, "CaseDropsText", "LIVE DROPS", 32f, MenuStyle.TextMain, UiAlign.MiddleLeft, bold: true);
        head.Rect.StretchTop(70f, 24f, 200f, -4f);
        var online = Marker(panel.Entity, "CaseOnline", "CaseOnlineText", "ONLINE", EconomyStyle.Online);
        var offline = Marker(panel.Entity, "CaseOffline", "CaseOfflineText", "OFFLINE", EconomyStyle.Offline);
        offline.SetActive(false);
        var rule = MenuWidgets.Panel(panel.Entity, "CaseFeedRule", EconomyStyle.Row, blocks: false);
        rule.Rect.StretchTop(2f, 16f, 16f, -76f);
        var list = MenuWidgets.Box(panel.Entity, "CaseFeedList");
        list.Stretch(10f, 10f, 10f, 86f);
        list.ClipChildren = true;
        list.Entity.AddComponent(new VerticalLayout { Spacing = 6f });
        return new FeedParts(list.Entity, online, offline);
    }

    private static Entity Marker(Entity parent, string name, string labelName, string caption, Rgba colour)
    {
        var box = MenuWidgets.Box(parent, name);
        box.Place(UiAlign.UpperRight, new Vector2(-20f, -14f), new Vector2(180f, 48f));
        var dot = MenuWidgets.Panel(box.Entity, name + "Dot", colour, 9f, blocks: false);
        dot.Rect.Place(UiAlign.MiddleLeft, Vector2.Zero, new Vector2(18f, 18f));
        var text = MenuWidgets.Label(box.Entity, labelName, caption, EconomyStyle.SmallText, colour, UiAlign.MiddleLeft, bold: true);
        text.Rect.Stretch(28f, 0f, 0f, 0f);
        return box.Entity;
    }

    private sealed record WinParts(Entity Shade, Entity Panel, Image Frame, Image Glow, Text Title, Entity Owned, RifleShowcase Rifle, Button Collect);

    /// <summary>The skin-win panel over the whole window: the skin's name in its rarity frame, the rifle on show, a note for a skin owned already.</summary>
    private static WinParts WinPanel(Entity frame, Action click)
    {
        var shade = MenuWidgets.Panel(frame, "CaseOpenWin", EconomyStyle.WinShade, 22f);
        shade.Rect.Stretch();
        var panel = MenuWidgets.Panel(shade.Entity, "AwpWinCanvas", MenuStyle.Frame, 22f);
        panel.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(1000f, 700f));
        var glow = MenuWidgets.Panel(panel.Entity, "AwpWinGlow", new Rgba(255, 255, 255, 50), 20f, blocks: false);
        glow.Rect.Stretch(3f, 3f, 3f, 3f);
        var ring = MenuWidgets.Panel(panel.Entity, "AwpWinFrame", Rgba.White, 22f, blocks: false);
        ring.OutlineWidth = 5f;
        ring.Rect.Stretch();
        var got = MenuWidgets.Label(panel.Entity, "CaseWinTitleText", "YOU GOT", 32f, EconomyStyle.Muted, bold: true);
        got.Rect.StretchTop(50f, 40f, 40f, -36f);
        var title = MenuWidgets.Label(panel.Entity, "AwpWinNameValue", "", 56f, MenuStyle.TextMain, bold: true);
        title.Rect.StretchTop(80f, 40f, 40f, -90f);
        var stage = MenuWidgets.Panel(panel.Entity, "AwpWinStage", EconomyStyle.CardShade, 150f, blocks: false);
        stage.Rect.Place(UiAlign.MiddleCenter, new Vector2(0f, 10f), new Vector2(780f, 270f));
        var picture = MenuWidgets.Picture(panel.Entity, "AwpWinRifle", null);
        picture.Rect.Place(UiAlign.MiddleCenter, new Vector2(0f, 10f), new Vector2(720f, 270f));
        var rifle = picture.Entity.AddComponent(new RifleShowcase { picture = picture });
        var owned = MenuWidgets.Label(panel.Entity, "CaseWinOwnedText", "You own this skin already: half its price is paid to you in gold.", EconomyStyle.LineText, MenuStyle.Gold);
        owned.Rect.StretchTop(70f, 60f, 60f, -520f);
        var collect = MenuWidgets.Button(panel.Entity, "CaseWinCollect", "CaseWinOkText", "COLLECT", EconomyStyle.Open, () => click(), 34f);
        collect.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 34f), new Vector2(340f, 90f));
        shade.Entity.SetActive(false);
        return new WinParts(shade.Entity, panel.Entity, ring, glow, title, owned.Entity, rifle, collect);
    }
}
