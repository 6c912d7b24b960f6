using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.State;

/// <summary>
/// What survives a scene change while the game runs: the settings of the match being prepared or
/// played, its roster as parallel lists indexed by player id (0 is the human player), and the fixed
/// tables several screens share. Memory only; every launch starts from the initial values.
/// Each world has a state of its own (<see cref="GameStateValues"/>): the members read and write the
/// state of the world that is running (<see cref="World.Current"/>), so two worlds in one process,
/// even on two threads at once, never share a match or a roster. A world only ever runs on one
/// thread at a time, so there is no locking. Set-up between creating a world and its first frame
/// touches that world's state, since a new world is current on the thread that made it.
/// </summary>
public static class GameState
{
    /// <summary>Game type: the mode index chosen in the menu (see <see cref="GameTypes"/>).</summary>
    public static int gameType { get => _data.Value.gameType; set => _data.Value.gameType = value; }

    /// <summary>Team setting copied from the mode catalog: 0 free-for-all, 1 two teams.</summary>
    public static int gameMode { get => _data.Value.gameMode; set => _data.Value.gameMode = value; }

    /// <summary>1 when the match changes the ELO score.</summary>
    public static int gameElo { get => _data.Value.gameElo; set => _data.Value.gameElo = value; }

    /// <summary>Match length in seconds; the match clock starts from it.</summary>
    public static float gameTimer { get => _data.Value.gameTimer; set => _data.Value.gameTimer = value; }

    /// <summary>Map index chosen by the lobby; map 1 snows.</summary>
    public static int gameMap { get => _data.Value.gameMap; set => _data.Value.gameMap = value; }

    /// <summary>Number of maps on the map-selection screen.</summary>
    public static int gameMaxMap { get => _data.Value.gameMaxMap; set => _data.Value.gameMaxMap = value; }

    /// <summary>True once the match controller has started in the "Game" scene.</summary>
    public static bool gameSceneLoad { get => _data.Value.gameSceneLoad; set => _data.Value.gameSceneLoad = value; }

    /// <summary>1 once the tutorial's second quest has started: respawned tutorial bots then fight.</summary>
    public static int activeQuestId { get => _data.Value.activeQuestId; set => _data.Value.activeQuestId = value; }

    /// <summary>1 when aim assistance applies to the player's shots in this match.</summary>
    public static int aimAssistActive { get => _data.Value.aimAssistActive; set => _data.Value.aimAssistActive = value; }

    /// <summary>Seconds left of the case screen's cooldown between interstitial adverts.</summary>
    public static float timeRemaining { get => _data.Value.timeRemaining; set => _data.Value.timeRemaining = value; }

    /// <summary>Yaw the podium figures are turned from: they face gameRotate + 180 degrees.</summary>
    public static float gameRotate { get => _data.Value.gameRotate; set => _data.Value.gameRotate = value; }

    public static List<string> playerNames => _data.Value.playerNames;
    public static List<int> playerRanks => _data.Value.playerRanks;
    public static List<Rgba> playerColors => _data.Value.playerColors;
    public static List<int> playerColorsIndex => _data.Value.playerColorsIndex;
    public static List<int> playerWeaps => _data.Value.playerWeaps;

    /// <summary>Team 0 or 1 per player id; empty in free-for-all types, where nothing may index it.</summary>
    public static List<int> playerTeams => _data.Value.playerTeams;

    /// <summary>A permutation of the player ids: the order the lobby shows them and the scoreboard rows are made.</summary>
    public static List<int> playerListing => _data.Value.playerListing;

    /// <summary>Kills scored in this match.</summary>
    public static List<int> playerScores => _data.Value.playerScores;

    public static List<int> playerDeaths => _data.Value.playerDeaths;

    /// <summary>A copy of <see cref="playerScores"/> taken when a scoreboard is ordered; orderings sort this copy.</summary>
    public static List<int> playerMvp => _data.Value.playerMvp;

    /// <summary>Kills per team (two entries) in team types; empty otherwise.</summary>
    public static List<int> teamScores => _data.Value.teamScores;

    /// <summary>Team types: the whole palette in shuffled order; entries 0 and 1 are the colours of teams 0 and 1.</summary>
    public static List<Rgba> teamColors => _data.Value.teamColors;

    public static List<int> teamColorsIndex => _data.Value.teamColorsIndex;

    /// <summary>Map names of the map-selection screen, index = map index.</summary>
    public static readonly IReadOnlyList<string> mapNames = Array.AsReadOnly(new[]
    {
        "Jungle", "Snowage", "Military", "Dust", "Dock",
    });

    /// <summary>Rank names, index = rank id.</summary>
    public static readonly IReadOnlyList<string> playerRankNames = Array.AsReadOnly(new[]
    {
        "Silver I", "Silver II", "Silver III", "Silver IV", "Silver Elite", "Silver Master",
        "Star I", "Star II", "Star III", "Star Elite", "Sniper I", "Sniper II", "Sniper Master",
        "Guardian", "Eagle", "Eagle Master", "Supreme", "Global",
    });

    /// <summary>ELO thresholds of the rank ladder, index = rank id: rank k holds the scores above entry k.</summary>
    public static readonly IReadOnlyList<int> randCounter = Array.AsReadOnly(new[]
    {
        0, 5, 20, 50, 75, 110, 150, 200, 250, 300, 350, 400, 450, 500, 550, 600, 650, 700,
    });

    private static readonly WorldLocal<GameStateValues> _data = new(static () => new GameStateValues());

    /// <summary>
    /// Forgets a finished or abandoned match: the type settings and match flags go back to 0 and the
    /// thirteen roster lists are emptied. The duration, the map, the advert cooldown, the podium angle
    /// and the fixed tables stay; the next game type and lobby overwrite what they need.
    /// </summary>
    public static void ClearLists() => _data.Value.ClearLists();

    /// <summary>
    /// Sets the match settings of a game type from the mode catalog, as the menu's play buttons and the
    /// tutorial's first-match button do before they load the lobby.
    /// </summary>
    public static void ApplyGameType(ModeInfo modes, int type) => _data.Value.ApplyGameType(modes, type);

    /// <summary>Refreshes <see cref="playerMvp"/> as a copy of the current scores (done at every scoreboard ordering).</summary>
    public static void CopyScoresToMvp() => _data.Value.CopyScoresToMvp();

    /// <summary>Every member back to the value it has when the game starts; for tests and fresh runs.</summary>
    public static void Reset() => _data.Value.Reset();
}
