/*
 * Turns a board into the string LeaderboardSystem.SendScore submits under, once that method has
 * range-checked the index: 1 becomes SoloBestScores, then "farsight_solo_best_scores".
 */
namespace Farsight.Game.Progression;

/// <summary>The game-services identifier of each leaderboard; the values belong to the game's store account.</summary>
public static class LeaderboardIds
{
    public const string leaderboard_battle_royale_best_scores = "farsight_battle_royale_best_scores";
    public const string leaderboard_solo_best_scores = "farsight_solo_best_scores";
    public const string leaderboard_team_fight_best_scores = "farsight_team_fight_best_scores";
    public const string leaderboard_duo_best_scores = "farsight_duo_best_scores";
    /// <summary>
    /// Of reaches this through its catch-all arm, so a board added to the enum without an arm of
    /// its own would send its scores here.
    /// </summary>
    public const string leaderboard_elo_masters = "farsight_elo_masters";

    /// <summary>The identifier of a board.</summary>
    public static string Of(LeaderboardNames board) => board switch
    {
        LeaderboardNames.BattleRoyaleBestScores => leaderboard_battle_royale_best_scores,
        LeaderboardNames.SoloBestScores => leaderboard_solo_best_scores,
        LeaderboardNames.TeamFightBestScores => leaderboard_team_fight_best_scores,
        LeaderboardNames.DuoBestScores => leaderboard_duo_best_scores,
        _ => leaderboard_elo_masters,
    };
}
