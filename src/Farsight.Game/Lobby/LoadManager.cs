using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Platform;
using Farsight.Engine.UI;
using Farsight.Game.Scenes;
using Farsight.Game.Startup;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Lobby;

/// <summary>
/// The lobby of the "Load" scene. Every match is shown as online matchmaking, but the other players
/// are bots invented here: the map, colours, teams, listing order, ranks around the player's, rifle
/// skins and names go into the game state's roster lists in player-id order. Then the players join
/// the list one by one and the map scene loads.
/// </summary>
public sealed class LoadManager : Component
{
    /// <summary>The lobby currently running; the player-data component calls it back through this.</summary>
    public static LoadManager? i { get => _i.Value; set => _i.Value = value; }

    private static readonly WorldLocal<LoadManager?> _i = new();

    /// <summary>Seconds after the start at which missing names are generated and a map load is retried.</summary>
    public const int TimeOutSeconds = 45;

    private const float SpinnerSpeed = 120f;
    private const float LoadingSpinnerSpeed = 100f;
    private const float NetworkCheckInterval = 0.5f;
    private const float MenuDelay = 3f;
    private const float TutorialCallDelay = 4f;

    public ItemInfo item = null!;
    public ModeInfo modeInfo = null!;
    public MapInfo mapInfo = null!;

    /// <summary>The player-data component that supplies the bot names; without one they are generated at the time-out.</summary>
    public DataManager? dataManager;

    /// <summary>The colour palette, index = colour index; at least five colours.</summary>
    public Rgba[] pColors = Array.Empty<Rgba>();

    // Screen elements, set by the scene.
    public Entity?[] modeTitles = Array.Empty<Entity?>();
    public Entity? versusLabel;
    public Entity? searchSpinner;
    public Entity? searchText;
    public Entity? loadingSpinner;
    public Entity? loadingText;
    public Entity? turningSpinner;
    public Entity? ffaList;

    /// <summary>The first and the second team panel.</summary>
    public Entity?[] teamPanels = new Entity?[2];

    public Entity? brBox;
    public Entity? needNetPanel;

    /// <summary>Entry of the free-for-all list.</summary>
    public Template? ffaItem;

    /// <summary>Entry of both team panels (the battle royale uses it too).</summary>
    public Template? teamItem;

    public Text? mapNameText;

    /// <summary>Background picture of the map.</summary>
    public Image? mapImage;

    /// <summary>The scene's label for the tutorial map; its text is the map name in the tutorial.</summary>
    public Text? tutorialMapText;

    public Text? timerText;

    /// <summary>Player count of the battle-royale box.</summary>
    public Text? brCountText;

    public int maxUsers;
    public int teamMaxUsers;
    public readonly List<int> colorNumShuffle = new() { 0, 1, 2, 3, 4 };
    public readonly List<int> numShuffle = new();
    public readonly List<int> teamPanelShuffle = new();
    public int rm;
    public bool playerFinder;

    private IAppInfo? _app;
    private int _timerCount;
    private bool _callPlayersRan;
    private bool _fillingStarted;
    private bool _leaving;
    private SceneLoadOperation? _mapLoad;
    private float _turningAngle;
    private float _searchAngle;
    private float _loadingAngle;

    /// <summary>The map name shown at the top.</summary>
    public string MapNameText { get; private set; } = "";

    /// <summary>Resource path of the background picture of the chosen map.</summary>
    public string MapBackground { get; private set; } = "";

    /// <summary>The running wait timer, "00:01" to "00:46".</summary>
    public string TimerText { get; private set; } = "";

    /// <summary>Text of the battle-royale box: "+" and the number of opponents.</summary>
    public string BrCountText { get; private set; } = "";

    /// <summary>The entries added so far, in the order they appeared.</summary>
    public IReadOnlyList<LoadBoxItem> Entries => _entries;

    private readonly List<LoadBoxItem> _entries = new();

    private int GameType => GameState.gameType;

    private bool IsTeamMode => GameState.gameMode != GameModes.FreeForAll;

    private bool NetworkAllows => Prefs.CloseNav == 0 || (_app?.IsNetworkReachable ?? true);

    protected override void Awake()
    {
        _app = World.Services.TryGet<IAppInfo>();
        maxUsers = modeInfo.modeMaxPlayers[GameType];
        teamMaxUsers = modeInfo.modeTeamPlayers[GameType];
        numShuffle.Clear();
        for (var id = 0; id < maxUsers; id++)
            numShuffle.Add(id);
        i = this;

        StartRoutine(nameof(LoadTimeOut), LoadTimeOut());
        StartRoutine(nameof(ICState), ICState());

        GetMap();
        for (var t = 0; t < modeTitles.Length; t++)
            modeTitles[t]?.SetActive(t == GameType);

        if (IsTeamMode)
        {
            GameState.teamScores.Add(0);
            GameState.teamScores.Add(0);
            versusLabel?.SetActive(true);
            var a = Random.Range(0, 2);
            teamPanelShuffle.Clear();
            teamPanelShuffle.Add(a);
            teamPanelShuffle.Add(1 - a);
            ColorShuffle(colorNumShuffle);
            ListingShuffle(numShuffle);
        }
        else
        {
            ColorShuffle(numShuffle);
            ListingShuffle(numShuffle);
            if (GameType == GameTypes.BattleRoyale)
                versusLabel?.SetActive(true);
        }

        RandomRank();
        RandomGun();

        searchSpinner?.SetActive(true);
        searchText?.SetActive(true);
        RandomName();
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    // ---- the roster ---------------------------------------------------------

    private void GetMap()
    {
        rm = LobbyMapChoice.Choose(mapInfo, GameType, Random, Log);
        GameState.gameMap = rm;
        MapNameText = GameType == GameTypes.Tutorial ? tutorialMapText?.Content ?? "" : mapInfo.mapName[rm];
        MapBackground = mapInfo.mapSprite[rm];
        if (mapNameText != null)
            mapNameText.Content = MapNameText;
        if (mapImage != null)
            mapImage.Sprite = MapBackground;
    }

    private void ColorShuffle(List<int> list)
    {
        Random.Shuffle(list);
        if (GameType == GameTypes.BattleRoyale)
        {
            var count = modeInfo.modeMaxPlayers[GameTypes.BattleRoyale];
            for (var id = 0; id < count; id++)
                AddPlayerColour(id == 0 ? 0 : Random.Range(1, 5));
        }
        else if (!IsTeamMode)
        {
            for (var k = 0; k < list.Count; k++)
                AddPlayerColour(GameType == GameTypes.Tutorial ? k : list[k]);
        }
        else
        {
            foreach (var index in list)
            {
                GameState.teamColors.Add(pColors[index]);
                GameState.teamColorsIndex.Add(index);
            }
            var count0 = 0;
            var count1 = 0;
            for (var j = 0; j < maxUsers; j++)
            {
                var r = Random.Range(0, 2);
                if (r == 0)
                    count0++;
                else
                    count1++;
                int team;
                if (count0 > teamMaxUsers)
                    team = 1;
                else if (r == 1 && count1 <= teamMaxUsers)
                    team = 1;
                else
                    team = 0;
                GameState.playerColors.Add(GameState.teamColors[team]);
                GameState.playerColorsIndex.Add(GameState.teamColorsIndex[team]);
                GameState.playerTeams.Add(team);
            }
        }
    }

    private void AddPlayerColour(int index)
    {
        GameState.playerColors.Add(pColors[index]);
        GameState.playerColorsIndex.Add(index);
    }

    private void ListingShuffle(List<int> list)
    {
        Random.Shuffle(list);
        GameState.playerListing.AddRange(list);
    }

    private void RandomRank()
    {
        var score = Prefs.GameR;
        var own = RankLadder.RankId(score);
        for (var id = 0; id < maxUsers; id++)
        {
            if (id == 0)
            {
                GameState.playerRanks.Add(own);
                if (own <= 4)
                    GameState.aimAssistActive = Prefs.AimAssistant;
            }
            else if (GameType is GameTypes.Further2 or GameTypes.Further3)
            {
                GameState.playerRanks.Add(Random.Range(0, RankLadder.RankCount));
            }
            else if (GameType == GameTypes.Tutorial)
            {
                // The tutorial roster carries its four "AI" bots whatever the roster size is.
                for (var k = 0; k < 4; k++)
                    GameState.playerRanks.Add(0);
            }
            else
            {
                GameState.playerRanks.Add(BotRankNear(own, score));
            }
            GameState.playerScores.Add(0);
            GameState.playerDeaths.Add(0);
        }
    }

    private int BotRankNear(int own, int score)
    {
        if (own >= RankLadder.TopRank)
            return RankLadder.TopRank;
        if (GameState.randCounter[own + 1] - score < 6)
            return Random.Range(0, 100) >= 51 ? own + 1 : own;
        return own;
    }

    private void RandomGun()
    {
        var pools = new RiflePools(item);
        for (var id = 0; id < maxUsers; id++)
            GameState.playerWeaps.Add(id == 0 ? Prefs.Weap : pools.PickFor(GameState.playerRanks[id], Random));
    }

    private void RandomName()
    {
        GameState.playerNames.Add(Prefs.PlayerNick);
        if (GameType == GameTypes.Tutorial)
        {
            for (var k = 0; k < 4; k++)
                GameState.playerNames.Add("AI");
            CallPlayers();
        }
        else if (dataManager != null)
        {
            dataManager.StartTryLoadData(maxUsers, static () => i?.CallPlayers());
        }
        else
        {
            Log.Log($"Lobby: no player-data component in the scene; bot names will be generated after {TimeOutSeconds} s");
        }
    }

    // ---- pacing -------------------------------------------------------------

    /// <summary>
    /// The names are in the game state: the players start joining after a short pause. Called by the
    /// player-data component, and by the lobby itself in the tutorial. A call that comes after the
    /// time-out has already filled the list with generated names is ignored, as is a second call.
    /// </summary>
    public void CallPlayers()
    {
        if (_callPlayersRan || _fillingStarted || !IsAttached || Entity.IsRemoved)
            return;
        _callPlayersRan = true;
        var delay = GameType == GameTypes.Tutorial ? TutorialCallDelay : Random.Range(2, 5);
        Invoke(nameof(FindPlayer), delay, FindPlayer);
    }

    private void FindPlayer()
    {
        _fillingStarted = true;
        AddPlayer();
        if (GameType != GameTypes.BattleRoyale)
            StartRoutine(nameof(CreateLoadBox), CreateLoadBox());
    }

    private void AddPlayer()
    {
        var rank = GameState.playerRanks[0];
        if (IsTeamMode)
        {
            AddEntry(0, teamItem, TeamPanelOf(GameState.playerTeams[0]), "Ranks/" + Num(rank));
        }
        else if (GameType == GameTypes.BattleRoyale)
        {
            AddEntry(0, teamItem, teamPanels.Length > 0 ? teamPanels[0] : null, "Ranks/" + Num(rank));
            brBox?.SetActive(true);
            BrCountText = "+" + Num(maxUsers - 1);
            if (brCountText != null)
                brCountText.Content = BrCountText;
            playerFinder = true;
            Invoke(nameof(LoadGameScene), Random.Range(6, 8), LoadGameScene);
        }
        else
        {
            var badge = GameType == GameTypes.Tutorial ? "Ranks/norank" : "Ranks/" + Num(rank);
            AddEntry(0, ffaItem, ffaList, badge);
        }
    }

    private IEnumerator<Wait> CreateLoadBox()
    {
        foreach (var id in GameState.playerListing.Take(maxUsers).ToArray())
        {
            var pause = GameType == GameTypes.Tutorial ? 0 : Random.Range(0, 2);
            if (pause > 0)
                yield return Wait.Seconds(pause);
            if (id == 0)
                continue;
            var badge = "Ranks/" + Num(GameState.playerRanks[id]);
            if (IsTeamMode)
            {
                var entry = AddEntry(id, teamItem, TeamPanelOf(GameState.playerTeams[id]), badge);
                entry.Entity.SetActive(Prefs.CloseNav == 0 || (_app?.IsNetworkReachable ?? true));
            }
            else
            {
                AddEntry(id, ffaItem, ffaList, badge);
            }
        }
        playerFinder = true;
        Invoke(nameof(LoadGameScene), Random.Range(3, 6), LoadGameScene);
    }

    private Entity? TeamPanelOf(int team) =>
        teamPanelShuffle[team] == 1 ? teamPanels.ElementAtOrDefault(0) : teamPanels.ElementAtOrDefault(1);

    private LoadBoxItem AddEntry(int id, Template? template, Entity? parent, string badge)
    {
        var entity = template != null
            ? World.Instantiate(template, Vector3.Zero, Quaternion.Identity, parent)
            : Entity.Scene.CreateEntity("LoadBoxItem", parent ?? Entity);
        var entry = entity.GetComponent<LoadBoxItem>() ?? entity.AddComponent<LoadBoxItem>();
        entry.Set(id, GameState.playerNames[id], GameState.playerColors[id], badge);
        _entries.Add(entry);
        return entry;
    }

    private void LoadGameScene()
    {
        if (_leaving || _mapLoad != null || !NetworkAllows)
            return;
        var scene = mapInfo.mapSceneName[rm];
        if (!World.SceneRegistry.Contains(scene))
        {
            Log.Log($"Lobby: the map scene \"{scene}\" is not part of the game; back to the menu");
            LoadMenuScene();
            return;
        }
        _mapLoad = World.LoadSceneAsync(scene);
    }

    private void LoadMenuScene()
    {
        _leaving = true;
        if (World.SceneRegistry.Contains(SceneNames.Menu))
            World.LoadSceneAsync(SceneNames.Menu);
    }

    // ---- the wait timer and the network watch ---------------------------------

    private IEnumerator<Wait> LoadTimeOut()
    {
        while (true)
        {
            _timerCount++;
            TimerText = (_timerCount <= 9 ? "00:0" : "00:") + Num(_timerCount);
            if (timerText != null)
                timerText.Content = TimerText;
            if (_timerCount >= TimeOutSeconds + 1)
            {
                TimeoutCallNames();
                yield break;
            }
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>
    /// The fall-back at the time-out: a map that did not load is asked for again; names that never
    /// arrived are generated ("Player" and five digits) and the list fills as usual. When the names
    /// did arrive and the players are still joining, the lobby just carries on.
    /// </summary>
    public void TimeoutCallNames()
    {
        if (playerFinder)
        {
            LoadGameScene();
            return;
        }
        if (_callPlayersRan || _fillingStarted)
            return;
        if (GameState.playerNames.Count == 0)
            GameState.playerNames.Add(Prefs.PlayerNick);
        for (var k = 0; k < maxUsers; k++)
            GameState.playerNames.Add("Player" + Num(Random.Range(10000, 99999)));
        FindPlayer();
    }

    private IEnumerator<Wait> ICState()
    {
        while (true)
        {
            if (Prefs.CloseNav == 1 && !(_app?.IsNetworkReachable ?? true))
            {
                needNetPanel?.SetActive(true);
                _leaving = true;
                Invoke(nameof(LoadMenuScene), MenuDelay, LoadMenuScene);
                yield break;
            }
            yield return Wait.Seconds(NetworkCheckInterval);
        }
    }

    // ---- spinners -----------------------------------------------------------

    /// <summary>Angle of the always-turning spinner in degrees, growing clockwise.</summary>
    public float TurningAngle => _turningAngle;

    /// <summary>Angle of the searching spinner in degrees, growing clockwise.</summary>
    public float SearchAngle => _searchAngle;

    /// <summary>Angle of the loading spinner in degrees, growing counter-clockwise.</summary>
    public float LoadingAngle => _loadingAngle;

    protected override void FixedUpdate(float step)
    {
        _turningAngle = Turn(turningSpinner, _turningAngle, SpinnerSpeed * step, clockwise: true);
        if (!playerFinder)
        {
            _searchAngle = Turn(searchSpinner, _searchAngle, SpinnerSpeed * step, clockwise: true);
            return;
        }
        searchSpinner?.SetActive(false);
        searchText?.SetActive(false);
        loadingSpinner?.SetActive(true);
        loadingText?.SetActive(true);
        _loadingAngle = Turn(loadingSpinner, _loadingAngle, LoadingSpinnerSpeed * step, clockwise: false);
    }

    // Screen y points up, so a clockwise turn is a negative angle about the view axis.
    private static float Turn(Entity? spinner, float angle, float degrees, bool clockwise)
    {
        angle = (angle + degrees) % 360f;
        if (spinner != null)
        {
            var radians = angle * MathF.PI / 180f * (clockwise ? -1f : 1f);
            spinner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
        }
        return angle;
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
