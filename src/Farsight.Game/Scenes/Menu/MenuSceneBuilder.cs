/*
 * Assembles the main menu in one pass: Build creates the stage, the services, the MenuManager and
 * two canvases, then hands them to helpers that add the windows, top bar, mode column, tiles and
 * footer. The MenuManager is the shared hub, and the helpers store the labels, fields and windows
 * it works with in its fields. Windows runs before TopBar and Tiles because their buttons capture
 * the entities it returns in a MenuWindows record. Those buttons mostly just activate a window,
 * while the back key gets the whole list.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Platform;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Language;
using Farsight.Game.Menu.Settings;
using Farsight.Game.Progression;
using Farsight.Game.Economy;
using Farsight.Game.Scenes.Economy;
using Farsight.Game.Scenes.Progression;
using Farsight.Game.Sounds;
using Farsight.Game.Startup;
using Farsight.Game.State.Catalogs;
using Farsight.Game.Theme;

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
        // MenuScenes.Register installs the language file before it registers this scene, so the
        // file is already loaded when the scene is built.
        var languages = LanguageFiles.Of(world);

        // The soldier's animation component goes both to the MenuManager and, through Windows, to
        // the inventory screen, so the two act on the same figure.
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

        // The references are set in the initializer, so they are in place before the component
        // joins its entity. The text, button and window fields are filled later by the helpers
        // below.
        var menu = scene.CreateEntity("MenuManager").AddComponent(new MenuManager
        {
            AudioManager = audio,
            mcAnim = character,
            dataManager = data,
            requestManager = request,
            modeInfo = catalogs.Modes,
        });

        var canvas = UiKit.Canvas(scene, "MenuCanvas", 0);
        canvas.Entity.AddComponent<FitHeight>();
        // Sort order 10 against the menu's 0 draws the windows over the top bar, cards and tiles,
        // whatever order the entities are created in.
        var overlay = UiKit.Canvas(scene, "MenuOverlayCanvas", 10).Entity;
        overlay.AddComponent<FitHeight>();
        var windows = Windows(scene, overlay, catalogs, languages, menu, character, data);

        // The top bar needs the finished settings window and quit question, and it returns the
        // settings button because the case screen, built earlier inside Windows, can only be given
        // it now.
        var settingsButton = TopBar(canvas.Entity, menu, windows.Settings, windows.Quit);
        // The case screen keeps the settings shut while its reel turns.
        if (menu.caseCanvas?.GetComponent<CaseCanvas>() is { } caseScreen)
            caseScreen.settingsButton = settingsButton;

        var back = menu.Entity.AddComponent<MenuBackKey>();
        // The order of this list matters to the back key. The quit question is in the list as a
        // window to close and is also set on its own below, as the one to open.
        back.Windows.AddRange(windows.All);
        back.QuitQuestion = windows.Quit;

        // The mode strip and the tiles share one content box, so the tiles' offsets are measured
        // from the same top edge as the strip's.
        var content = Column(canvas.Entity, catalogs, menu);
        Tiles(content, menu, windows);
        Footer(canvas.Entity, world, menu);
    }

    /// <summary>The windows the menu opens over itself, and the screens inside them.</summary>
    private static MenuWindows Windows(Scene scene, Entity overlay, Catalogs catalogs, LanguageFile languages, MenuManager menu, MenuCharAnim character, DataManager data)
    {
        var controls = ControlLayoutWindow.Build(scene, menu);
        // The controls component sits on a child of its window, so the parent is what has to be
        // shown and hidden. The window must keep that nesting: without a parent this line throws.
        var controlsRoot = controls.Entity.Transform.Parent!.Entity;
        // Declared before the settings window because that window's action captures the variable,
        // not its value. The action reads it on a press, by which time the next lines have
        // assigned it; the null check covers a call before that.
        ControlsCanvas? keys = null;
        var settings = SettingsWindow.Build(overlay, languages, menu, () => controlsRoot.SetActive(true), () => keys?.Entity.SetActive(true));
        keys = ControlsWindow.Build(overlay, menu);
        var maps = MapWindow.Build(overlay, menu);

        var inventory = InventoryScreen.Build(overlay, catalogs, menu, character).Entity;
        var cases = CaseScreen.Build(overlay, catalogs, menu, data).Entity;
        // Build finds the CaseCanvas component through this field to give it the settings button,
        // so it has to be set before Windows returns.
        menu.caseCanvas = cases;
        // The ranks and the reward track are built into the body, while the root is kept for the
        // tiles and the back key, so that showing or hiding it takes the frame along.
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
        // The world's Quit is passed as the yes action, so the game ends only after the question
        // is answered; the top bar's button merely opens it.
        var quit = MenuNotices.Question(overlay, "QuitQuestion", "QuitTitleText", "QUIT THE GAME?", "QuitYesText", "QUIT", overlay.World.Quit, menu);
        // A new window has to be added to the list at the end as well, or the back key will not
        // know it. The key bindings window appears in that list alone, since it is opened from the
        // settings and needs no property of its own.
        return new MenuWindows(inventory, cases, ranks, rewards, maps.Entity, settings.Entity, controlsRoot, leaderboards, quit,
            [inventory, cases, ranks, rewards, maps.Entity, settings.Entity, keys.Entity,
                menu.rateCanvas, menu.freeRewardCanvas, menu.caseNotNetPop, menu.needNetCanvas, controlsRoot, quit]);
    }

    /// <summary>The right-hand column: the mode strip and its scroll bar; it stays in the middle of the height below the top bar.</summary>
    private static Entity Column(Entity canvas, Catalogs catalogs, MenuManager menu)
    {
        // The column is anchored to the full height of the right edge, then made 120 shorter and
        // moved down by 60, which takes the whole 120 off the top, where the bar is. On a canvas
        // 1080 high it is 960 high and reaches from the bottom edge to the bar.
        var column = UiKit.Box(canvas, "MenuColumn");
        column.AnchorMin = new Vector2(1f, 0f);
        column.AnchorMax = new Vector2(1f, 1f);
        column.Pivot = new Vector2(1f, 0.5f);
        column.AnchoredPosition = new Vector2(-40f, -60f);
        column.SizeDelta = new Vector2(1080f, -120f);
        // The height of 856 is the sum of the rows below: heading to 60, cards from 70 to 570,
        // scroll bar from 578 to 586, tiles from 606 to 856. Changing one row means moving those
        // under it and this total.
        var content = UiKit.Box(column.Entity, "MenuColumnContent").Place(UiAlign.MiddleRight, new Vector2(0f, 0f), new Vector2(1080f, 856f)).Entity;
        UiKit.Label(content, "SelectModeText", "SELECT A GAME MODE", MenuLooks.Heading).At(UiAlign.UpperRight, Vector2.Zero, new Vector2(1080f, 60f));
        var modes = ModeCards.Build(content, catalogs.Modes, menu);
        modes.Entity.GetComponent<RectTransform>()!.Place(UiAlign.UpperRight, new Vector2(0f, -70f), new Vector2(1080f, 500f));
        var track = UiKit.Panel(content, "ModeScrollBar", MenuLooks.StripTrack).At(UiAlign.UpperRight, new Vector2(0f, -578f), new Vector2(1080f, 8f));
        var handle = UiKit.Panel(track.Entity, "ModeScrollHandle", MenuLooks.StripHandle);
        var scrollBar = track.Entity.AddComponent<ScrollBar>();
        scrollBar.Vertical = false;
        scrollBar.Handle = handle.Rect;
        // ModeCards.Build puts the ScrollView on the same entity as the ModPanel it returns, so
        // the lookup finds it. The bar and the view are then linked both ways.
        var view = modes.Entity.GetComponent<ScrollView>()!;
        scrollBar.View = view;
        view.HorizontalBar = scrollBar;
        return content;
    }

    /// <summary>The six screen tiles under the mode strip, three to a row.</summary>
    private static void Tiles(Entity content, MenuManager menu, MenuWindows windows)
    {
        var tiles = UiKit.Box(content, "MenuTiles").Place(UiAlign.UpperRight, new Vector2(0f, -606f), new Vector2(1080f, 250f)).Entity;
        // Three cells of 346 with two gaps of 21 fill the width of 1080 exactly, and two rows of
        // 115 with one gap of 20 fill the height of 250. A seventh tile would start a third row
        // below the box.
        var grid = tiles.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.CellSize = new Vector2(346f, 115f);
        grid.Spacing = new Vector2(21f, 20f);
        Tile(tiles, "TileInventory", "TileInventoryText", "INVENTORY", Palette.Azure, menu, () => windows.Inventory.SetActive(true));
        // Unlike its neighbours this tile does not show its window directly: it goes through the
        // MenuManager, which holds both the case screen and its no-network notice.
        Tile(tiles, "TileCases", "TileCasesText", "CASES", Palette.Amber, menu, menu.On_CaseOpen);
        Tile(tiles, "TileMaps", "TileMapsText", "MAPS", Palette.Emerald, menu, () => windows.Maps.SetActive(true));
        Tile(tiles, "TileRanks", "TileRanksText", "RANKS", Palette.Violet, menu, () => windows.Ranks.SetActive(true));
        Tile(tiles, "TileRewards", "TileRewardsText", "REWARD TRACK", Palette.Tangerine, menu, () => windows.Rewards.SetActive(true));
        var leaderboards = windows.Leaderboards;
        // The tile is handed to the LeaderboardSystem and starts hidden. As the last one in the
        // grid, it leaves no gap between the others while it is off.
        leaderboards.leaderboardButton = Tile(tiles, "TileLeaderboards", "TileLeaderboardsText", "LEADERBOARDS", Palette.Teal, menu, leaderboards.ShowScores);
        leaderboards.leaderboardButton.SetActive(false);
    }

    /// <summary>The ELO line at the bottom left and the version at the bottom right.</summary>
    private static void Footer(Entity canvas, World world, MenuManager menu)
    {
        // Left empty here; the MenuManager keeps the label so that it can write the score.
        menu.eloScoreText = UiKit.Label(canvas, "EloScoreValue", "", MenuLooks.Footer).At(UiAlign.LowerLeft, new Vector2(40f, 30f), new Vector2(500f, 50f));
        // Without an IAppInfo service, or with a null version, the label reads just "v" and the
        // menu still builds.
        UiKit.Label(canvas, "VersionValue", "v" + (world.Services.TryGet<IAppInfo>()?.Version ?? ""), MenuLooks.Version)
            .At(UiAlign.LowerRight, new Vector2(-40f, 30f), new Vector2(300f, 40f));
    }

    /// <summary>The top bar: the logo (also the hidden way to the ads test screen), the player's card, the balances, settings and quit.</summary>
    /// <remarks>Returns the settings button.</remarks>
    private static Button TopBar(Entity canvas, MenuManager menu, Entity settings, Entity quit)
    {
        var bar = UiKit.Panel(canvas, "TopBar", MenuLooks.Bar).FillTop(120f).Entity;
        // The edge is a 3-high line pushed down by 117, so it ends flush with the bottom of the
        // 120-high bar.
        UiKit.Panel(bar, "TopBarEdge", MenuLooks.BarEdge).FillTop(3f, 0f, 0f, -117f);

        var logo = UiKit.Pressable(bar, "LogoButton", MenuLooks.Invisible, menu.TestTaps).At(UiAlign.MiddleLeft, new Vector2(36f, 0f), new Vector2(330f, 100f));
        UiKit.Label(logo.Entity, "LogoValue", "FARSIGHT", MenuLooks.Logo).Fill();

        PlayerCard(bar, menu);
        // The right-hand items are placed by hand from the right edge: quit covers 28 to 168,
        // settings 180 to 390, gems 400 to 640 and gold 656 to 896. Widening one means moving
        // those to its left.
        menu.gameGtxt = Currency(bar, "GoldPill", Palette.Gold, new Vector2(-656f, 0f));
        menu.gameDtxt = Currency(bar, "GemPill", Palette.Aqua, new Vector2(-400f, 0f));

        UiKit.Button(bar, "QuitButton", "QUIT", MenuLooks.Button.OnFace(Palette.Crimson).CaptionSized(FontSizes.Tiny), () =>
        {
            menu.ClickSound();
            quit.SetActive(true);
        }, "QuitButtonText").At(UiAlign.MiddleRight, new Vector2(-28f, 0f), new Vector2(140f, 80f));
        return UiKit.Button(bar, "SettingsButton", "SETTINGS", MenuLooks.Button.CaptionSized(FontSizes.Little), () =>
        {
            menu.ClickSound();
            settings.SetActive(true);
        }, "SettingsButtonText").At(UiAlign.MiddleRight, new Vector2(-180f, 0f), new Vector2(210f, 80f));
    }

    /// <summary>The player's card: rank badge, nickname (with its edit field and button) and rank name.</summary>
    private static void PlayerCard(Entity bar, MenuManager menu)
    {
        var card = UiKit.Panel(bar, "PlayerCard", MenuLooks.PlayerCard).At(UiAlign.MiddleLeft, new Vector2(400f, 0f), new Vector2(620f, 96f)).Entity;
        menu.playerRankImg = UiKit.Picture(card, "PlayerRankBadge", "Ranks/0", MenuLooks.Picture, keepAspect: true)
            .At(UiAlign.MiddleLeft, new Vector2(8f, 0f), new Vector2(86f, 86f));
        var nick = UiKit.Label(card, "PlayerNickValue", "", MenuLooks.Nick).At(UiAlign.UpperLeft, new Vector2(108f, -4f), new Vector2(340f, 54f));
        nick.RichText = true;
        menu.playerNickText = nick;
        menu.playerRankNameText = UiKit.Label(card, "PlayerRankValue", "", MenuLooks.RankLine).At(UiAlign.LowerLeft, new Vector2(108f, 6f), new Vector2(340f, 36f));
        // The field is created after the nickname label and lies over it; the edit button below
        // opens it through the MenuManager.
        menu.nickEditInput = NickField(card);
        UiKit.Button(card, "NickEditButton", "EDIT", MenuLooks.Button.CaptionSized(FontSizes.Tiny), () =>
        {
            menu.ClickSound();
            menu.FocusNickInput();
        }, "NickEditText").At(UiAlign.MiddleRight, new Vector2(-14f, 0f), new Vector2(150f, 64f));
    }

    /// <summary>The nickname field over the name, hidden until the edit button opens it.</summary>
    private static TextInput NickField(Entity card)
    {
        var input = UiKit.Panel(card, "NickInput", MenuLooks.NickField).At(UiAlign.UpperLeft, new Vector2(100f, -4f), new Vector2(350f, 56f));
        input.Rect.ClipChildren = true;
        var field = input.Entity.AddComponent<TextInput>();
        field.CharacterLimit = Farsight.Game.State.Profile.NicknameRules.MaxLength;
        // The typed text and the placeholder have the same insets, so the first letter appears
        // where the hint began.
        field.TextComponent = UiKit.Label(input.Entity, "NickInputValue", "", MenuLooks.NickValue).Fill(12f, 0f, 12f, 0f);
        field.Placeholder = UiKit.Label(input.Entity, "NickPlaceholderText", "Type a nickname", MenuLooks.NickHint).Fill(12f, 0f, 12f, 0f);
        var left = UiKit.Label(input.Entity, "NickCharactersLeftValue", "", MenuLooks.NickHint with { Size = FontSizes.Small * 0.85f, Alignment = UiAlign.MiddleRight })
            .Fill(12f, 0f, 10f, 0f);
        input.Entity.AddComponent(new NickCharactersLeft { input = field, label = left });
        // Hidden only after the text, placeholder and counter are wired, so the field is complete
        // when it is first opened.
        input.Entity.SetActive(false);
        return field;
    }

    /// <summary>A balance: a pill with a coin or gem drawn from shapes (a disc with a ring and a bright facet) and the amount.</summary>
    private static Text Currency(Entity bar, string name, Rgba color, Vector2 position)
    {
        // The returned label is what the MenuManager updates, and it shows 0 until then. Its left
        // inset of 80 keeps the amount clear of the disc, which ends at 68 (10 + 58).
        var pill = UiKit.Panel(bar, name, MenuLooks.CurrencyPill).At(UiAlign.MiddleRight, position, new Vector2(240f, 76f)).Entity;
        var dot = UiKit.Panel(pill, name + "Dot", MenuLooks.Coin.Colored(color)).At(UiAlign.MiddleLeft, new Vector2(10f, 0f), new Vector2(58f, 58f)).Entity;
        UiKit.Panel(dot, name + "Ring", MenuLooks.CoinRing.Colored(color.Scaled(0.7f))).Inset(9f);
        UiKit.Panel(dot, name + "Shine", MenuLooks.CoinShine).At(UiAlign.UpperLeft, new Vector2(14f, -12f), new Vector2(14f, 14f));
        return UiKit.Label(pill, name + "Value", "0", MenuLooks.Amount).Fill(80f, 0f, 22f, 0f);
    }

    /// <summary>
    /// Used for both the mark and the caption's left inset, so the two move together. The caption
    /// gets 346 - (18 + 26) - 26 = 276 of the tile's width.
    /// </summary>
    private const float TileMarkWidth = 18f;

    private const float TileMargin = 26f;

    /// <summary>
    /// Plays the click before running the action, so callers pass only what the tile opens. The
    /// entity is returned for a caller that has to show or hide the tile later.
    /// </summary>
    private static Entity Tile(Entity parent, string name, string labelName, string caption, Rgba color, MenuManager menu, Action open)
    {
        var tile = UiKit.Pressable(parent, name, MenuLooks.Tile, () =>
        {
            menu.ClickSound();
            open();
        }).Entity;
        UiKit.Panel(tile, name + "Mark", MenuLooks.TileMark.Colored(color)).Rect.Column(0f, 0f, 0f, 0.5f, TileMarkWidth);
        // The caption keeps the same margin from the colour mark as from the tile's right edge.
        UiKit.Label(tile, labelName, caption, MenuLooks.Strong).Fill(TileMarkWidth + TileMargin, TileMargin, TileMargin, TileMargin);
        return tile;
    }
}
