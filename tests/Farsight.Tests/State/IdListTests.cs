/*
 * Pins down the text form of an id list, where each id is a number in square brackets and the
 * tokens follow one another without a separator, as in [0][6][15]. Contains answers from that
 * text, while Read and Parse turn it into ids in order, with repeats dropped and broken pieces
 * skipped. No set-up is needed, because the list is passed in and the new text is returned.
 */
using Farsight.Game.State.Profile;

namespace Farsight.Tests.State;

public sealed class IdListTests
{
    /// <summary>
    /// The brackets belong to the search, so 1 is not found in [11][21] and 10 is not found in
    /// [100].
    /// </summary>
    [Theory]
    [InlineData("", 0, false)]
    [InlineData("[0]", 0, true)]
    [InlineData("[11][21]", 1, false)]
    [InlineData("[11][1]", 1, true)]
    [InlineData("[10]", 0, false)]
    [InlineData("[0][6][15]", 15, true)]
    [InlineData("[0][6][15]", 5, false)]
    [InlineData("[100]", 10, false)]
    public void Membership_is_a_search_for_the_whole_token(string list, int id, bool expected) =>
        Assert.Equal(expected, IdList.Contains(list, id));

    [Fact]
    public void Append_adds_the_token_at_the_end_even_when_present_and_the_list_reads_as_a_set()
    {
        var list = IdList.Append("", 0);
        list = IdList.Append(list, 15);
        list = IdList.Append(list, 15);

        Assert.Equal("[0][15][15]", list);
        Assert.Equal(new[] { 0, 15 }, IdList.Parse(list));
        Assert.Equal("[0][15][15]", IdList.AppendIfMissing(list, 15));
        Assert.Equal("[0][15][15][3]", IdList.AppendIfMissing(list, 3));
    }

    [Theory]
    [InlineData("", "", true)]
    [InlineData("[0][6][15]", "0,6,15", true)]
    [InlineData("[0][15][15]", "0,15", true)]
    [InlineData("[0][5]x[7", "0,5", false)]
    [InlineData("[1[2]", "2", false)]
    [InlineData("[01][-3][+4][ 5][6]", "6", false)]
    [InlineData("[][]]][[", "", false)]
    [InlineData("[99999999999][3]", "3", false)]
    [InlineData("junk", "", false)]
    public void Parse_keeps_every_whole_token_of_damaged_text_in_order(string text, string ids, bool wellFormed)
    {
        // The flag reports damage but does not stop the reading: in [0][5]x[7 the stray x and the
        // unclosed [7 clear it, yet 0 and 5 are returned. A repeat such as [0][15][15] is not
        // damage.
        var read = IdList.Read(text, out var ok);

        Assert.Equal(ids, string.Join(",", read));
        Assert.Equal(wellFormed, ok);
    }

    [Theory]
    [InlineData("[-1]")]
    [InlineData("[0][-1]")]
    [InlineData("")]
    public void A_negative_id_is_never_a_member(string list) => Assert.False(IdList.Contains(list, -1));

    [Fact]
    public void A_negative_id_is_refused_instead_of_written_as_a_token_no_reader_accepts()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => IdList.Append("[0]", -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => IdList.AppendIfMissing("[0]", -2));
        Assert.Throws<ArgumentOutOfRangeException>(() => IdList.Format(new[] { 0, -1 }));
    }
}
