/*
 * Checks the score change after a match: Delta computes it, Apply adds it within the ladder's
 * limits, and Text and Shown multiply by 3 for display.
 */
using Farsight.Game.Progression;
using Farsight.Game.State;

namespace Farsight.Tests.Progression;

public sealed class EloTests
{
    /// <summary>
    /// In the second row 0 - 4 gives -4, so 3 drops to -1 and is raised to 1, yet the text still
    /// says -12: it shows the change before limiting. A change of zero reads "-0".
    /// </summary>
    [Theory]
    [InlineData(750, 10, 0, false, 750, "+30")]
    [InlineData(3, 0, 4, false, 1, "-12")]
    [InlineData(75, 1, 0, false, 76, "+3")]
    [InlineData(100, 0, 0, true, 105, "+15")]
    [InlineData(100, 0, 0, false, 100, "-0")]
    [InlineData(700, 3, 1, true, 707, "+21")]
    public void The_change_is_kills_minus_deaths_plus_5_for_a_win_kept_within_1_and_750(
        int score, int kills, int deaths, bool win, int expected, string text)
    {
        var delta = EloChange.Delta(kills, deaths, win);
        Assert.Equal(expected, EloChange.Apply(score, delta));
        Assert.Equal(text, EloChange.Text(delta));
    }

    [Fact]
    public void Huge_changes_never_wrap_around()
    {
        Assert.Equal(RankLadder.MaxScore, EloChange.Apply(700, int.MaxValue));
        Assert.Equal(RankLadder.MinScore, EloChange.Apply(5, int.MinValue));
        // Three times int.MaxValue does not fit an int, so the expected text is computed as a
        // long.
        Assert.Equal("-" + 3L * int.MaxValue, EloChange.Text(-int.MaxValue));
    }

    [Fact]
    public void Every_display_shows_the_score_times_3() => Assert.Equal(2250, EloChange.Shown(750));
}
