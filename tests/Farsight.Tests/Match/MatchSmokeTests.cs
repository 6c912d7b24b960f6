/*
 * Starts a solo match and checks that ids 0 to 4 hold soldiers at once, while gameFirstBool turns
 * true only later, within 3.1 seconds of match time.
 */
using Farsight.Game.Match;
using Farsight.Game.State;
using Farsight.Tests.State;

namespace Farsight.Tests.Match;

[Collection(GameStateCollection.Name)]
public sealed class MatchSmokeTests
{
    [Fact]
    public void Arena_match_spawns_the_roster_and_starts_after_three_seconds()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var gm = m.Manager;
        Assert.Equal(5, gm.maxUsers);
        Assert.All(Enumerable.Range(0, 5), k => Assert.NotNull(gm.alivePlayers[k]));
        Assert.False(gm.gameFirstBool);
        m.Run(3.1);
        Assert.True(gm.gameFirstBool);
    }
}
