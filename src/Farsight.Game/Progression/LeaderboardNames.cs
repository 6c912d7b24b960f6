namespace Farsight.Game.Progression;

/// <summary>The game's leaderboards; the value is the board index.</summary>
public enum LeaderboardNames
{
    BattleRoyaleBestScores = 0,
    SoloBestScores = 1,
    TeamFightBestScores = 2,
    DuoBestScores = 3,
    ELOMasters = 4,
}
