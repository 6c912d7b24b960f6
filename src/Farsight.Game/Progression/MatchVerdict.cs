using Farsight.Game.Match;
using Farsight.Game.State;

namespace Farsight.Game.Progression;

/// <summary>Win, draw or loss of the player at the end of a match, by the rule of its game type.</summary>
public static class MatchVerdict
{
    /// <summary>Battle royale: the player wins when at most this many combatants are still in the game.</summary>
    public const int BattleRoyaleWinners = 3;

    /// <summary>The verdict from the final game state and the battle-royale counts of the match controller.</summary>
    public static Verdict Decide(int maxUsers, int countDeathPlayersBr) =>
        Decide(GameState.gameType, GameState.gameMode, GameState.teamScores, GameState.playerTeams, GameState.playerMvp,
            maxUsers, countDeathPlayersBr);

    public static Verdict Decide(int gameType, int gameMode, IReadOnlyList<int> teamScores, IReadOnlyList<int> playerTeams,
        IReadOnlyList<int> playerMvp, int maxUsers, int countDeathPlayersBr)
    {
        if (gameMode == GameModes.TwoTeams)
            return TeamVerdict(teamScores, playerTeams);
        if (gameType == GameTypes.BattleRoyale)
            return maxUsers - countDeathPlayersBr <= BattleRoyaleWinners ? Verdict.Win : Verdict.Loss;
        // Free for all: the best of the final scores, ties to the lower id, so a shared first place is a win.
        if (playerMvp.Count == 0)
            return Verdict.Loss;
        return ScoreOrdering.Order(playerMvp)[0] == 0 ? Verdict.Win : Verdict.Loss;
    }

    private static Verdict TeamVerdict(IReadOnlyList<int> teamScores, IReadOnlyList<int> playerTeams)
    {
        // A team roster without its two scores or the player's team has nothing to compare: no win.
        if (teamScores.Count < 2 || playerTeams.Count == 0)
            return Verdict.Loss;
        if (teamScores[0] == teamScores[1])
            return Verdict.Draw;
        var leader = teamScores[1] > teamScores[0] ? 1 : 0;
        return playerTeams[0] == leader ? Verdict.Win : Verdict.Loss;
    }
}
