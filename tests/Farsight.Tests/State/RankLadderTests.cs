/*
 * Fixes the arithmetic of the rank ladder: which rank a score falls in, how a score from the
 * former ladder is carried over, and the range a score is kept in. RankId returns an index from 0
 * to 17 into GameState.playerRankNames, or -1 for a score of zero or less. ConvertFormerScore
 * yields scores that fit the same ladder.
 */
using Farsight.Game.State;

namespace Farsight.Tests.State;

public sealed class RankLadderTests
{
    /// <summary>
    /// Both edges of the ranks are listed, since a threshold must be passed and not just reached:
    /// 20 is still rank 1, and 21 is rank 2.
    /// </summary>
    [Theory]
    [InlineData(-10, -1)]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(50, 2)]
    [InlineData(51, 3)]
    [InlineData(75, 3)]
    [InlineData(76, 4)]
    [InlineData(110, 4)]
    [InlineData(111, 5)]
    [InlineData(150, 5)]
    [InlineData(151, 6)]
    [InlineData(200, 6)]
    [InlineData(201, 7)]
    [InlineData(250, 7)]
    [InlineData(251, 8)]
    [InlineData(300, 8)]
    [InlineData(301, 9)]
    [InlineData(350, 9)]
    [InlineData(351, 10)]
    [InlineData(400, 10)]
    [InlineData(401, 11)]
    [InlineData(450, 11)]
    [InlineData(451, 12)]
    [InlineData(500, 12)]
    [InlineData(501, 13)]
    [InlineData(550, 13)]
    [InlineData(551, 14)]
    [InlineData(600, 14)]
    [InlineData(601, 15)]
    [InlineData(650, 15)]
    [InlineData(651, 16)]
    [InlineData(700, 16)]
    [InlineData(701, 17)]
    [InlineData(750, 17)]
    [InlineData(int.MaxValue, 17)]
    public void A_score_equal_to_a_threshold_belongs_to_the_rank_below(int score, int rank) =>
        Assert.Equal(rank, RankLadder.RankId(score));

    [Fact]
    public void Rank_names_run_from_Silver_I_to_Global_and_75_is_Silver_IV()
    {
        Assert.Equal("Silver I", GameState.playerRankNames[0]);
        Assert.Equal("Silver IV", GameState.playerRankNames[RankLadder.RankId(75)]);
        Assert.Equal("Silver Elite", GameState.playerRankNames[RankLadder.RankId(76)]);
        Assert.Equal("Global", GameState.playerRankNames[RankLadder.TopRank]);
    }

    /// <summary>
    /// A former 6 is rank 1, whose new threshold is 5, so it becomes 15. Scores without a rank, 0
    /// and -3, become 1, the lowest score that ClampScore lets through.
    /// </summary>
    [Theory]
    [InlineData(120, 85)]
    [InlineData(1, 10)]
    [InlineData(5, 10)]
    [InlineData(6, 15)]
    [InlineData(6001, 710)]
    [InlineData(99999, 710)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    public void A_former_score_keeps_its_rank_position_ten_points_above_the_new_threshold(int former, int converted) =>
        Assert.Equal(converted, RankLadder.ConvertFormerScore(former));

    [Theory]
    [InlineData(760, 750)]
    [InlineData(750, 750)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(-1, 1)]
    public void Scores_stay_within_1_and_750(int score, int kept) => Assert.Equal(kept, RankLadder.ClampScore(score));
}
