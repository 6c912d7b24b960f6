using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Game.State;

namespace Farsight.Game.Progression;

/// <summary>
/// Match results to the game services' leaderboards and their overview screen; active only for a
/// store-installed game whose player is signed in.
/// </summary>
public sealed class LeaderboardSystem : Component
{
    /// <summary>Installers that count as a store installation.</summary>
    public static readonly IReadOnlyList<string> StoreInstallers = ["Apple Store", "com.android.vending"];

    public LeaderboardNames[] allLeaderboards = [];

    /// <summary>The menu's leaderboard button, shown only when scores can be sent.</summary>
    public Entity? leaderboardButton;

    public bool Login_Ok
    {
        get
        {
            var installer = World.Services.TryGet<IAppInfo>()?.InstallerName;
            var services = World.Services.TryGet<IGameServices>();
            return installer != null && StoreInstallers.Contains(installer, StringComparer.Ordinal)
                && services is { IsSignedIn: true };
        }
    }

    protected override void Awake() => allLeaderboards = Enum.GetValues<LeaderboardNames>();

    /// <summary>Sends a score to the board with that index; does nothing unless <see cref="Login_Ok"/>.</summary>
    public void SendScore(int boardId, int score)
    {
        if (!Login_Ok)
            return;
        if ((uint)boardId >= (uint)allLeaderboards.Length)
        {
            Log.Log($"Leaderboards: there is no board {boardId}; score not sent");
            return;
        }
        var board = LeaderboardIds.Of(allLeaderboards[boardId]);
        var log = Log;
        World.Services.Get<IGameServices>().SubmitScore(board, score, (success, error) =>
        {
            log.Log(success ? "Score successfully submitted" : "Score failed to submit: " + error);
            log.Log("Submit score result: " + (success ? "True" : "False") + " message:" + error);
        });
    }

    /// <summary>The submissions of a finished match: the match score to its type's board, the ELO score in ranked matches.</summary>
    public void SendMatchScores(int gameType, int matchScore)
    {
        LeaderboardNames? board = gameType switch
        {
            GameTypes.BattleRoyale => LeaderboardNames.BattleRoyaleBestScores,
            GameTypes.Solo => LeaderboardNames.SoloBestScores,
            GameTypes.TeamFight => LeaderboardNames.TeamFightBestScores,
            GameTypes.Duo => LeaderboardNames.DuoBestScores,
            _ => null,
        };
        if (board is { } b)
            SendScore((int)b, matchScore);
        if (GameState.gameElo == 1)
            SendScore((int)LeaderboardNames.ELOMasters, EloChange.Shown(State.Profile.Prefs.GameR));
    }

    public void ShowScores()
    {
        if (Login_Ok)
            World.Services.Get<IGameServices>().ShowLeaderboards();
    }

    public void ShowButton()
    {
        if (Login_Ok)
            leaderboardButton?.SetActive(true);
    }
}
