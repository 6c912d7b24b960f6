using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Lobby;
using Farsight.Game.Menu.Language;
using Farsight.Game.Startup;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.Theme;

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

        var root = UiKit.Canvas(scene, "LoadCanvas").Entity;
        var background = Backdrop(root);
        var header = Header(root, modes);
        var players = Players(root, modes, type);
        var status = Status(root);
        var needNet = NeedNetPanel(root);

        var manager = scene.CreateEntity("LoadManager").AddComponent<LoadManager>();
        manager.item = catalogs.Items;
        manager.modeInfo = modes;
        manager.mapInfo = catalogs.Maps;
        manager.dataManager = names;
        manager.pColors = Palette.ToArray();
        manager.modeTitles = header.ModeTitles;
        manager.mapNameText = header.MapName;
        manager.mapImage = background;
        manager.tutorialMapText = header.TutorialMap;
        manager.timerText = header.Timer;
        manager.versusLabel = Hidden(players.Versus);
        manager.searchSpinner = Hidden(status.SearchSpinner);
        manager.searchText = Hidden(status.SearchText);
        manager.loadingSpinner = Hidden(status.LoadingSpinner);
        manager.loadingText = Hidden(status.LoadingText);
        manager.turningSpinner = header.Turning;
        manager.ffaList = players.FfaList;
        manager.teamPanels = new[] { players.Panel1, players.Panel2 };
        manager.brBox = Hidden(players.BrBox);
        manager.brCountText = players.BrCount;
        manager.needNetPanel = Hidden(needNet);
        manager.ffaItem = new Template("PlayerListItem", w => Row(w, "PlayerListItem"));
        manager.teamItem = new Template("TeamPanelItem", w => Row(w, "TeamPanelItem"));
        return manager;
    }

    /// <summary>The map's picture under a wash, with the dark bars that carry the header and the status.</summary>
    private static Image Backdrop(Entity root)
    {
        var background = UiKit.Picture(root, "MapImage", null, LobbyLooks.MapImage).Fill();
        UiKit.Panel(root, "Wash", LobbyLooks.Wash).Fill();
        UiKit.Panel(root, "TopBar", LobbyLooks.Bar).FillTop(210f);
        var bottomBar = UiKit.Panel(root, "BottomBar", LobbyLooks.Bar).Rect;
        bottomBar.AnchorMin = Vector2.Zero;
        bottomBar.AnchorMax = new Vector2(1f, 0f);
        bottomBar.Pivot = new Vector2(0.5f, 0f);
        bottomBar.AnchoredPosition = Vector2.Zero;
        bottomBar.SizeDelta = new Vector2(0f, 170f);
        return background;
    }

    private sealed record HeaderParts(Entity?[] ModeTitles, Text MapName, Text TutorialMap, Text Timer, Entity Turning);

    /// <summary>The game type, the map and the wait timer (the title stays clear of the timer box, however long it runs).</summary>
    private static HeaderParts Header(Entity root, ModeInfo modes)
    {
        var modeTitles = new Entity?[modes.Count];
        for (var t = 0; t < modeTitles.Length; t++)
        {
            var title = Label(root, "ModeTitle" + t, t < ModeTitles.Length ? ModeTitles[t] : modes.modeName[t], LobbyLooks.ModeTitle)
                .At(UiAlign.UpperCenter, new Vector2(0f, -34f), new Vector2(1120f, 96f));
            modeTitles[t] = Hidden(title.Entity);
        }
        var mapName = Label(root, "MapNameText", "", LobbyLooks.MapName).At(UiAlign.UpperCenter, new Vector2(0f, -132f), new Vector2(1000f, 54f));
        var tutorialMap = Label(root, "TutorialMapText", "TRAINING GROUND", LobbyLooks.Fitted(LobbyLooks.MapName))
            .At(UiAlign.UpperCenter, new Vector2(0f, -132f), new Vector2(1000f, 54f));
        tutorialMap.Entity.SetActive(false);

        var timerBox = UiKit.Panel(root, "TimerBox", LobbyLooks.TimerBox).At(UiAlign.UpperRight, new Vector2(-56f, -52f), new Vector2(300f, 108f)).Entity;
        var turning = Spinner(timerBox, "TurningSpinner", 26f, Theme.Palette.LobbyMuted, clockwise: true)
            .At(UiAlign.MiddleLeft, new Vector2(22f, 0f), new Vector2(60f, 60f));
        var timer = Label(timerBox, "TimerText", "00:00", LobbyLooks.Timer).Fill(left: 96f, right: 28f);
        return new HeaderParts(modeTitles, mapName, tutorialMap, timer, turning.Entity);
    }

    private sealed record PlayerParts(Entity FfaList, Entity Panel1, Entity Panel2, Entity Versus, Entity BrBox, Text BrCount);

    /// <summary>The players: one list, or two team panels facing each other, or the battle royale's count of players.</summary>
    private static PlayerParts Players(Entity root, ModeInfo modes, int type)
    {
        var maxUsers = modes.modeMaxPlayers[type];
        var teamRows = Math.Max(1, modes.modeTeamPlayers[type]);
        var teamMode = modes.modeMode[type] != GameModes.FreeForAll;
        var battleRoyale = type == GameTypes.BattleRoyale;
        var ffaRows = Math.Max(1, maxUsers);
        var ffaList = List(root, "PlayerList", new Vector2(0f, MiddleY), ListWidth, ffaRows, !teamMode && !battleRoyale ? ffaRows : 0);
        var panelSlots = teamMode ? teamRows : battleRoyale ? 1 : 0;
        var panel1 = List(root, "TeamPanel1", new Vector2(-PanelOffset, MiddleY), PanelWidth, teamRows, panelSlots);
        var panel2 = List(root, "TeamPanel2", new Vector2(PanelOffset, MiddleY), PanelWidth, teamRows, teamMode ? teamRows : 0);
        var versus = Label(root, "VersusText", "VS", LobbyLooks.Versus).At(UiAlign.MiddleCenter, new Vector2(0f, MiddleY), new Vector2(240f, 150f));

        var brBox = UiKit.Panel(root, "BattleRoyaleBox", LobbyLooks.CountBox)
            .At(UiAlign.MiddleCenter, new Vector2(PanelOffset, MiddleY), new Vector2(PanelWidth, 200f)).Entity;
        var brCount = Label(brBox, "BattleRoyaleCountText", "", LobbyLooks.Count).Fill(bottom: 56f);
        Label(brBox, "BattleRoyalePlayersText", "PLAYERS READY TO DROP", LobbyLooks.CountCaption).Fill(top: 136f, bottom: 14f);
        return new PlayerParts(ffaList, panel1, panel2, versus.Entity, brBox, brCount);
    }

    private sealed record StatusParts(Entity SearchSpinner, Entity SearchText, Entity LoadingSpinner, Entity LoadingText);

    /// <summary>The status line at the bottom: searching, then loading, each with its spinner.</summary>
    private static StatusParts Status(Entity root)
    {
        var accent = Theme.Palette.LobbyAccent;
        var searchSpinner = Spinner(root, "SearchSpinner", 30f, accent, clockwise: true).At(UiAlign.LowerCenter, new Vector2(-330f, 52f), new Vector2(72f, 72f));
        var searchText = Label(root, "SearchingText", "SEARCHING FOR PLAYERS...", LobbyLooks.Status)
            .At(UiAlign.LowerCenter, new Vector2(190f, 56f), new Vector2(900f, 64f));
        var loadingSpinner = Spinner(root, "LoadingSpinner", 30f, accent, clockwise: false).At(UiAlign.LowerCenter, new Vector2(-330f, 52f), new Vector2(72f, 72f));
        var loadingText = Label(root, "GameLoadingText", "MATCH FOUND! LOADING GAME...", LobbyLooks.Status)
            .At(UiAlign.LowerCenter, new Vector2(190f, 56f), new Vector2(900f, 64f));
        return new StatusParts(searchSpinner.Entity, searchText.Entity, loadingSpinner.Entity, loadingText.Entity);
    }

    private static float ListHeight(int rows) => rows * RowHeight + (rows - 1) * RowSpacing;

    /// <summary>
    /// A column of rows centred on the position, over a column of faint empty places that shows how
    /// many players the column is waiting for.
    /// </summary>
    private static Entity List(Entity parent, string name, Vector2 centre, float width, int rows, int places)
    {
        var size = new Vector2(width, ListHeight(rows));
        if (places > 0)
        {
            var backdrop = Column(parent, name + "Places", centre, size);
            for (var k = 0; k < places; k++)
            {
                var place = UiKit.Panel(backdrop, "Place" + k, LobbyLooks.Place).Sized(new Vector2(width, RowHeight)).Entity;
                Label(place, "WaitingPlaceText", "WAITING...", LobbyLooks.PlaceHint).Fill(left: RowHeight + 36f);
            }
        }
        return Column(parent, name, centre, size);
    }

    private static Entity Column(Entity parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = UiKit.Box(parent, name).Place(UiAlign.MiddleCenter, centre, size);
        var layout = rect.Entity.AddComponent<VerticalLayout>();
        layout.Spacing = RowSpacing;
        layout.ChildAlignment = UiAlign.UpperCenter;
        return rect.Entity;
    }

    /// <summary>One player's row: a rounded bar in the player's colour, the rank badge and the name.</summary>
    private static Entity Row(World world, string name)
    {
        var bg = UiKit.Entry(world, name, LobbyLooks.Row, new Vector2(ListWidth, RowHeight));
        var e = bg.Entity;
        var you = UiKit.Panel(e, "YouMarker", LobbyLooks.YouMarker).Fill().Entity;
        you.SetActive(false);
        UiKit.Panel(e, "BadgePlate", LobbyLooks.BadgePlate).At(UiAlign.MiddleLeft, new Vector2(10f, 0f), new Vector2(RowHeight - 20f + 16f, RowHeight - 20f));
        var badge = UiKit.Picture(e, "RankImage", null, LobbyLooks.Badge, keepAspect: true)
            .At(UiAlign.MiddleLeft, new Vector2(18f, 0f), new Vector2(RowHeight - 20f, RowHeight - 20f));
        var text = UiKit.Label(e, "PlayerText", "", LobbyLooks.PlayerName).Fill(left: RowHeight + 36f, right: 24f);

        var item = e.AddComponent<LoadBoxItem>();
        item.bg = bg;
        item.rankImg = badge;
        item.playerText = text;
        item.youMarker = you;
        return e;
    }

    /// <summary>The cover shown when the network is gone: a notice, then back to the menu.</summary>
    private static Entity NeedNetPanel(Entity root)
    {
        var cover = UiKit.Panel(root, "NeedNetPanel", LobbyLooks.Blackout).Fill().Entity;
        var box = UiKit.Panel(cover, "NeedNetBox", LobbyLooks.NoticeBox).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(960f, 380f)).Entity;
        Label(box, "NeedNetTitleText", "NO INTERNET CONNECTION", LobbyLooks.NoticeTitle).FillTop(120f, 40f, 40f, -50f);
        Label(box, "NeedNetBodyText", "Online matches need a connection.\nReturning to the menu...", LobbyLooks.NoticeBody).Fill(60f, 50f, 60f, 170f);
        return cover;
    }

    /// <summary>A ring of ten dots that the spinner lights one after another in <paramref name="color"/>.</summary>
    private static Image Spinner(Entity parent, string name, float radius, Rgba color, bool clockwise)
    {
        var holder = UiKit.Panel(parent, name, LobbyLooks.SpinnerFrame);
        const int count = 10;
        var dots = new Image[count];
        var size = radius * 0.42f;
        for (var k = 0; k < count; k++)
        {
            dots[k] = UiKit.Panel(holder.Entity, "Dot" + k, LobbyLooks.SpinnerDot.Rounded(size))
                .At(UiAlign.MiddleCenter, DotSpinner.DotPosition(k, count, radius), new Vector2(size, size));
        }
        var look = holder.Entity.AddComponent<DotSpinner>();
        look.dots = dots;
        look.color = color;
        look.clockwise = clockwise;
        return holder;
    }

    /// <summary>A lobby label, translated as it is made.</summary>
    private static Text Label(Entity parent, string name, string content, TextStyle style)
    {
        var text = UiKit.Label(parent, name, content, style);
        text.Translate();
        return text;
    }

    private static Entity Hidden(Entity e)
    {
        e.SetActive(false);
        return e;
    }
}
