using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Game.BattleRoyale;
using Farsight.Game.Match;
using Farsight.Game.Progression;
using Farsight.Game.State;

namespace Farsight.Tests.Playable;

public sealed class BattleRoyaleMatchTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const string Island = "Map_Island";

    /// <summary>What a whole battle royale showed while it was played.</summary>
    private sealed class Watched
    {
        public int Crates;
        public float NearestArrival = float.MaxValue;
        public bool PlayerDied;
        public int PlayerDeathCount = -1;
        public bool ShrinkNoticeSeen;
        public float SmallestCircle = float.MaxValue;
    }

    private static (PlayedMatch Match, Watched Seen, bool Ended) Play(int seed, int botRank)
    {
        var ranks = Enumerable.Range(0, 20).Select(k => k == 0 ? 2 : botRank).ToArray();
        var m = PlayedMatch.Start(GameTypes.BattleRoyale, Island, seed, ranks: ranks);
        var gm = m.Manager;
        var seen = new Watched();
        var crates = new HashSet<DropItem>();
        var known = new HashSet<Entity>();
        var ended = HeadlessHost.RunUntil(m.Setup.World, () =>
        {
            m.Capture();
            foreach (var crate in m.Setup.World.FindComponents<DropItem>())
                crates.Add(crate);
            var player = gm.AliveCombatant(0);
            for (var id = GameManager.BattleRoyaleStartPlayers; id < gm.alivePlayers.Length; id++)
            {
                if (gm.alivePlayers[id] is { } arrival && known.Add(arrival) && player != null)
                    seen.NearestArrival = MathF.Min(seen.NearestArrival, Vector3.Distance(arrival.Transform.Position, player.Transform.Position));
            }
            if (!seen.PlayerDied && player?.GetComponent<Game.Combat.Health>() is { deathCheck: true })
            {
                seen.PlayerDied = true;
                seen.PlayerDeathCount = gm.countDeathPlayersBr;
            }
            seen.ShrinkNoticeSeen |= gm.brTopBox is { ActiveSelf: true } && gm.shrinkingText is { ActiveSelf: true };
            if (CircleZone.i is { } circle)
                seen.SmallestCircle = MathF.Min(seen.SmallestCircle, circle.circleScale);
            return gm.menuButui is { ActiveSelf: true };
        }, 1500.0);
        seen.Crates = crates.Count;
        return (m, seen, ended);
    }

    [Theory]
    [InlineData(31, 0, false)]
    [InlineData(32, 17, true)]
    public void A_whole_battle_royale_on_the_island_ends_with_the_players_place_and_the_zone_closed_in(int seed, int botRank, bool playerWins)
    {
        // Seeds picked for each ending: the autopilot falls early in one and outlasts everyone in the other.
        var (m, seen, ended) = Play(seed, botRank);
        var gm = m.Manager;
        var n = gm.maxUsers;
        output.WriteLine($"seed {seed}: place {gm.brRankingId}, deaths {gm.countDeathPlayersBr}, player died {seen.PlayerDied}, kills {GameState.playerScores[0]}, crates {seen.Crates}, circle {seen.SmallestCircle:F1}, nearest arrival {seen.NearestArrival:F1}, feed {m.Feed.Count}");
        Assert.True(ended, "the battle royale never reached its results");
        Assert.Empty(m.Setup.World.Errors);

        // The place: one behind those left when the player fell, or first as the last one standing.
        if (seen.PlayerDied)
            Assert.Equal(n + 1 - seen.PlayerDeathCount, gm.brRankingId);
        else
            Assert.Equal(1, gm.brRankingId);
        Assert.InRange(gm.brRankingId, 1, n);
        if (playerWins)
        {
            // The last one standing: every other combatant came in and fell.
            Assert.False(seen.PlayerDied);
            Assert.Equal(n - 1, gm.countDeathPlayersBr);
            Assert.Equal(n - 1, gm.lastRoyolePlayerId);
        }
        else
        {
            Assert.True(seen.PlayerDied);
        }

        // Every death is a kill-feed line; a zone death scores for no one.
        Assert.Equal(gm.countDeathPlayersBr, m.Feed.Count);
        Assert.Equal(m.Feed.Count(l => l.Killer != ""), GameState.playerScores.Take(n).Sum());
        Assert.Equal(gm.countDeathPlayersBr, GameState.playerDeaths.Take(n).Sum());

        // Replacements came in far from the player, never past the roster.
        Assert.InRange(gm.lastRoyolePlayerId, GameManager.BattleRoyaleStartPlayers - 1, n - 1);
        Assert.True(seen.NearestArrival > GameManager.FarFromPlayer, $"a replacement arrived {seen.NearestArrival:F1} from the player");

        // Crates fell at the first death and every third one after it; the circle shrank, and the player saw it.
        Assert.True(seen.Crates >= 1 + gm.countDeathPlayersBr / 3 - 1, $"{seen.Crates} crates for {gm.countDeathPlayersBr} deaths");
        Assert.True(seen.ShrinkNoticeSeen);
        Assert.True(seen.SmallestCircle < Game.Scenes.Maps.IslandMap.Zone.StartScale);

        // The result shows the place, and the zone is gone.
        var results = m.Setup.World.FindComponent<MatchResults>()!;
        Assert.True(results.BattleRoyaleEnd!.ActiveSelf);
        Assert.Equal(gm.brRankingId.ToString(System.Globalization.CultureInfo.InvariantCulture), results.rankingCountTxt!.Content);
        Assert.False(gm.brTopBox!.ActiveSelf);
        Assert.False(gm.alivePlayersBrBox!.ActiveSelf);
        Assert.False(m.Setup.World.Entities.First(e => e.Tag == MatchTags.SafeZone).ActiveSelf);
    }
}
