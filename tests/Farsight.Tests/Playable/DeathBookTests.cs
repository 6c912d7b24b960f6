/*
 * Plays one match of each listed type and compares the death records with the roster, the player's
 * counters and the kill feed. The test collects records from the Booked event while the match runs
 * and captures the feed at each check, then recounts everything from the records.
 */
using Farsight.Engine.Core;
using Farsight.Game.Match;
using Farsight.Game.State;

namespace Farsight.Tests.Playable;

public sealed class DeathBookTests
{
    // Every death of a played match goes through the book once, and what the HUD shows follows it:
    // the roster's counts, the player's own counters and the kill feed agree with the records.
    [Theory]
    [InlineData(GameTypes.Solo, "Map_Jungle", 21)]
    [InlineData(GameTypes.TeamFight, "Map_Military", 22)]
    [InlineData(GameTypes.Duo, "Map_Yard", 23)]
    [InlineData(GameTypes.BattleRoyale, "Map_Island", 24)]
    public void Every_death_is_booked_once_and_the_counts_and_the_feed_follow_the_book(int type, string map, int seed)
    {
        var m = PlayedMatch.Start(type, map, seed);
        var gm = m.Manager;
        var records = new List<DeathRecord>();
        // Subscribed before the loop below runs the match, since a death booked earlier would be
        // missing from the list and break every count.
        gm.Deaths.Booked += records.Add;
        // The battle royale is cut off at 90 seconds, finished or not; the others get their timer,
        // the start delay and 5 seconds to spare.
        var limit = type == GameTypes.BattleRoyale ? 90.0 : GameState.gameTimer + GameManager.StartDelay + 5f;
        HeadlessHost.RunUntil(m.Setup.World, () =>
        {
            m.Capture();
            return gm.GameEnd || gm.IsInvoking("GetGameEnd");
        }, limit);
        m.Capture();

        Assert.Empty(m.Setup.World.Errors);
        // With too few deaths the comparisons below would hold almost by themselves.
        Assert.True(records.Count >= 3, $"only {records.Count} deaths");
        var n = gm.maxUsers;
        for (var id = 0; id < n; id++)
        {
            Assert.Equal(records.Count(r => r.Victim == id), RosterEntry.Of(id).Deaths);
            Assert.Equal(records.Count(r => r.Killer == id), RosterEntry.Of(id).Score);
        }
        for (var kind = 0; kind < 3; kind++)
            Assert.Equal(records.Count(r => r.KillType == kind), gm.playerStats[kind]);
        // Slot 3 counts the player's own deaths, leaving out those by the zone.
        Assert.Equal(records.Count(r => r.Victim == 0 && !r.ByZone), gm.playerStats[3]);
        // Kills by others carry no kind, so the three counters above cover the player's kills
        // alone.
        Assert.All(records.Where(r => r.Killer != 0), r => Assert.Equal(DeathRecord.None, r.KillType));

        // A zone death has a blank killer in the feed, and the sequences are compared in order,
        // not just by number.
        var booked = records.Select(r => (r.ByZone ? "" : RosterEntry.Of(r.Killer).Name, RosterEntry.Of(r.Victim).Name));
        Assert.Equal(booked, m.Feed);
    }
}
