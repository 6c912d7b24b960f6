/*
 * Tests RosterEntry as a view of one player whose data is spread over parallel lists in GameState,
 * joined by the list index. The constructor resets the state and fills the lists for two players,
 * ids 0 and 1, but leaves the team list empty. Points and deaths booked through an entry have to
 * land in those shared lists.
 */
using Farsight.Engine.Graphics;
using Farsight.Game.State;

namespace Farsight.Tests.State;

public sealed class RosterEntryTests : IDisposable
{
    public RosterEntryTests()
    {
        GameState.Reset();
        // Position is the only link between the lists, so they must be filled in the same order
        // and to the same length.
        GameState.playerNames.AddRange(["Me", "Bot1"]);
        GameState.playerRanks.AddRange([3, 9]);
        GameState.playerColors.AddRange([Rgba.Black, new Rgba(10, 20, 30, 255)]);
        GameState.playerColorsIndex.AddRange([2, 4]);
        GameState.playerWeaps.AddRange([7, 12]);
        GameState.playerScores.AddRange([5, 1]);
        GameState.playerDeaths.AddRange([0, 2]);
    }

    public void Dispose() => GameState.Reset();

    [Fact]
    public void An_entry_reads_its_player_across_the_roster_lists()
    {
        var bot = RosterEntry.Of(1);
        Assert.Equal(("Bot1", 9, new Rgba(10, 20, 30, 255), 4, 12, 1, 2), (bot.Name, bot.Rank, bot.Color, bot.ColorIndex, bot.Weap, bot.Score, bot.Deaths));
        Assert.Equal(("Ranks/9", "Skins/Photos/4"), (bot.RankBadge, bot.Portrait));
        // A free-for-all roster has no team list.
        Assert.Equal(RosterEntry.NoTeam, bot.Team);
        // Both entries read NoTeam here, and two equal NoTeam values must not count as a shared
        // team.
        Assert.False(bot.SameTeamAs(RosterEntry.Player));
    }

    // Ids off the roster (a roster cut short, a killer id from outside) read the fall-backs and count nothing.
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void An_id_off_the_roster_reads_the_fall_backs_and_books_nothing(int id)
    {
        var off = RosterEntry.Of(id);
        Assert.False(off.IsListed);
        Assert.Equal(("", 0, Rgba.White, 0, RosterEntry.NoTeam, 0, 0, 0), (off.Name, off.Rank, off.Color, off.ColorIndex, off.Team, off.Weap, off.Score, off.Deaths));
        // Booking on an unlisted id must neither throw nor lengthen the lists, which are compared
        // whole below.
        off.AddScore();
        off.AddDeath();
        Assert.Equal([5, 1], GameState.playerScores);
        Assert.Equal([0, 2], GameState.playerDeaths);
    }

    [Fact]
    public void Kills_and_deaths_are_booked_on_the_entrys_own_player()
    {
        GameState.playerTeams.AddRange([1, 1]);
        RosterEntry.Of(1).AddScore();
        RosterEntry.Player.AddDeath();
        Assert.Equal([5, 2], GameState.playerScores);
        Assert.Equal([1, 2], GameState.playerDeaths);
        Assert.True(RosterEntry.Of(1).SameTeamAs(RosterEntry.Player));
    }
}
