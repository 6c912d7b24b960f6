using Farsight.Engine.Graphics;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.State;

/// <summary>
/// One world's game state: the values behind <see cref="GameState"/>'s members, which forward to the
/// running world's instance. A new world starts from these initial values.
/// </summary>
public sealed class GameStateValues
{
    /// <summary>Game type: the mode index chosen in the menu (see <see cref="GameTypes"/>).</summary>
    public int gameType;

    /// <summary>Team setting copied from the mode catalog: 0 free-for-all, 1 two teams.</summary>
    public int gameMode;

    /// <summary>1 when the match changes the ELO score.</summary>
    public int gameElo;

    /// <summary>Match length in seconds; the match clock starts from it.</summary>
    public float gameTimer = InitialGameTimer;

    /// <summary>Map index chosen by the lobby; map 1 snows.</summary>
    public int gameMap;

    /// <summary>Number of maps on the map-selection screen.</summary>
    public int gameMaxMap = InitialGameMaxMap;

    /// <summary>True once the match controller has started in the "Game" scene.</summary>
    public bool gameSceneLoad;

    /// <summary>1 once the tutorial's second quest has started: respawned tutorial bots then fight.</summary>
    public int activeQuestId;

    /// <summary>1 when aim assistance applies to the player's shots in this match.</summary>
    public int aimAssistActive;

    /// <summary>Seconds left of the case screen's cooldown between interstitial adverts.</summary>
    public float timeRemaining = InitialTimeRemaining;

    /// <summary>Yaw the podium figures are turned from: they face gameRotate + 180 degrees.</summary>
    public float gameRotate = InitialGameRotate;

    public readonly List<string> playerNames = new();
    public readonly List<int> playerRanks = new();
    public readonly List<Rgba> playerColors = new();
    public readonly List<int> playerColorsIndex = new();
    public readonly List<int> playerWeaps = new();

    /// <summary>Team 0 or 1 per player id; empty in free-for-all types, where nothing may index it.</summary>
    public readonly List<int> playerTeams = new();

    /// <summary>A permutation of the player ids: the order the lobby shows them and the scoreboard rows are made.</summary>
    public readonly List<int> playerListing = new();

    /// <summary>Kills scored in this match.</summary>
    public readonly List<int> playerScores = new();

    public readonly List<int> playerDeaths = new();

    /// <summary>A copy of <see cref="playerScores"/> taken when a scoreboard is ordered; orderings sort this copy.</summary>
    public readonly List<int> playerMvp = new();

    /// <summary>Kills per team (two entries) in team types; empty otherwise.</summary>
    public readonly List<int> teamScores = new();

    /// <summary>Team types: the whole palette in shuffled order; entries 0 and 1 are the colours of teams 0 and 1.</summary>
    public readonly List<Rgba> teamColors = new();

    public readonly List<int> teamColorsIndex = new();

    private const float InitialGameTimer = 180f;
    private const int InitialGameMaxMap = 5;
    private const float InitialTimeRemaining = 60f;
    private const float InitialGameRotate = -45f;

    /// <summary>
    /// Forgets a finished or abandoned match: the type settings and match flags go back to 0 and the
    /// thirteen roster lists are emptied. The duration, the map, the advert cooldown, the podium angle
    /// and the fixed tables stay; the next game type and lobby overwrite what they need.
    /// </summary>
    public void ClearLists()
    {
        gameMode = 0;
        gameElo = 0;
        gameType = 0;
        aimAssistActive = 0;
        activeQuestId = 0;
        gameSceneLoad = false;

        playerTeams.Clear();
        teamColorsIndex.Clear();
        playerWeaps.Clear();
        teamColors.Clear();
        teamScores.Clear();
        playerNames.Clear();
        playerColors.Clear();
        playerRanks.Clear();
        playerListing.Clear();
        playerScores.Clear();
        playerDeaths.Clear();
        playerMvp.Clear();
        playerColorsIndex.Clear();
    }

    /// <summary>
    /// Sets the match settings of a game type from the mode catalog, as the menu's play buttons and the
    /// tutorial's first-match button do before they load the lobby.
    /// </summary>
    public void ApplyGameType(ModeInfo modes, int type)
    {
        ArgumentNullException.ThrowIfNull(modes);
        if ((uint)type >= (uint)modes.Count)
            throw new ArgumentOutOfRangeException(nameof(type), type, $"the mode catalog has {modes.Count} game types");
        gameType = type;
        gameMode = modes.modeMode[type];
        gameElo = modes.modeElo[type];
        gameTimer = modes.modeTime[type];
    }

    /// <summary>Refreshes <see cref="playerMvp"/> as a copy of the current scores (done at every scoreboard ordering).</summary>
    public void CopyScoresToMvp()
    {
        playerMvp.Clear();
        playerMvp.AddRange(playerScores);
    }

    /// <summary>Every member back to the value it has when the game starts; for tests and fresh runs.</summary>
    public void Reset()
    {
        ClearLists();
        gameTimer = InitialGameTimer;
        gameMap = 0;
        gameMaxMap = InitialGameMaxMap;
        timeRemaining = InitialTimeRemaining;
        gameRotate = InitialGameRotate;
    }
}
