/*
 * Checks where combatants appear and when the fight opens, on matches built by MatchSetup. The
 * manager's lastSpawns list links the placement tests: it holds indices into spawnPoints, filled
 * at the start in combatant id order, and GetSpawn has to keep away from the latest of them. The
 * countdown test instead advances the match in small runs, so its checks hold at set moments after
 * the start.
 */
using Farsight.Game.Match;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Match;

public sealed class SpawnTests
{
    [Theory]
    [InlineData(GameTypes.Solo, 5)]
    [InlineData(GameTypes.TeamFight, 8)]
    [InlineData(GameTypes.Duo, 4)]
    public void Starting_combatants_stand_on_pairwise_different_spawn_points(int gameType, int roster)
    {
        var m = MatchSetup.Start(gameType);
        var gm = m.Manager;
        Assert.Equal(roster, gm.lastSpawns.Count);
        Assert.Equal(roster, gm.lastSpawns.Distinct().Count());
        for (var k = 0; k < roster; k++)
        {
            var point = gm.spawnPoints[gm.lastSpawns[k]];
            Assert.Equal(point.Transform.Position, m.Combatant(k).Transform.Position);
            Assert.Equal(point.Transform.EulerAngles.Y, m.Combatant(k).Transform.EulerAngles.Y, 2);
        }
        Assert.Equal(0, m.HealthOf(0).pId);
        Assert.Equal(roster - 1, m.HealthOf(roster - 1).pId);
    }

    [Theory]
    [InlineData(GameTypes.Solo, 3)]
    [InlineData(GameTypes.Duo, 1)]
    public void Respawn_avoids_the_last_spawn_points_handed_out(int gameType, int window)
    {
        var m = MatchSetup.Start(gameType, seed: 11);
        var gm = m.Manager;
        var used = new HashSet<int>();
        for (var n = 0; n < 300; n++)
        {
            // Copied before the call, so the draw is compared with the history as it stood then.
            // With five entries and a window of 3, two are skipped and the last three must not
            // come up.
            var before = gm.lastSpawns.ToArray();
            var s = gm.GetSpawn(false);
            Assert.DoesNotContain(s, before.Skip(Math.Max(0, before.Length - window)));
            used.Add(s);
        }
        // Not a fixed rotation: every point outside the window keeps coming up.
        Assert.Equal(gm.spawnPoints.Length, used.Count);
    }

    [Fact]
    public void A_level_with_too_few_spawn_points_still_hands_one_out()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var gm = m.Manager;
        // Two points cannot satisfy a window of three, so the rule has to give way and an index
        // within the shortened array comes back; with no points the answer is -1.
        gm.spawnPoints = gm.spawnPoints.Take(2).ToArray();
        var s = gm.GetSpawn(false);
        Assert.InRange(s, 0, 1);
        gm.spawnPoints = [];
        Assert.Equal(-1, gm.GetSpawn(true));
    }

    [Fact]
    public void Match_start_counts_a_play_and_finds_the_podium_points()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        Assert.Equal(1, Prefs.PlayCount);
        Assert.True(GameState.gameSceneLoad);
        Assert.Equal(["spawn1", "spawn2", "spawn3"], m.Manager.rankingSpawns.Select(e => e!.Name));
    }

    [Fact]
    public void Battle_royale_starts_with_ten_combatants_and_brings_later_ones_up_to_the_roster()
    {
        var m = MatchSetup.Start(GameTypes.BattleRoyale);
        var gm = m.Manager;
        Assert.Equal(20, gm.maxUsers);
        Assert.Equal(9, gm.lastRoyolePlayerId);
        Assert.Equal(10, gm.alivePlayers.Count(e => e != null));
        // Ids run from 0, so ten are alive up to id 9. Ten of these 15 calls fill ids 10 to 19;
        // the other five must leave the full roster unchanged.
        for (var n = 0; n < 15; n++)
            gm.SpawnSinglePlayer(n % gm.spawnPoints.Length);
        Assert.Equal(19, gm.lastRoyolePlayerId);
        Assert.Equal(20, gm.alivePlayers.Count(e => e != null));
        Assert.Equal(19, m.HealthOf(19).pId);
    }

    [Fact]
    public void The_fight_starts_three_seconds_after_the_match_scene()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var gm = m.Manager;
        var countdown = gm.startAnimation!.GetComponent<Game.Hud.StartCountdown>()!.countText!;
        // Firing during the count must produce no bullet; the same call after 3.2 seconds in total
        // gives exactly one.
        gm.FireButton();
        m.Run(0.2);
        Assert.Equal("3", countdown.Content);
        Assert.Empty(m.World.FindComponents<Game.Combat.Bullet>());
        // At 2.7 seconds the last number shows and the match clock is still at its full length.
        m.Run(2.5);
        Assert.False(gm.gameFirstBool);
        Assert.Equal(GameState.gameTimer, GameTimer.i!.totalTime);
        Assert.Equal("1", countdown.Content);
        m.Run(0.5);
        Assert.True(gm.gameFirstBool);
        // The count gives way to the start-of-fight picture.
        Assert.False(countdown.Entity.ActiveSelf);
        Assert.True(gm.startAnimation.GetComponent<Game.Hud.StartCountdown>()!.fightPicture!.Enabled);
        gm.FireButton();
        m.Run(0.05);
        Assert.Single(m.World.FindComponents<Game.Combat.Bullet>());
        m.Run(1.1);
        Assert.True(gm.startAnimation.IsRemoved || !gm.startAnimation.ActiveSelf);
    }
}
