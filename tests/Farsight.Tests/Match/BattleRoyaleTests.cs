/*
 * Checks the battle royale rules on a running match: crate drops, replacement of dead bots, the
 * player's final place and damage outside the safe zone. Deaths are caused either by a hit far
 * above full health or by calling the death counter directly, and the results are read from the
 * manager's counters and texts. Some tests set the death count by hand to jump close to the end of
 * a match. Time is advanced explicitly, because replacement, removal and zone damage depend on it.
 * One further test covers healing in a solo match.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Game.Match;
using Farsight.Game.State;

namespace Farsight.Tests.Match;

public sealed class BattleRoyaleTests
{
    private static readonly Template Crate = new("TestCrate", w => w.CreateEntity("Crate"));

    /// <summary>
    /// Entities already marked as removed may still be in the list, so they are left out of the
    /// count.
    /// </summary>
    private static int Crates(MatchSetup m) => m.World.Entities.Count(e => e.Name == "Crate" && !e.IsRemoved);

    [Fact]
    public void Crates_fall_at_the_first_third_and_every_third_death_after()
    {
        var m = MatchSetup.Start(GameTypes.BattleRoyale);
        var gm = m.Manager;
        gm.dropItem = Crate;
        var after = new List<int>();
        for (var death = 1; death <= 9; death++)
        {
            gm.AddAlivePlayerCount();
            after.Add(Crates(m));
        }
        // A crate falls at deaths 1, 3, 6 and 9, so the running total steps up at exactly those
        // places.
        Assert.Equal([1, 1, 2, 2, 2, 3, 3, 3, 4], after);
        var crate = m.World.Entities.First(e => e.Name == "Crate");
        Assert.InRange(crate.Transform.Position.Y, 9f, 15f);
        // The match counts 20 users, and nine deaths leave 11.
        Assert.Equal("11", gm.alivePlayersBrText!.Content);
    }

    [Fact]
    public void A_dead_bot_is_replaced_far_from_the_player_and_the_last_one_standing_wins()
    {
        var m = MatchSetup.Start(GameTypes.BattleRoyale);
        var gm = m.Manager;
        m.Run(3.1);
        var bot = m.Combatant(4);
        // The first argument names the shooter, here the player, which is why his kill count rises
        // to 1. The damage of 500 is far above the bot's health.
        m.HealthOf(4).Impact(0, 500f, Vector3.Zero, Vector3.Zero, false);
        Assert.Null(gm.alivePlayers[4]);
        Assert.Equal(1, gm.countDeathPlayersBr);
        Assert.Equal("1", gm.killsCountTxt!.Content);
        m.Run(0.5);
        // The replacement gets a new id, 10, and does not reuse id 4, whose slot stays empty.
        Assert.Equal(10, gm.lastRoyolePlayerId);
        var arrival = m.Combatant(10);
        Assert.True(Vector3.Distance(arrival.Transform.Position, m.Combatant(0).Transform.Position) > GameManager.FarFromPlayer);
        m.Run(gm.reSpawnTime);
        // The dead bot's entity outlives its death and is gone only once the respawn time has
        // passed.
        Assert.True(bot.IsRemoved);

        // Everyone else falls: the player is the last one left and wins.
        gm.countDeathPlayersBr = gm.maxUsers - 2;
        // This call brings the count to maxUsers - 1, leaving one user alive, so the player is
        // ranked first and the end of the game is scheduled.
        gm.AddAlivePlayerCount();
        Assert.Equal(1, gm.brRankingId);
        Assert.True(gm.IsInvoking("GetGameEnd"));
    }

    [Fact]
    public void The_players_death_places_him_one_behind_those_left_and_ends_the_match()
    {
        var m = MatchSetup.Start(GameTypes.BattleRoyale);
        var gm = m.Manager;
        m.Run(3.1);
        gm.countDeathPlayersBr = 15;
        m.HealthOf(0).Impact(3, 500f, Vector3.Zero, Vector3.Zero, false);
        // The player's own death raises the count from 15 to 16, so his place is 20 + 1 - 16 = 5.
        Assert.Equal(gm.maxUsers + 1 - 16, gm.brRankingId);
        Assert.Equal(5, gm.brRankingId);
        m.Run(gm.reSpawnTime + 0.3);
        Assert.True(m.World.Entities.Where(e => e.Tag == MatchTags.Player).All(e => e.IsRemoved));
    }

    [Fact]
    public void Outside_the_safe_zone_hit_points_drain_each_interval_and_a_zone_death_scores_for_no_one()
    {
        var m = MatchSetup.Start(GameTypes.BattleRoyale);
        var gm = m.Manager;
        gm.battleRoyaleZoneDamage = 30f;
        gm.brZoneDmgTimer = 1f;
        var bot = m.Combatant(2);
        var health = m.HealthOf(2);
        var zone = m.World.CreateEntity("Zone");
        zone.Tag = MatchTags.SafeZone;
        zone.Transform.Position = bot.Transform.Position;
        // The box reaches 2 units from the bot along Z, so the later move of 8 units takes it well
        // outside.
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 6f, 4f) });
        m.Run(0.2);
        Assert.Equal(100f, health.HP);

        bot.Transform.Position += new Vector3(0f, 0f, 8f);
        m.Run(0.2);
        Assert.True(health.zoneExit);
        // The first loss comes at once on leaving, 100 - 30 = 70; the next follows a full interval
        // later and gives 40.
        Assert.Equal(70f, health.HP);
        m.Run(1.0);
        Assert.Equal(40f, health.HP);

        // Back inside within the interval: no more ticks.
        bot.Transform.Position -= new Vector3(0f, 0f, 8f);
        m.Run(1.5);
        Assert.False(health.zoneExit);
        Assert.Equal(40f, health.HP);

        // Out again: an immediate tick, then the zone kills.
        bot.Transform.Position += new Vector3(0f, 0f, 8f);
        m.Run(0.2);
        Assert.Equal(10f, health.HP);
        m.Run(1.0);
        // With 10 left, the next tick of 30 kills. The death is counted for the bot, but no user's
        // score rises.
        Assert.True(health.deathCheck);
        Assert.Equal(1, GameState.playerDeaths[2]);
        Assert.Equal(0, GameState.playerScores.Sum());
        Assert.Equal(1, gm.countDeathPlayersBr);
        Assert.Null(gm.alivePlayers[2]);
        // The newest death line is the last child of the list.
        var line = gm.deathContent!.Transform.Children[^1].Entity.GetComponent<DeathItem>()!;
        Assert.Equal("Bot2", line.deadText!.Content);
        Assert.Equal(gm.deathSprites[3], line.typeImg!.Sprite);
        Assert.Equal([0, 0, 0, 0], gm.playerStats);
    }

    [Theory]
    [InlineData(80f, 100f)]
    [InlineData(30f, 80f)]
    public void A_heal_gives_fifty_but_never_above_a_hundred(float hpLeft, float healed)
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var health = m.HealthOf(1);
        health.Impact(2, 100f - hpLeft, Vector3.Zero, Vector3.Zero, false);
        health.hpMaxNow();
        // From 30 the heal gives 80; from 80 it would give 130 and is cut to 100.
        Assert.Equal(healed, health.HP);
    }
}
