using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Lobby;
using Farsight.Game.Menu.Language;
using Farsight.Game.Startup;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Scenes.Lobby;

/// <summary>
/// The "Load" scene: the lobby screen with its controller and the player-data component. Laid out on
/// the 1920×1080 reference screen: mode title, map name and wait timer across the top, the players in
/// the middle (one list, or two team panels with "VS" between them), the search status at the bottom.
/// </summary>
public static class LobbyScenes
{
    /// <summary>The lobby's five player colours, index = colour index (also the portrait and body skin).</summary>
    public static IReadOnlyList<Rgba> Palette => RosterPalette.Colors;

    /// <summary>Titles of the game types as the lobby shows them, index = game type.</summary>
    private static readonly string[] ModeTitles =
    {
        "SOLO", "TEAM FIGHT", "RANKED DEATHMATCH", "RANKED TEAM FIGHT", "TUTORIAL", "DUO", "BATTLE ROYALE",
    };

    private const float RowHeight = 92f;
    private const float RowSpacing = 14f;
    private const float ListWidth = 820f;
    private const float PanelWidth = 700f;
    private const float PanelOffset = 500f;
    private const float MiddleY = 10f;

    private static readonly Rgba Ink = new(236, 241, 248);
    private static readonly Rgba Muted = new(160, 176, 196);
    private static readonly Rgba Accent = new(255, 196, 61);
    private static readonly Rgba Shade = new(10, 14, 22, 190);
    private static readonly Rgba Outline = new(0, 0, 0, 200);

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SceneRegistry.Register(SceneNames.Load, static scene => BuildLoad(scene));
    }

    /// <summary>
    /// Builds the lobby. The player-data component comes first, so it is ready when the lobby asks it
    /// for names.
    /// </summary>
    public static LoadManager BuildLoad(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var catalogs = scene.World.Services.Get<Catalogs>();
        var modes = catalogs.Modes;
        var type = Math.Clamp(GameState.gameType, 0, modes.Count - 1);

        var names = scene.CreateEntity("DataManager").AddComponent<DataManager>();
        scene.CreateEntity("LanguageSystem").AddComponent<LanguageSystem>();

        var canvasEntity = scene.CreateEntity("LoadCanvas");
        canvasEntity.AddComponent<Canvas>();
        var root = canvasEntity;

        // A light tint: the picture stays bright, and a slate backdrop remains where it cannot be drawn.
        var background = Picture(scene, "MapImage", root, new Rgba(200, 205, 212));
        background.Rect.Stretch();
        background.RaycastTarget = false;
        Picture(scene, "Wash", root, new Rgba(6, 10, 18, 150)).Rect.Stretch();
        Picture(scene, "TopBar", root, Shade).Rect.StretchTop(210f);
        var bottomBar = Picture(scene, "BottomBar", root, Shade);
        bottomBar.Rect.AnchorMin = Vector2.Zero;
        bottomBar.Rect.AnchorMax = new Vector2(1f, 0f);
        bottomBar.Rect.Pivot = new Vector2(0.5f, 0f);
        bottomBar.Rect.AnchoredPosition = Vector2.Zero;
        bottomBar.Rect.SizeDelta = new Vector2(0f, 170f);

        // Header: the game type, the map and the wait timer (the title stays clear of the timer box, however long it runs).
        var modeTitles = new Entity?[modes.Count];
        for (var t = 0; t < modeTitles.Length; t++)
        {
            var title = Label(scene, "ModeTitle" + t, root, t < ModeTitles.Length ? ModeTitles[t] : modes.modeName[t], 76f, Ink, bold: true);
            title.Rect.Place(UiAlign.UpperCenter, new Vector2(0f, -34f), new Vector2(1120f, 96f));
            Fit(title);
            modeTitles[t] = Hidden(title.Entity);
        }
        var mapName = Label(scene, "MapNameText", root, "", 40f, Accent, bold: true);
        mapName.Rect.Place(UiAlign.UpperCenter, new Vector2(0f, -132f), new Vector2(1000f, 54f));
        var tutorialMap = Label(scene, "TutorialMapText", root, "TRAINING GROUND", 40f, Accent, bold: true);
        tutorialMap.Rect.Place(UiAlign.UpperCenter, new Vector2(0f, -132f), new Vector2(1000f, 54f));
        Fit(tutorialMap);
        tutorialMap.Entity.SetActive(false);

        var timerBox = Picture(scene, "TimerBox", root, new Rgba(255, 255, 255, 28));
        timerBox.CornerRadius = 20f;
        timerBox.Rect.Place(UiAlign.UpperRight, new Vector2(-56f, -52f), new Vector2(300f, 108f));
        var turning = Spinner(scene, "TurningSpinner", timerBox.Entity, 26f, Muted, clockwise: true);
        turning.Rect.Place(UiAlign.MiddleLeft, new Vector2(22f, 0f), new Vector2(60f, 60f));
        var timer = Label(scene, "TimerText", timerBox.Entity, "00:00", 56f, Ink, bold: true);
        timer.Alignment = UiAlign.MiddleRight;
        timer.Wrap = false;
        timer.Rect.Stretch(left: 96f, right: 28f);

        // The players: one list, or two team panels facing each other.
        var maxUsers = modes.modeMaxPlayers[type];
        var teamRows = Math.Max(1, modes.modeTeamPlayers[type]);
        var teamMode = modes.modeMode[type] != GameModes.FreeForAll;
        var battleRoyale = type == GameTypes.BattleRoyale;
        var ffaRows = Math.Max(1, maxUsers);
        var ffaList = List(scene, "PlayerList", root, new Vector2(0f, MiddleY), ListWidth, ffaRows, !teamMode && !battleRoyale ? ffaRows : 0);
        var panelSlots = teamMode ? teamRows : battleRoyale ? 1 : 0;
        var panel1 = List(scene, "TeamPanel1", root, new Vector2(-PanelOffset, MiddleY), PanelWidth, teamRows, panelSlots);
        var panel2 = List(scene, "TeamPanel2", root, new Vector2(PanelOffset, MiddleY), PanelWidth, teamRows, teamMode ? teamRows : 0);
        var versus = Label(scene, "VersusText", root, "VS", 120f, Ink, bold: true);
        versus.Rect.Place(UiAlign.MiddleCenter, new Vector2(0f, MiddleY), new Vector2(240f, 150f));

        var brBox = Picture(scene, "BattleRoyaleBox", root, new Rgba(255, 255, 255, 34));
        brBox.CornerRadius = 18f;
        brBox.Rect.Place(UiAlign.MiddleCenter, new Vector2(PanelOffset, MiddleY), new Vector2(PanelWidth, 200f));
        var brCount = Label(scene, "BattleRoyaleCountText", brBox.Entity, "", 96f, Accent, bold: true);
        brCount.Rect.Stretch(bottom: 56f);
        var brCaption = Label(scene, "BattleRoyalePlayersText", brBox.Entity, "PLAYERS READY TO DROP", 30f, Muted, bold: true);
        brCaption.Rect.Stretch(top: 136f, bottom: 14f);
        Fit(brCaption);

        // Status: searching, then loading.
        var searchSpinner = Spinner(scene, "SearchSpinner", root, 30f, Accent, clockwise: true);
        searchSpinner.Rect.Place(UiAlign.LowerCenter, new Vector2(-330f, 52f), new Vector2(72f, 72f));
        var searchText = Label(scene, "SearchingText", root, "SEARCHING FOR PLAYERS...", 44f, Ink, bold: true);
        searchText.Alignment = UiAlign.MiddleLeft;
        searchText.Rect.Place(UiAlign.LowerCenter, new Vector2(190f, 56f), new Vector2(900f, 64f));
        Fit(searchText);
        var loadingSpinner = Spinner(scene, "LoadingSpinner", root, 30f, Accent, clockwise: false);
        loadingSpinner.Rect.Place(UiAlign.LowerCenter, new Vector2(-330f, 52f), new Vector2(72f, 72f));
        var loadingText = Label(scene, "GameLoadingText", root, "MATCH FOUND! LOADING GAME...", 44f, Ink, bold: true);
        loadingText.Alignment = UiAlign.MiddleLeft;
        loadingText.Rect.Place(UiAlign.LowerCenter, new Vector2(190f, 56f), new Vector2(900f, 64f));
        Fit(loadingText);

        var needNet = NeedNetPanel(scene, root);

        var manager = scene.CreateEntity("LoadManager").AddComponent<LoadManager>();
        manager.item = catalogs.Items;
        manager.modeInfo = modes;
        manager.mapInfo = catalogs.Maps;
        manager.dataManager = names;
        manager.pColors = Palette.ToArray();
        manager.modeTitles = modeTitles;
        manager.mapNameText = mapName;
        manager.mapImage = background;
        manager.tutorialMapText = tutorialMap;
        manager.timerText = timer;
        manager.versusLabel = Hidden(versus.Entity);
        manager.searchSpinner = Hidden(searchSpinner.Entity);
        manager.searchText = Hidden(searchText.Entity);
        manager.loadingSpinner = Hidden(loadingSpinner.Entity);
        manager.loadingText = Hidden(loadingText.Entity);
        manager.turningSpinner = turning.Entity;
        manager.ffaList = ffaList;
        manager.teamPanels = new[] { panel1, panel2 };
        manager.brBox = Hidden(brBox.Entity);
        manager.brCountText = brCount;
        manager.needNetPanel = Hidden(needNet);
        manager.ffaItem = new Template("PlayerListItem", w => Row(w, "PlayerListItem"));
        manager.teamItem = new Template("TeamPanelItem", w => Row(w, "TeamPanelItem"));
        return manager;
    }

    private static float ListHeight(int rows) => rows * RowHeight + (rows - 1) * RowSpacing;

    /// <summary>
    /// A column of rows centred on the position, over a column of faint empty places that shows how
    /// many players the column is waiting for.
    /// </summary>
    private static Entity List(Scene scene, string name, Entity parent, Vector2 centre, float width, int rows, int places)
    {
        var size = new Vector2(width, ListHeight(rows));
        if (places > 0)
        {
            var backdrop = Column(scene.CreateEntity(name + "Places", parent), centre, size);
            for (var k = 0; k < places; k++)
            {
                var place = Picture(scene, "Place" + k, backdrop, new Rgba(255, 255, 255, 40));
                place.OutlineWidth = 3f;
                place.CornerRadius = 16f;
                place.Rect.SizeDelta = new Vector2(width, RowHeight);
                var hint = Label(scene, "WaitingPlaceText", place.Entity, "WAITING...", 32f, new Rgba(255, 255, 255, 90), bold: true);
                hint.Outline = null;
                hint.Alignment = UiAlign.MiddleLeft;
                hint.Rect.Stretch(left: RowHeight + 36f);
                Fit(hint);
            }
        }
        return Column(scene.CreateEntity(name, parent), centre, size);
    }

    private static Entity Column(Entity e, Vector2 centre, Vector2 size)
    {
        var rect = e.AddComponent<RectTransform>();
        rect.Place(UiAlign.MiddleCenter, centre, size);
        var layout = e.AddComponent<VerticalLayout>();
        layout.Spacing = RowSpacing;
        layout.ChildAlignment = UiAlign.UpperCenter;
        return e;
    }

    /// <summary>One player's row: a rounded bar in the player's colour, the rank badge and the name.</summary>
    private static Entity Row(World world, string name)
    {
        var e = world.CreateEntity(name);
        var bg = e.AddComponent<Image>();
        bg.CornerRadius = 16f;
        bg.Rect.SizeDelta = new Vector2(ListWidth, RowHeight);

        var you = world.CreateEntity("YouMarker", e).AddComponent<Image>();
        you.Color = Rgba.White;
        you.OutlineWidth = 4f;
        you.CornerRadius = 16f;
        you.Rect.Stretch();
        you.Entity.SetActive(false);

        var plate = world.CreateEntity("BadgePlate", e).AddComponent<Image>();
        plate.Color = new Rgba(0, 0, 0, 70);
        plate.CornerRadius = 14f;
        plate.Rect.Place(UiAlign.MiddleLeft, new Vector2(10f, 0f), new Vector2(RowHeight - 20f + 16f, RowHeight - 20f));

        var badge = world.CreateEntity("RankImage", e).AddComponent<Image>();
        badge.PreserveAspect = true;
        badge.Rect.Place(UiAlign.MiddleLeft, new Vector2(18f, 0f), new Vector2(RowHeight - 20f, RowHeight - 20f));

        var text = world.CreateEntity("PlayerText", e).AddComponent<Text>();
        text.FontSize = 42f;
        text.Bold = true;
        text.Color = Rgba.White;
        text.Outline = Outline;
        text.Alignment = UiAlign.MiddleLeft;
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = 24f;
        text.Rect.Stretch(left: RowHeight + 36f, right: 24f);

        var item = e.AddComponent<LoadBoxItem>();
        item.bg = bg;
        item.rankImg = badge;
        item.playerText = text;
        item.youMarker = you.Entity;
        return e;
    }

    private static Entity NeedNetPanel(Scene scene, Entity root)
    {
        var cover = Picture(scene, "NeedNetPanel", root, new Rgba(4, 6, 10, 225));
        cover.Rect.Stretch();
        var box = Picture(scene, "NeedNetBox", cover.Entity, new Rgba(28, 34, 46));
        box.CornerRadius = 24f;
        box.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(960f, 380f));
        var title = Label(scene, "NeedNetTitleText", box.Entity, "NO INTERNET CONNECTION", 60f, Accent, bold: true);
        title.Rect.StretchTop(120f, 40f, 40f, -50f);
        Fit(title);
        var body = Label(scene, "NeedNetBodyText", box.Entity, "Online matches need a connection.\nReturning to the menu...", 38f, Ink, bold: false);
        body.Rect.Stretch(60f, 50f, 60f, 170f);
        body.BestFit = true;
        return cover.Entity;
    }

    private static Image Spinner(Scene scene, string name, Entity parent, float radius, Rgba color, bool clockwise)
    {
        var holder = scene.CreateEntity(name, parent).AddComponent<Image>();
        holder.Color = Rgba.Clear;
        holder.RaycastTarget = false;
        const int count = 10;
        var dots = new Image[count];
        for (var k = 0; k < count; k++)
        {
            var dot = scene.CreateEntity("Dot" + k, holder.Entity).AddComponent<Image>();
            var size = radius * 0.42f;
            dot.CornerRadius = size;
            dot.RaycastTarget = false;
            dot.Rect.Place(UiAlign.MiddleCenter, DotSpinner.DotPosition(k, count, radius), new Vector2(size, size));
            dots[k] = dot;
        }
        var look = holder.Entity.AddComponent<DotSpinner>();
        look.dots = dots;
        look.color = color;
        look.clockwise = clockwise;
        return holder;
    }

    private static Image Picture(Scene scene, string name, Entity parent, Rgba color)
    {
        var image = scene.CreateEntity(name, parent).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(Scene scene, string name, Entity parent, string content, float size, Rgba color, bool bold)
    {
        var text = scene.CreateEntity(name, parent).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.Outline = Outline;
        text.Translate();
        return text;
    }

    /// <summary>A one-line label that shrinks to its box, for texts that run long in some languages.</summary>
    private static void Fit(Text text)
    {
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = 18f;
    }

    private static Entity Hidden(Entity e)
    {
        e.SetActive(false);
        return e;
    }
}
