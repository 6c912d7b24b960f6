/*
 * Checks the scoreboard, the emoji chat and the match clock by starting a match with MatchSetup
 * and reading the resulting labels and rows. The tests drive the match through
 * HealthOf(...).Impact and Run, where Run lets game time pass, so checks on timed effects depend
 * on the seconds already run before them. The row order is read from the entity tree through Rows.
 * Ordering and clock formatting are also tested as plain functions, with no match.
 */
using System.Numerics;
using Farsight.Game.Match;
using Farsight.Game.State;

namespace Farsight.Tests.Match;

public sealed class ScoreboardTests
{
    /// <summary>
    /// The result lists player ids, best first. For scores 1, 3, 3, 0, 1, ids 1 and 2 share 3
    /// points and keep id order, then come 0 and 4 with one point, then 3 with none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(new[] { 1, 3, 3, 0, 1 }, new[] { 1, 2, 0, 4, 3 })]
    [InlineData(new[] { 2, 0, 2, 2, 5 }, new[] { 4, 0, 2, 3, 1 })]
    public void Rankings_sort_by_score_and_break_ties_by_player_id(int[] scores, int[] order) =>
        Assert.Equal(order, ScoreOrdering.Order(scores));

    [Fact]
    public void The_live_board_is_built_in_listing_order_and_reordered_after_each_kill()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var gm = m.Manager;
        Assert.Equal(GameState.playerListing, Rows(gm));
        Assert.Equal("Ranks/2", gm.playerScore[3]!.rankImg!.Sprite);
        Assert.Equal("Bot3", gm.playerScore[3]!.playerText!.Content);

        // Bot 3 kills twice, the player once, bot 1 once: 3 leads, then 0 before 1 on the tie.
        m.HealthOf(1).Impact(3, 500f, Vector3.Zero, Vector3.Zero, false);
        m.HealthOf(2).Impact(3, 500f, Vector3.Zero, Vector3.Zero, false);
        m.HealthOf(4).Impact(0, 500f, Vector3.Zero, Vector3.Zero, false);
        // The player dies last, after scoring, so the box still shows this hit: 500 damage, dealt
        // by id 1.
        m.HealthOf(0).Impact(1, 500f, Vector3.Zero, Vector3.Zero, false);
        Assert.Equal([3, 0, 1, 2, 4], Rows(gm));
        Assert.Equal(GameState.playerScores, GameState.playerMvp);
        Assert.Equal([0, 1, 0, 1], gm.playerStats);
        Assert.Equal((500, 1), gm.DeadInfoShown);
        Assert.True(gm.deadBoxinfo!.ActiveSelf);

        // The player's respawn hides the death box and hands over the new controller.
        var before = gm.playerControl;
        m.Run(gm.reSpawnTime + 0.2);
        Assert.False(gm.deadBoxinfo.ActiveSelf);
        Assert.NotSame(before, gm.playerControl);
        Assert.Same(m.Combatant(0).GetComponent<Game.Combat.Control.PlayerControl>(), gm.playerControl);
    }

    [Fact]
    public void Battle_royale_rows_exist_but_stay_hidden()
    {
        var m = MatchSetup.Start(GameTypes.BattleRoyale);
        var rows = m.Manager.playerScoreContent!.Transform.Children;
        Assert.Equal(20, rows.Count);
        Assert.All(rows, r => Assert.False(r.Entity.ActiveSelf));
    }

    [Fact]
    public void The_chat_allows_one_emoji_every_three_seconds()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var gm = m.Manager;
        Assert.Equal(m.Game.Catalogs.Emoji.emojiSprite.Count, gm.emojiPanel!.Transform.Children.Count);
        gm.ShowEmojiBox();
        Assert.True(gm.emojiPanel.ActiveSelf);
        gm.emojiPanel.Transform.Children[2].Entity.GetComponent<EmojiItem>()!.CallEmoji();
        Assert.True(gm.emojiWait);
        m.Run(0.1);
        Assert.Equal(m.Game.Catalogs.Emoji.emojiSprite[2], m.Combatant(0).GetComponent<PlayerCanvas>()!.EmojiShown);
        gm.ShowEmojiBox();
        Assert.True(gm.emojiPanel.ActiveSelf);
        // With the 0.1 s above, 1.6 of 3 seconds have passed, so the fill should be near 0.53; the
        // next run brings the total to 3.2 and ends the wait.
        m.Run(1.5);
        Assert.InRange(gm.chatButton!.FillAmount, 0.4f, 0.7f);
        m.Run(1.6);
        Assert.False(gm.emojiWait);
        Assert.Equal(1f, gm.chatButton!.FillAmount);
        gm.ShowEmojiBox();
        Assert.False(gm.emojiPanel.ActiveSelf);
    }

    /// <summary>
    /// Seconds are rounded to the nearest whole before the split, so 59.5 carries over into 01:00,
    /// and negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(90.4f, "01:30")]
    [InlineData(59.5f, "01:00")]
    [InlineData(0.4f, "00:00")]
    [InlineData(-3f, "00:00")]
    public void The_clock_reads_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, GameTimer.Format(seconds));

    [Fact]
    public void Clock_and_score_labels_follow_their_values_and_win_back_a_label_written_over()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var timer = GameTimer.i!;
        var clock = timer.gameTimerTxt!;
        string[] expected = ["01:40", "01:40", "01:39", "01:39", "00:00"];
        float[] times = [100f, 99.7f, 99.4f, 98.6f, 0f];
        for (var k = 0; k < times.Length; k++)
        {
            timer.UpdateTimer(times[k]);
            Assert.Equal(expected[k], clock.Content);
        }
        // 0.2 rounds to the same second as the 0 shown before, so the text is restored only if the
        // update looks at the label itself and not just at the last value.
        clock.Content = "--:--";
        timer.UpdateTimer(0.2f);
        Assert.Equal("00:00", clock.Content);

        var row = m.Manager.playerScore[2]!;
        row.ShowScore(0);
        Assert.Equal("0", row.playerScore!.Content);
        row.ShowScore(4);
        row.ShowScore(4);
        Assert.Equal("4", row.playerScore.Content);
        row.playerScore.Content = "";
        row.ShowScore(4);
        Assert.Equal("4", row.playerScore.Content);
        row.ShowPosition(0);
        Assert.Equal("0", row.idText!.Content);
        row.ShowPosition(3);
        Assert.Equal("3", row.idText.Content);
    }

    /// <summary>
    /// Reads the ids in child order under the content entity, which is the order the reordering is
    /// judged by.
    /// </summary>
    private static int[] Rows(GameManager gm) =>
        gm.playerScoreContent!.Transform.Children.Select(c => c.Entity.GetComponent<PlayerScoreItem>()!.PlayerId).ToArray();
}
