/*
 * Lets bots play seeded matches in several modes and maps until the clock runs out, then checks
 * the books. PlayedMatch starts the match, plays it and collects the kill feed. The test counts
 * that feed again and compares it with the scores, deaths and team totals that the match kept in
 * GameState, so the two records check each other.
 */
using Farsight.Game.Match;
using Farsight.Game.State;

namespace Farsight.Tests.Playable;

public sealed class MatchPlayTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Theory]
    [InlineData(GameTypes.Solo, "Map_Jungle", 11)]
    [InlineData(GameTypes.Solo, "Map_Snowage", 12)]
    [InlineData(GameTypes.TeamFight, "Map_Military", 13)]
    [InlineData(GameTypes.Further2, "Map_Dust", 14)]
    [InlineData(GameTypes.Further3, "Map_Dock", 15)]
    [InlineData(GameTypes.Duo, "Map_Yard", 16)]
    [InlineData(GameTypes.Duo, "Map_Rooftops", 17)]
    public void A_match_played_by_bots_runs_to_the_end_of_the_clock_with_scores_matching_the_kill_feed(int type, string map, int seed)
    {
        var m = PlayedMatch.Start(type, map, seed);
        var n = m.Manager.maxUsers;

        Assert.True(m.PlayToTheEnd(), "the clock never ended the match");
        output.WriteLine($"{map}: {m.Feed.Count} kills, scores {string.Join(",", GameState.playerScores)}, deaths {string.Join(",", GameState.playerDeaths)}");
        Assert.Empty(m.Setup.World.Errors);

        // Kills happened, and not only by the player: the bots fight too.
        Assert.True(m.Feed.Count >= 5, $"only {m.Feed.Count} kills");
        // Id 0 is the player, so an id above 0 means that a bot made the kill.
        Assert.Contains(m.Feed, line => m.IdOf(line.Killer) > 0);

        // The feed knows fighters by name, so names must be unique within a match. Three lines
        // with the same killer must give that id a score of 3.
        for (var id = 0; id < n; id++)
        {
            var name = GameState.playerNames[id];
            Assert.Equal(m.Feed.Count(l => l.Killer == name), GameState.playerScores[id]);
            Assert.Equal(m.Feed.Count(l => l.Victim == name), GameState.playerDeaths[id]);
        }
        Assert.DoesNotContain(m.Feed, line => line.Killer == line.Victim);

        // Team totals are compared in the two-team mode only; the other modes skip this block.
        if (GameState.gameMode == GameModes.TwoTeams)
        {
            // Friendly fire kills nobody, and a team's score is its members' kills.
            Assert.DoesNotContain(m.Feed, l => GameState.playerTeams[m.IdOf(l.Killer)] == GameState.playerTeams[m.IdOf(l.Victim)]);
            for (var team = 0; team < 2; team++)
            {
                var members = Enumerable.Range(0, n).Where(id => GameState.playerTeams[id] == team);
                Assert.Equal(members.Sum(id => GameState.playerScores[id]), GameState.teamScores[team]);
            }
        }

        // The clock stopped at zero and the fighters have left the field.
        Assert.Equal(0f, GameTimer.i!.totalTime);
        // A slot may be empty or still refer to an entity already removed from the world. Checking
        // by index lets the message name the combatant.
        Assert.All(Enumerable.Range(0, n), id => Assert.True(m.Manager.alivePlayers[id] is null or { IsRemoved: true }, $"combatant {id} is still there"));
    }
}
