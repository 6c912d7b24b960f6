/*
 * Pins down the small rules beneath the case screen: splitting a draw into a kind, picking from a
 * weight table, counting seconds, and reading a stored prize back. They are called directly with
 * chosen inputs, with no screen or world, so the exact bounds can be tested.
 */
using Farsight.Engine.Core;
using Farsight.Game.Economy;

namespace Farsight.Tests.Economy;

public sealed class CaseRulesTests
{
    [Theory]
    [InlineData(0.00f, PrizeKind.Gold)]
    [InlineData(0.54f, PrizeKind.Gold)]
    [InlineData(0.55f, PrizeKind.Gold)] // on a bound
    [InlineData(0.56f, PrizeKind.Gem)]
    [InlineData(0.85f, PrizeKind.Gold)] // on a bound
    [InlineData(0.86f, PrizeKind.RifleSkin)]
    [InlineData(0.99f, PrizeKind.RifleSkin)]
    [InlineData(1.00f, PrizeKind.Gold)] // at or above the last bound
    public void A_kind_draw_splits_at_the_bounds_and_falls_back_to_gold_on_them(float r, int kind)
    {
        Assert.Equal(kind, PrizeKind.FromDraw(r, [0.55f, 0.85f, 1f]));
    }

    [Fact]
    public void A_draw_above_a_last_bound_below_one_is_gold()
    {
        // 0.95 lies past the last bound of 0.9 and becomes gold, not the last kind in the list.
        Assert.Equal(PrizeKind.Gold, PrizeKind.FromDraw(0.95f, [0.3f, 0.6f, 0.9f]));
    }

    [Theory]
    [InlineData(new[] { 300, 280, 200 }, new[] { 0, 300, 580 }, 780)]
    [InlineData(new[] { 5, 0, 5 }, new[] { 0, 5, 5 }, 10)]
    [InlineData(new int[0], new int[0], 0)]
    public void Weight_tables_hold_the_sum_of_the_weights_before_each_entry(int[] weights, int[] cumulative, int total)
    {
        // An entry starts where the earlier weights end. For 5, 0, 5 the starts are 0, 5, 5: the
        // middle entry begins where the next one does and so covers no number.
        var table = new PrizeTable(weights);
        Assert.Equal(cumulative, table.Cumulative);
        Assert.Equal(total, table.Total);
    }

    [Fact]
    public void Every_drawn_number_lands_on_the_entry_its_weight_covers_and_a_weight_of_zero_is_never_taken()
    {
        var table = new PrizeTable([2, 0, 3, 0]);
        // The total is 5: numbers 0 and 1 fall on entry 0, and 2 to 4 on entry 2.
        var landed = Enumerable.Range(0, table.Total).Select(table.IndexOf).ToArray();
        Assert.Equal(new[] { 0, 0, 2, 2, 2 }, landed);
        // A table whose weights add up to 0 has nothing to pick, which -1 reports.
        Assert.Equal(-1, new PrizeTable([0, 0]).Pick(new GameRandom(1)));
    }

    [Theory]
    [InlineData(1970, 1, 1, 0, 0, 0, 0)]
    [InlineData(2026, 6, 1, 12, 0, 0, 1780315200)]
    public void Current_time_counts_whole_seconds_since_1970_in_utc(int y, int mo, int d, int h, int mi, int s, int expected)
    {
        // The extra 999 ms must be dropped; rounding up would give one second too many.
        var utc = new DateTime(y, mo, d, h, mi, s, DateTimeKind.Utc).AddMilliseconds(999);
        Assert.Equal(expected, CaseCanvas.SecondsSince1970(utc));
    }

    [Theory]
    [InlineData("0:120:0", true)]
    [InlineData("2:0:17", true)]
    [InlineData("3:0:17", false)]
    [InlineData("0:-5:0", false)]
    [InlineData("junk", false)]
    [InlineData("", false)]
    public void A_waiting_prize_reads_back_only_from_its_own_form(string text, bool readable)
    {
        // The text is kind, amount and skin id. Kind 3 and a negative amount are refused even
        // though the form is right, and an accepted text must come back unchanged from `ToString`.
        Assert.Equal(readable, CasePrize.TryParse(text, out var prize));
        if (readable)
            Assert.Equal(text, prize.ToString());
    }
}
