using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Platform;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.Progression;
using Farsight.Game.Scenes.Progression;
using Farsight.Game.Menu.Language;
using Farsight.Game.Sounds;
using Farsight.Game.Startup;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Scenes.Menu;

/// <summary>
/// The "Menu" scene: the 3D stage with the player's soldier on the left, the player's card and
/// balances on the top bar, the mode strip and the screen tiles on the right, and the windows
/// those open over it.
/// </summary>
public static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var world = scene.World;
        var catalogs = world.Services.Get<Catalogs>();
        var languages = LanguageFiles.Of(world);

        var character = MenuStage.Build(scene);

        var services = scene.CreateEntity("MenuServices");
        var audio = services.AddComponent(new Audio
        {
            listSounds =
            {
                new Sound("Menu", "Menu", 0.55f, loop: true),
                new Sound("Click", "Click", 0.8f),
            },
        });
        var data = services.AddComponent<DataManager>();
        var request = services.AddComponent<RequestManager>();
        scene.CreateEntity("LanguageSystem").AddComponent<LanguageSystem>();

        var menu = scene.CreateEntity("MenuManager").AddComponent(new MenuManager
        {
            AudioManager = audio,
            mcAnim = character,
            dataManager = data,
            requestManager = request,
            modeInfo = catalogs.Modes,
        });

        var canvas = MenuWidgets.Canvas(scene, "MenuCanvas", 0);
        canvas.Entity.AddComponent<FitHeight>();
        var overlay = MenuWidgets.Canvas(scene, "MenuOverlayCanvas", 10).Entity;
        overlay.AddComponent<FitHeight>();
        var controls = ControlLayoutWindow.Build(scene, menu);
        var settings = SettingsWindow.Build(overlay, languages, menu, () => controls.Entity.Transform.Parent!.Entity.SetActive(true));
        var maps = MapWindow.Build(overlay, menu);

        var inventory = MenuNotices.Placeholder(overlay, "InventoryCanvas", "InventoryTitleText", "INVENTORY", menu);
        var cases = MenuNotices.Placeholder(overlay, "CaseCanvas", "CasesTitleText", "CASES", menu);
        var (ranks, ranksBody) = MenuNotices.Screen(overlay, "RankCanvas", "RanksTitleText", "RANKS", menu);
        RankScreen.Build(ranksBody);
        var (rewards, rewardsBody) = MenuNotices.Screen(overlay, "RewardsCanvas", "RewardsTitleText", "REWARD TRACK", menu);
        RewardTrackScreen.Build(rewardsBody);
        // The leaderboards are the game services' own overview; their tile shows only when scores can be sent.
        var leaderboards = scene.CreateEntity("LeaderboardSystem").AddComponent<LeaderboardSystem>();
        menu.leaderboardSystem = leaderboards;
        menu.caseCanvas = cases;
        menu.caseNotNetPop = MenuNotices.Notice(overlay, "CaseNotNetPop", "CaseNoNetText", "The cases need a network connection. Check your connection and try again.", menu);
        menu.needNetCanvas = MenuNotices.Notice(overlay, "NeedNetCanvas", "NeedNetText", "A match needs a network connection. Check your connection and try again.", menu);
        var rate = RatePanel.Build(overlay, menu.ClickSound);
        menu.rateCanvas = rate.Entity;
        menu.freeRewardCanvas = MenuNotices.Gift(overlay, catalogs.Items, menu);

        TopBar(canvas.Entity, catalogs, menu, settings.Entity);

        var back = menu.Entity.AddComponent<MenuBackKey>();
        back.Windows.AddRange([inventory, cases, ranks, rewards, maps.Entity, settings.Entity,
            menu.rateCanvas, menu.freeRewardCanvas, menu.caseNotNetPop, menu.needNetCanvas, controls.Entity.Transform.Parent!.Entity]);

        // The right-hand column (modes, then the screen tiles) stays in the middle of the height below the top bar.
        var column = MenuWidgets.Box(canvas.Entity, "MenuColumn");
        column.AnchorMin = new Vector2(1f, 0f);
        column.AnchorMax = new Vector2(1f, 1f);
        column.Pivot = new Vector2(1f, 0.5f);
        column.AnchoredPosition = new Vector2(-40f, -60f);
        column.SizeDelta = new Vector2(1080f, -120f);
        var content = MenuWidgets.Box(column.Entity, "MenuColumnContent");
        content.Place(UiAlign.MiddleRight, new Vector2(0f, 0f), new Vector2(1080f, 856f));
        var modeTitle = MenuWidgets.Label(content.Entity, "SelectModeText", "SELECT A GAME MODE", 40f, MenuStyle.TextMain, UiAlign.MiddleLeft, bold: true);
        modeTitle.Rect.Place(UiAlign.UpperRight, Vector2.Zero, new Vector2(1080f, 60f));
        var modes = ModeCards.Build(content.Entity, catalogs.Modes, menu);
        modes.Entity.GetComponent<RectTransform>()!.Place(UiAlign.UpperRight, new Vector2(0f, -70f), new Vector2(1080f, 500f));
        var track = MenuWidgets.Panel(content.Entity, "ModeScrollBar", new Rgba(255, 255, 255, 24), 4f);
        track.Rect.Place(UiAlign.UpperRight, new Vector2(0f, -578f), new Vector2(1080f, 8f));
        var handle = MenuWidgets.Panel(track.Entity, "ModeScrollHandle", MenuStyle.Accent, 4f);
        var scrollBar = track.Entity.AddComponent<ScrollBar>();
        scrollBar.Vertical = false;
        scrollBar.Handle = handle.Rect;
        var view = modes.Entity.GetComponent<ScrollView>()!;
        scrollBar.View = view;
        view.HorizontalBar = scrollBar;

        var tiles = MenuWidgets.Box(content.Entity, "MenuTiles");
        tiles.Place(UiAlign.UpperRight, new Vector2(0f, -606f), new Vector2(1080f, 250f));
        var grid = tiles.Entity.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.CellSize = new Vector2(346f, 115f);
        grid.Spacing = new Vector2(21f, 20f);
        Tile(tiles.Entity, "TileInventory", "TileInventoryText", "INVENTORY", MenuStyle.Blue, menu, () => inventory.SetActive(true));
        Tile(tiles.Entity, "TileCases", "TileCasesText", "CASES", MenuStyle.Accent, menu, menu.On_CaseOpen);
        Tile(tiles.Entity, "TileMaps", "TileMapsText", "MAPS", MenuStyle.Green, menu, () => maps.Entity.SetActive(true));
        Tile(tiles.Entity, "TileRanks", "TileRanksText", "RANKS", new Rgba(150, 84, 220), menu, () => ranks.SetActive(true));
        Tile(tiles.Entity, "TileRewards", "TileRewardsText", "REWARD TRACK", new Rgba(236, 110, 30), menu, () => rewards.SetActive(true));
        leaderboards.leaderboardButton = Tile(tiles.Entity, "TileLeaderboards", "TileLeaderboardsText", "LEADERBOARDS", new Rgba(24, 170, 170), menu, leaderboards.ShowScores);
        leaderboards.leaderboardButton.SetActive(false);

        var elo = MenuWidgets.Label(canvas.Entity, "EloScoreValue", "", 30f, MenuStyle.TextMuted, UiAlign.MiddleLeft, bold: true);
        elo.Rect.Place(UiAlign.LowerLeft, new Vector2(40f, 30f), new Vector2(500f, 50f));
        menu.eloScoreText = elo;
        var version = MenuWidgets.Label(canvas.Entity, "VersionValue", "v" + (world.Services.TryGet<IAppInfo>()?.Version ?? ""), 24f, MenuStyle.TextMuted, UiAlign.MiddleRight);
        version.Rect.Place(UiAlign.LowerRight, new Vector2(-40f, 30f), new Vector2(300f, 40f));
    }

    private static void TopBar(Entity canvas, Catalogs catalogs, MenuManager menu, Entity settings)
    {
        var bar = MenuWidgets.Panel(canvas, "TopBar", MenuStyle.Bar, blocks: false);
        bar.Rect.StretchTop(120f);
        var edge = MenuWidgets.Panel(bar.Entity, "TopBarEdge", MenuStyle.Accent, blocks: false);
        edge.Rect.StretchTop(3f, 0f, 0f, -117f);

        // The logo doubles as the hidden control that opens the ads test screen.
        var logo = MenuWidgets.Panel(bar.Entity, "LogoButton", Rgba.Clear);
        logo.Rect.Place(UiAlign.MiddleLeft, new Vector2(36f, 0f), new Vector2(330f, 100f));
        logo.Entity.AddComponent<Button>().OnClick.Add(menu.TestTaps);
        var logoText = MenuWidgets.Label(logo.Entity, "LogoValue", "FARSIGHT", 60f, MenuStyle.Accent, UiAlign.MiddleLeft, bold: true);
        logoText.Rect.Stretch();
        logoText.Outline = new Rgba(0, 0, 0, 160);

        var card = MenuWidgets.Panel(bar.Entity, "PlayerCard", new Rgba(255, 255, 255, 14), MenuStyle.Radius, blocks: false);
        card.Rect.Place(UiAlign.MiddleLeft, new Vector2(400f, 0f), new Vector2(620f, 96f));
        var badge = MenuWidgets.Picture(card.Entity, "PlayerRankBadge", "Ranks/0");
        badge.Rect.Place(UiAlign.MiddleLeft, new Vector2(8f, 0f), new Vector2(86f, 86f));
        menu.playerRankImg = badge;
        var nick = MenuWidgets.Label(card.Entity, "PlayerNickValue", "", 40f, MenuStyle.TextMain, UiAlign.MiddleLeft, bold: true);
        nick.RichText = true;
        nick.Rect.Place(UiAlign.UpperLeft, new Vector2(108f, -4f), new Vector2(340f, 54f));
        menu.playerNickText = nick;
        var rankName = MenuWidgets.Label(card.Entity, "PlayerRankValue", "", 26f, MenuStyle.TextMuted, UiAlign.MiddleLeft);
        rankName.Rect.Place(UiAlign.LowerLeft, new Vector2(108f, 6f), new Vector2(340f, 36f));
        menu.playerRankNameText = rankName;

        var input = MenuWidgets.Panel(card.Entity, "NickInput", MenuStyle.Dark, 10f);
        input.Rect.Place(UiAlign.UpperLeft, new Vector2(100f, -4f), new Vector2(350f, 56f));
        input.Rect.ClipChildren = true;
        var field = input.Entity.AddComponent<TextInput>();
        field.CharacterLimit = NicknameRules.MaxLength;
        var value = MenuWidgets.Label(input.Entity, "NickInputValue", "", 36f, MenuStyle.TextMain, UiAlign.MiddleLeft, bold: true);
        value.Rect.Stretch(12f, 0f, 12f, 0f);
        value.BestFit = false;
        value.Wrap = false;
        field.TextComponent = value;
        var placeholder = MenuWidgets.Label(input.Entity, "NickPlaceholderText", "Type a nickname", 30f, MenuStyle.TextMuted, UiAlign.MiddleLeft);
        placeholder.Rect.Stretch(12f, 0f, 12f, 0f);
        field.Placeholder = placeholder;
        var left = MenuWidgets.Label(input.Entity, "NickCharactersLeftValue", "", 22f, MenuStyle.TextMuted, UiAlign.MiddleRight);
        left.Rect.Stretch(12f, 0f, 10f, 0f);
        left.Wrap = false;
        input.Entity.AddComponent(new NickCharactersLeft { input = field, label = left });
        input.Entity.SetActive(false);
        menu.nickEditInput = field;

        var editButton = MenuWidgets.Button(card.Entity, "NickEditButton", "NickEditText", "EDIT", MenuStyle.Card, () =>
        {
            menu.ClickSound();
            menu.FocusNickInput();
        }, 26f);
        editButton.Rect.Place(UiAlign.MiddleRight, new Vector2(-14f, 0f), new Vector2(150f, 64f));

        var gold = Currency(bar.Entity, "GoldPill", MenuStyle.Gold, new Vector2(-640f, 0f));
        menu.gameGtxt = gold;
        var gems = Currency(bar.Entity, "GemPill", MenuStyle.Gem, new Vector2(-360f, 0f));
        menu.gameDtxt = gems;

        var settingsButton = MenuWidgets.Button(bar.Entity, "SettingsButton", "SettingsButtonText", "SETTINGS", MenuStyle.Card, () =>
        {
            menu.ClickSound();
            settings.SetActive(true);
        }, 28f);
        settingsButton.Rect.Place(UiAlign.MiddleRight, new Vector2(-36f, 0f), new Vector2(280f, 80f));
    }

    private static Text Currency(Entity bar, string name, Rgba color, Vector2 position)
    {
        var pill = MenuWidgets.Panel(bar, name, new Rgba(0, 0, 0, 120), 40f, blocks: false);
        pill.Rect.Place(UiAlign.MiddleRight, position, new Vector2(240f, 76f));
        // The coin and the gem are drawn from shapes: a disc with a ring, and a disc with a bright facet.
        var dot = MenuWidgets.Panel(pill.Entity, name + "Dot", color, 29f, blocks: false);
        dot.Rect.Place(UiAlign.MiddleLeft, new Vector2(10f, 0f), new Vector2(58f, 58f));
        var ring = MenuWidgets.Panel(dot.Entity, name + "Ring", color.Scaled(0.7f), 20f, blocks: false);
        ring.OutlineWidth = 4f;
        ring.Rect.Stretch(9f, 9f, 9f, 9f);
        var shine = MenuWidgets.Panel(dot.Entity, name + "Shine", new Rgba(255, 255, 255, 150), 7f, blocks: false);
        shine.Rect.Place(UiAlign.UpperLeft, new Vector2(14f, -12f), new Vector2(14f, 14f));
        var amount = MenuWidgets.Label(pill.Entity, name + "Value", "0", 36f, MenuStyle.TextMain, UiAlign.MiddleRight, bold: true);
        amount.Rect.Stretch(80f, 0f, 22f, 0f);
        return amount;
    }

    private static Entity Tile(Entity parent, string name, string labelName, string caption, Rgba color, MenuManager menu, Action open)
    {
        var tile = MenuWidgets.Panel(parent, name, MenuStyle.Card, 18f);
        var button = tile.Entity.AddComponent<Button>();
        button.OnClick.Add(() =>
        {
            menu.ClickSound();
            open();
        });
        var mark = MenuWidgets.Panel(tile.Entity, name + "Mark", color, 18f, blocks: false);
        mark.Rect.AnchorMin = new Vector2(0f, 0f);
        mark.Rect.AnchorMax = new Vector2(0f, 1f);
        mark.Rect.Pivot = new Vector2(0f, 0.5f);
        mark.Rect.AnchoredPosition = Vector2.Zero;
        mark.Rect.SizeDelta = new Vector2(18f, 0f);
        MenuWidgets.FillLabel(tile.Entity, labelName, caption, 32f, MenuStyle.TextMain, bold: true, margin: 24f);
        return tile.Entity;
    }
}
