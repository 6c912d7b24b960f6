/*
 * Calls MatchVerdict.Decide directly with made-up scores, without a world or a match. The game
 * type and mode select the rule: the score ordering in free-for-all, the team scores with two
 * teams, and the number left alive in battle royale. Arguments the rule under test does not need
 * are empty or chosen to point the other way, so that a wrong rule would show.
 */
using Farsight.Game.Progression;
using Farsight.Game.State;

namespace Farsight.Tests.Progression;

public sealed class VerdictTests
{
    /// <summary>
    /// The player is entry 0 and ties go to the lower id, so 3, 3, 1 wins while 2, 3, 1 loses to
    /// entry 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 1 }, Verdict.Win)]    // a shared first place is the player's
    [InlineData(new[] { 0, 0, 0 }, Verdict.Win)]    // nobody scored: the player leads by id
    [InlineData(new[] { 2, 3, 1 }, Verdict.Loss)]
    [InlineData(new[] { 5, 1, 5 }, Verdict.Win)]
    public void Free_for_all_is_won_by_the_first_of_the_final_ordering(int[] mvp, Verdict expected) =>
        Assert.Equal(expected, MatchVerdict.Decide(GameTypes.Solo, GameModes.FreeForAll, [], [], mvp, mvp.Length, 0));

    /// <summary>
    /// The opponent gets team 1 - playerTeam, so 3 to 7 is a win when the player is in team 1. The
    /// personal scores 0 and 20 favour the opponent, so a win cannot come from them.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0, Verdict.Draw)]
    [InlineData(10, 10, 1, Verdict.Draw)]
    [InlineData(11, 10, 0, Verdict.Win)]
    [InlineData(11, 10, 1, Verdict.Loss)]
    [InlineData(3, 7, 1, Verdict.Win)]
    [InlineData(3, 7, 0, Verdict.Loss)]
    public void Team_matches_are_decided_by_the_team_scores(int team0, int team1, int playerTeam, Verdict expected) =>
        Assert.Equal(expected, MatchVerdict.Decide(GameTypes.TeamFight, GameModes.TwoTeams, [team0, team1], [playerTeam, 1 - playerTeam], [0, 20], 2, 0));

    /// <summary>
    /// With 20 users, 17 dead leave 3 and win, while 16 dead leave 4 and lose. The player trails 0
    /// to 9 in score, so the score ordering cannot produce the wins.
    /// </summary>
    [Theory]
    [InlineData(20, 17, Verdict.Win)]   // three left: the player who died fourth wins
    [InlineData(20, 16, Verdict.Loss)]  // four left
    [InlineData(20, 19, Verdict.Win)]   // last one standing
    public void Battle_royale_is_won_with_at_most_three_left(int maxUsers, int dead, Verdict expected) =>
        Assert.Equal(expected, MatchVerdict.Decide(GameTypes.BattleRoyale, GameModes.FreeForAll, [], [], [0, 9], maxUsers, dead));

    /// <summary>
    /// Empty team arrays must give Loss rather than an index error.
    /// </summary>
    [Fact]
    public void A_team_match_without_team_scores_is_no_win_and_no_crash() =>
        Assert.Equal(Verdict.Loss, MatchVerdict.Decide(GameTypes.TeamFight, GameModes.TwoTeams, [], [], [1], 1, 0));
}
