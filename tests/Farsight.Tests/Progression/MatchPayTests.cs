/*
 * Checks what a finished match writes into the saved profile: gold, gems, XP, reward levels,
 * lifetime counters and the ELO score. Most tests follow one path: ResultsMatch.Start prepares the
 * profile, Scores sets the match state, End runs the payout, and the asserts compare Prefs with
 * the texts and boxes of the results screen. Scores must come before End, because the payout works
 * from the values it finds then. Two tests go lower: one calls PayRewardLevels directly, the other
 * checks Saturating.Add without a match.
 */
using Farsight.Game.Progression;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Progression;

public sealed class MatchPayTests
{
    /// <summary>
    /// Reads an amount from the screen when the test can't know it beforehand. A missing or
    /// inactive box counts as 0, so its text is parsed only while the box is showing; an active box
    /// with text that is not a whole number fails the test by throwing.
    /// </summary>
    private static int Shown(Farsight.Engine.Core.Entity? box, Farsight.Engine.UI.Text? text) =>
        box is { ActiveSelf: true } ? int.Parse(text!.Content, System.Globalization.CultureInfo.InvariantCulture) : 0;

    [Fact]
    public void A_won_solo_match_pays_gold_xp_the_level_reached_and_the_win_bonus_into_the_profile()
    {
        // The profile starts at 10 XP so that this match alone crosses the first level. The four
        // playerStats are kills, headshots, no-scopes and deaths, in that order; they feed the
        // lifetime counters, while the score of 3 feeds gold and the verdict.
        var m = ResultsMatch.Start(GameTypes.Solo, _ => Prefs.Trophy = 10)
            .Scores([3, 1, 0, 2, 0], deaths: [2, 1, 1, 0, 1], playerStats: [1, 1, 1, 2])
            .End();
        var bonus = m.Bonus;

        // Lifetime statistics: each counter to its own total, the match score to the score total.
        Assert.Equal((1, 1, 1, 2, 3), (Prefs.PlayerKills, Prefs.PlayerHeadshots, Prefs.PlayerNoScopes, Prefs.PlayerDeads, Prefs.PlayerScores));
        // These texts show the counters of this match. They equal the lifetime totals only because
        // the profile began at zero.
        Assert.Equal(("x1", "x1", "x1"), (m.Results.klText!.Content, m.Results.hsText!.Content, m.Results.nsText!.Content));
        Assert.Equal(1, Prefs.GameCount);
        Assert.Equal(1, Prefs.PlayCount);

        // 15 gold for 3 kills; 15 / 2 + 10 = 17 XP takes the total from 10 to 27, past level 0 (20 XP).
        Assert.Equal("15", m.Area.goldText!.Content);
        Assert.Equal(27, Prefs.Trophy);
        // The index moves from -1, no level reached, to 0, and both token lists gain "[0]": the
        // free and the VIP grant of a level are paid together.
        Assert.Equal(0, Prefs.TrophyIndex);
        Assert.Equal(("[0]", "[0]"), (Prefs.FreeTrophy, Prefs.VipTrophy));
        Assert.Equal(("50", "100"), (bonus.goldTrophyText!.Content, bonus.goldVipTrophyText!.Content));

        // The player leads: a win with 3 x 3 gold, the "Win" music and the confetti.
        Assert.Equal(Verdict.Win, m.Area.LastVerdict);
        Assert.True(m.Area.winStat);
        Assert.Equal("Win", m.Area.LastMusic);
        Assert.True(m.Area.wingoldBox!.ActiveSelf);
        Assert.Equal("9", m.Area.wingoldText!.Content);
        Assert.True(m.Area.confettiVfx!.ActiveSelf);

        // The VIP bonus and the win gems vary from match to match, so the amounts are read from
        // the screen, checked against their ranges and then used in the exact totals below.
        var vipGold = Shown(bonus.goldVipBonusBox, bonus.goldVipBonusText);
        var vipGems = Shown(bonus.gemVipBonusBox, bonus.gemVipBonusText);
        var winGems = Shown(m.Area.gemBox, m.Area.gemText);
        // The VIP bonus is gold or gems, not both in one match.
        Assert.False(vipGold > 0 && vipGems > 0);
        Assert.True(vipGold == 0 || vipGold is >= 30 and < 50);
        Assert.True(vipGems is >= 0 and < 5);
        Assert.True(winGems is >= 0 and < 4);
        // 100 held before the match, 15 for kills, 50 free and 100 VIP for level 0, and 9 for the
        // win make 274, plus whatever VIP gold was shown.
        Assert.Equal(100 + 15 + 50 + 100 + 9 + vipGold, Prefs.GameG);
        Assert.Equal(vipGems + winGems, Prefs.GameD);
        // Not a ranked type: the ELO score stays.
        Assert.Equal(1, Prefs.GameR);
        Assert.False(bonus.eloBox!.ActiveSelf);
    }

    /// <summary>
    /// The lowest payout: zero kills give 5 gold instead of 0, and whole-number division makes the
    /// XP 5 / 2 + 10 = 12. That stays under the 20 XP of level 0, so the index remains -1 and no
    /// token is written.
    /// </summary>
    [Fact]
    public void A_match_without_kills_still_pays_5_gold_and_12_xp_and_a_bot_ahead_is_a_loss()
    {
        var m = ResultsMatch.Start(GameTypes.Solo).Scores([0, 0, 1, 0, 0]).End();

        Assert.Equal("5", m.Area.goldText!.Content);
        Assert.Equal(12, Prefs.Trophy);
        Assert.Equal(-1, Prefs.TrophyIndex);
        Assert.Equal("", Prefs.FreeTrophy);
        Assert.Equal(Verdict.Loss, m.Area.LastVerdict);
        Assert.Equal("Lose", m.Area.LastMusic);
        Assert.False(m.Area.wingoldBox!.ActiveSelf);
        Assert.Equal(1, Prefs.GameCount);
    }

    /// <summary>
    /// A draw sets winStat, which brings the 5 extra ELO points, but it gives neither win gold nor
    /// music. The team scores are set on their own and decide the verdict here, whatever the single
    /// players scored.
    /// </summary>
    [Fact]
    public void A_ranked_team_draw_of_10_to_10_counts_as_a_win_for_the_elo_score_only()
    {
        var m = ResultsMatch.Start(3, g => Prefs.GameR = 40)
            .Scores([4, 2, 3, 3, 3, 3], deaths: [2, 1, 1, 1, 1, 1], teamScores: [10, 10])
            .End();

        Assert.Equal(Verdict.Draw, m.Area.LastVerdict);
        Assert.True(m.Area.winStat);
        Assert.Null(m.Area.LastMusic);
        Assert.False(m.Area.wingoldBox!.ActiveSelf);
        // 4 kills - 2 deaths + 5 for the draw: 40 + 7, shown as +21 and 141 on every screen.
        Assert.Equal(47, Prefs.GameR);
        // Screens show ELO times 3, the profile stores it plain: the change of 7 reads +21.
        Assert.Equal("+21", m.Bonus.eloScoreText!.Content);
        Assert.True(m.Bonus.eloUpImg!.ActiveSelf);
        Assert.False(m.Bonus.eloDownImg!.ActiveSelf);
        Assert.True(m.Bonus.eloBox!.ActiveSelf);
        // 47 is still "Silver III": no announcement.
        Assert.False(m.Area.newRankBox!.ActiveSelf);
    }

    /// <summary>
    /// Bot 1 leads 2 to 1, so no bonus is added: 1 kill - 0 deaths lifts 75 to 76. A score of
    /// exactly 75 still belongs to the lower rank, which is why a single point is enough to
    /// announce rank 4.
    /// </summary>
    [Fact]
    public void A_ranked_loss_that_crosses_a_threshold_announces_the_new_rank()
    {
        var m = ResultsMatch.Start(2, g => Prefs.GameR = 75)
            .Scores([1, 2, 0, 0, 0], deaths: [0, 0, 1, 1, 0])
            .End();

        Assert.Equal(Verdict.Loss, m.Area.LastVerdict);
        Assert.Equal(76, Prefs.GameR);
        Assert.Equal("+3", m.Bonus.eloScoreText!.Content);
        Assert.True(m.Area.newRankBox!.ActiveSelf);
        Assert.True(m.Area.newRankUpText!.ActiveSelf);
        Assert.False(m.Area.newRankDownText!.ActiveSelf);
        Assert.Equal("Silver Elite", m.Area.newRankNameText!.PlainText);
        Assert.Equal("Ranks/4", m.Area.newRankImg!.Sprite);
    }

    /// <summary>
    /// 0 kills - 6 deaths takes 7 down to 1, shown as -6 x 3 = -18. The same box announces rises
    /// and drops; only the up or down text differs.
    /// </summary>
    [Fact]
    public void A_drop_across_a_threshold_is_announced_as_a_drop()
    {
        var m = ResultsMatch.Start(2, g => Prefs.GameR = 7)
            .Scores([0, 3, 1, 0, 0], deaths: [6, 0, 0, 0, 0])
            .End();

        Assert.Equal(1, Prefs.GameR);
        Assert.Equal("-18", m.Bonus.eloScoreText!.Content);
        Assert.True(m.Bonus.eloDownImg!.ActiveSelf);
        Assert.True(m.Area.newRankDownText!.ActiveSelf);
        Assert.Equal("Silver I", m.Area.newRankNameText!.PlainText);
    }

    [Fact]
    public void Two_levels_in_one_match_grant_both_and_a_vip_skin_already_owned_is_appended_again()
    {
        // 170 XP: levels 0 to 3 already paid; the match lifts the total past 170 (level 4, VIP skin 4) and 220 (level 5).
        var m = ResultsMatch.Start(GameTypes.Solo, _ =>
        {
            Prefs.Trophy = 160;
            Prefs.TrophyIndex = 3;
            Prefs.FreeTrophy = "[0][1][2][3]";
            Prefs.VipTrophy = "[0][1][2][3]";
            Prefs.Inv = "[0][4]";
        }).Scores([10, 0, 0, 0, 0]).End();

        // 50 gold, 35 XP: 195, past level 4 (170) only. Both grants of level 4, none of level 5 (220).
        Assert.Equal(195, Prefs.Trophy);
        Assert.Equal(4, Prefs.TrophyIndex);
        Assert.Equal("[0][1][2][3][4]", Prefs.FreeTrophy);
        Assert.Equal("[0][1][2][3][4]", Prefs.VipTrophy);
        // The VIP grant appends "[4]" without looking for an earlier one. The stored string
        // therefore holds the id twice, while IdList.Parse returns it once.
        Assert.Equal("[0][4][4]", Prefs.Inv);
        Assert.Equal([0, 4], IdList.Parse(Prefs.Inv));
        Assert.True(m.Bonus.awpVipTrophyBox!.ActiveSelf);
        Assert.Equal("Awps/Sprites/4", m.Bonus.awpVipTrophtImg!.Sprite);
        Assert.StartsWith("<color=white>AWP </color>", m.Bonus.awpVipTrophyText!.Content);
    }

    /// <summary>
    /// Calls the level payout without ending the match, so gold and gems come from reward levels
    /// alone. The purse is emptied first to make the totals exact.
    /// </summary>
    [Fact]
    public void Several_levels_at_once_pay_every_level_and_keep_the_highest_index()
    {
        var area = ResultsMatch.Start(GameTypes.Solo).Area;
        Prefs.GameG = 0;
        Prefs.GameD = 0;

        area.PayRewardLevels(86);

        // Levels 0 (20), 1 (50) and 2 (85) lie below 86: gold 50 + 50 and gems 2 free; gold 100 + 100 and gems 5 VIP.
        Assert.Equal(2, Prefs.TrophyIndex);
        Assert.Equal(300, Prefs.GameG);
        Assert.Equal(7, Prefs.GameD);
        Assert.Equal("[0][1][2]", Prefs.FreeTrophy);

        // Again at the same total: nothing more, and a level equal to the total stays open.
        area.PayRewardLevels(86);
        // Level 3 needs 125 XP, and a level is paid only when the total is above its threshold, so
        // 125 pays nothing.
        area.PayRewardLevels(125);
        Assert.Equal(300, Prefs.GameG);
        Assert.Equal(2, Prefs.TrophyIndex);
    }

    /// <summary>
    /// Each counter starts at or just under the limit, so plain addition would overflow: gold has
    /// room for 10 but receives at least 15, and XP has room for 1 but receives 17. The kill
    /// counter is already full and gets one more.
    /// </summary>
    [Fact]
    public void A_match_paid_onto_a_full_purse_keeps_the_largest_amount_instead_of_wrapping_below_zero()
    {
        ResultsMatch.Start(GameTypes.Solo, _ =>
            {
                Prefs.GameG = int.MaxValue - 10;
                Prefs.GameD = int.MaxValue;
                Prefs.Trophy = int.MaxValue - 1;
                Prefs.PlayerKills = int.MaxValue;
            })
            .Scores([3, 1, 0, 2, 0], playerStats: [1, 0, 0, 0])
            .End();

        Assert.Equal(int.MaxValue, Prefs.GameG);
        Assert.Equal(int.MaxValue, Prefs.GameD);
        Assert.Equal(int.MaxValue, Prefs.Trophy);
        Assert.Equal(int.MaxValue, Prefs.PlayerKills);
    }

    /// <summary>
    /// The rows cover plain sums, a sum past the top, two largest values, and a sum past the
    /// bottom: int.MinValue + 3 - 10 would wrap to a large positive number, but stays at
    /// int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(100, 15, 115)]
    [InlineData(int.MaxValue - 5, 50, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 3, -10, int.MinValue)]
    [InlineData(500, -100, 400)]
    public void Profile_counters_stop_at_the_ends_of_a_whole_number(int value, int amount, int expected) =>
        Assert.Equal(expected, Saturating.Add(value, amount));
}
