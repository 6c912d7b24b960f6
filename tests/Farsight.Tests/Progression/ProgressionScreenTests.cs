/*
 * Checks the screens that display progression: the rank list, the reward track and the bonus
 * panel's bar and light. Screen makes a small world with a prepared profile and a canvas; a test
 * builds one screen under that canvas, runs the world briefly so its components fill themselves
 * from Prefs, and reads the widgets. Prefs has to be set before the screen opens, since the values
 * are picked up on opening. The last test places two of the screens inside the menu's own windows
 * instead.
 */
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Scenes.Progression;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Progression;

public sealed class ProgressionScreenTests
{
    /// <summary>
    /// Returns the world and a stretched canvas to build under. First-start values are written
    /// before the callback runs, so the callback changes only what its test cares about and its
    /// values are not overwritten.
    /// </summary>
    private static (GameWorld Game, Entity Parent) Screen(Action? profile = null)
    {
        var game = GameWorld.Create(3);
        // Lets an exception inside a component fail the test instead of leaving a half-filled
        // screen to be asserted on.
        game.World.RethrowErrors = true;
        ProfileSetup.WriteFirstStartValues();
        profile?.Invoke();
        var canvas = game.World.CreateEntity("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent<RectTransform>().Stretch();
        return (game, canvas);
    }

    /// <summary>
    /// The scores sit on the edges of ranks: 75 is the last score of rank 3 and 700 the last of
    /// rank 16. The lowest case, 1, belongs to rank 0.
    /// </summary>
    [Theory]
    [InlineData(75, 3, "ELO SCORE: 225", "Silver IV", "Silver Elite")]
    [InlineData(1, 0, "ELO SCORE: 3", "Silver I", "Silver II")]
    [InlineData(700, 16, "ELO SCORE: 2100", "Supreme", "Global")]
    public void The_rank_screen_shows_the_score_times_3_the_bar_to_the_next_rank_and_marks_only_the_players_rank(
        int score, int rank, string scoreText, string current, string next)
    {
        var (game, parent) = Screen(() => Prefs.GameR = score);
        var ranks = RankScreen.Build(parent);
        HeadlessHost.Run(game.World, 0.1);

        Assert.Equal(scoreText, ranks.eloScoreTxt!.Content);
        Assert.Equal(18, ranks.Entries.Count);
        Assert.Equal(18, ranks.rankScrollContent!.Transform.Children.Count);
        // Assert.Single also proves that no second entry is marked, and returns the marked one for
        // the id check.
        Assert.Equal(rank, Assert.Single(ranks.Entries, e => e.Marked).RankId);
        Assert.Equal("Ranks/17", ranks.Entries[17].rankImg!.Sprite);
        Assert.Equal("Global", ranks.Entries[17].rankTxt!.PlainText);
        Assert.True(ranks.RankSlider!.Entity.ActiveSelf);
        // The bar works in stored points, not in the tripled number of the text: for 75 the label
        // says 225, but the slider value is 75, between the thresholds of ranks 3 and 4.
        Assert.Equal((Farsight.Game.State.GameState.randCounter[rank], Farsight.Game.State.GameState.randCounter[rank + 1], score),
            ((int)ranks.RankSlider.MinValue, (int)ranks.RankSlider.MaxValue, (int)ranks.RankSlider.Value));
        Assert.Equal((current, next), (ranks.curRankTxt!.PlainText, ranks.nextRankTxt!.PlainText));
    }

    /// <summary>
    /// 701 is one point past the last score of rank 16, so the player holds rank 17, the final one.
    /// No next threshold exists to run a bar towards.
    /// </summary>
    [Fact]
    public void The_top_rank_hides_the_bar_and_reopening_the_screen_does_not_duplicate_the_list()
    {
        var (game, parent) = Screen(() => Prefs.GameR = 701);
        var ranks = RankScreen.Build(parent);
        HeadlessHost.Run(game.World, 0.1);
        Assert.False(ranks.RankSlider!.Entity.ActiveSelf);

        // Switching the entity off and on stands for closing and reopening the window. If old
        // entries were kept when the list is filled again, the count would be 36.
        ranks.Entity.SetActive(false);
        ranks.Entity.SetActive(true);
        HeadlessHost.Run(game.World, 0.1);
        Assert.Equal(18, ranks.rankScrollContent!.Transform.Children.Count);
        Assert.Equal(17, Assert.Single(ranks.Entries, e => e.Marked).RankId);
    }

    /// <summary>
    /// Rows are compared with the reward catalog's count, so new levels need no change here; only
    /// the checks on rows 0 and 4 depend on the catalog's content.
    /// </summary>
    [Fact]
    public void Before_any_match_the_track_shows_every_level_open_and_0_xp()
    {
        var (game, parent) = Screen();
        var track = RewardTrackScreen.Build(parent);
        HeadlessHost.Run(game.World, 0.1);

        Assert.Equal("0 XP", track.rewardsxpTxt!.Content);
        Assert.Equal(game.Catalogs.Rewards.Count, track.Rows.Count);
        Assert.All(track.Rows, r => Assert.False(r.levelok!.ActiveSelf));
        Assert.All(track.Rows, r => Assert.False(r.userGoldTick!.ActiveSelf || r.userGemtick!.ActiveSelf));
        // Level 0: 50 gold free, 100 gold VIP; level 4: a VIP rifle skin.
        Assert.Equal(("20 XP", "50", "100"), (track.Rows[0].needXpTxt!.Content, track.Rows[0].userGoldtxt!.Content, track.Rows[0].vipGoldtxt!.Content));
        Assert.True(track.Rows[0].usergoldBox!.ActiveSelf);
        // A row has a gold and a gem box for the free reward and shows the one that applies, here
        // gold.
        Assert.False(track.Rows[0].usergemBox!.ActiveSelf);
        Assert.True(track.Rows[4].vipAwpBox!.ActiveSelf);
        Assert.StartsWith("<color=white>AWP</color> ", track.Rows[4].vipAwptxt!.Content);
        Assert.Equal(game.Catalogs.Items.itemSprite[4], track.Rows[4].vipAwpImg!.Sprite);
    }

    /// <summary>
    /// Reached means more XP than the level needs. At 50 XP level 0 (20) is passed and level 1 (50)
    /// is not, the same strict comparison the payout uses.
    /// </summary>
    [Fact]
    public void A_level_whose_xp_equals_the_total_is_still_open_and_granted_levels_carry_their_ticks()
    {
        var (game, parent) = Screen(() =>
        {
            Prefs.Trophy = 50;
            Prefs.FreeTrophy = "[0][1]";
            Prefs.VipTrophy = "[0]";
        });
        var track = RewardTrackScreen.Build(parent);
        HeadlessHost.Run(game.World, 0.1);

        Assert.True(track.Rows[0].levelok!.ActiveSelf);
        Assert.True(track.Rows[0].userGoldTick!.ActiveSelf);
        Assert.True(track.Rows[0].vipGoldTick!.ActiveSelf);
        // Level 1 lies at exactly 50: not reached, so no marker and no tick although its token is listed.
        Assert.False(track.Rows[1].levelok!.ActiveSelf);
        // A tick needs both a reached level and a token, so the "[1]" in the profile is not enough
        // by itself.
        Assert.False(track.Rows[1].userGoldTick!.ActiveSelf);
        // The list keeps its first child (the header) and one row per level after it, also when rebuilt.
        track.Entity.SetActive(false);
        track.Entity.SetActive(true);
        HeadlessHost.Run(game.World, 0.1);
        Assert.Equal(game.Catalogs.Rewards.Count + 1, track.rewardsContent!.Transform.Children.Count);
    }

    /// <summary>
    /// The bar follows TrophyIndex, with -1 standing for no level yet and a lower end of 0. Index 2
    /// runs from 85 to level 3 at 125. Index 29 is the last level, and 40 shows that an index
    /// beyond the catalog hides the bar as well instead of failing.
    /// </summary>
    [Theory]
    [InlineData(-1, 12, true, 0, 20)]
    [InlineData(2, 100, true, 85, 125)]
    [InlineData(29, 3000, false, 0, 0)]
    [InlineData(40, 3000, false, 0, 0)]
    public void The_reward_bar_runs_from_the_level_reached_to_the_next_and_hides_after_the_last(
        int trophyIndex, int xp, bool shown, int from, int to)
    {
        var (game, parent) = Screen(() =>
        {
            Prefs.TrophyIndex = trophyIndex;
            Prefs.Trophy = xp;
        });
        var bonus = BonusPanel.Build(parent, () => { });
        bonus.Entity.SetActive(true);
        HeadlessHost.Run(game.World, 0.1);

        Assert.Equal(shown, bonus.RewardsSlider!.Entity.ActiveSelf);
        // A hidden bar has no range worth checking, so the two hidden cases end here.
        if (shown)
        {
            Assert.Equal((from, to, xp), ((int)bonus.RewardsSlider.MinValue, (int)bonus.RewardsSlider.MaxValue, (int)bonus.RewardsSlider.Value));
            Assert.Equal(to + " XP", bonus.nextRewardTxt!.Content);
        }
    }

    /// <summary>
    /// 2 seconds at 10 degrees a second make 20 degrees, negative in this rotation's sign. The
    /// margin of one degree allows for whole frames.
    /// </summary>
    [Fact]
    public void The_light_behind_the_bonus_panel_turns_counter_clockwise_at_10_degrees_a_second()
    {
        var (game, parent) = Screen();
        var bonus = BonusPanel.Build(parent, () => { });
        bonus.Entity.SetActive(true);
        HeadlessHost.Run(game.World, 2.0);
        Assert.InRange(bonus.radialImg!.Rotation, -21f, -19f);
    }

    /// <summary>
    /// Uses the real menu windows, so it also proves that the screens react when a parent is
    /// switched on, not just their own entity.
    /// </summary>
    [Fact]
    public void The_rank_and_reward_screens_fill_the_menus_windows_and_follow_the_profile_each_time_they_open()
    {
        var w = Farsight.Tests.Menu.MenuWorld.Create(() =>
        {
            Prefs.GameR = 160;
            Prefs.Trophy = 90;
        });
        w.OpenMenu();
        var ranks = RankScreen.Build(w.Entity("RankCanvasBody"));
        var track = RewardTrackScreen.Build(w.Entity("RewardsCanvasBody"));

        w.Entity("RankCanvas").SetActive(true);
        w.Entity("RewardsCanvas").SetActive(true);
        w.Run();
        Assert.Equal("ELO SCORE: 480", ranks.eloScoreTxt!.Content);
        // 160 points fall in rank 6; the 90 XP exceed the thresholds 20, 50 and 85 but not 125,
        // hence three reached rows below.
        Assert.Equal(6, Assert.Single(ranks.Entries, e => e.Marked).RankId);
        Assert.Equal("90 XP", track.rewardsxpTxt!.Content);
        Assert.Equal(3, track.Rows.Count(r => r.levelok!.ActiveSelf));

        w.Entity("RankCanvas").SetActive(false);
        // The score changes while the window is closed. The new text and mark can appear only if
        // opening reads the profile again, rather than keeping what the first opening built.
        Prefs.GameR = 201;
        w.Entity("RankCanvas").SetActive(true);
        w.Run();
        Assert.Equal("ELO SCORE: 603", ranks.eloScoreTxt.Content);
        Assert.Equal(7, Assert.Single(ranks.Entries, e => e.Marked).RankId);
    }
}
