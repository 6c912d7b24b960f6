/*
 * Runs battle royale matches on the island scene and checks them by moving soldiers, circle and
 * death count directly. Island_match comes first in the tests that use it, since CircleZone.i is
 * set once its scene is up; Phases then swaps in a short phase table, and DeathsUntil moves the
 * count of the living past its thresholds without killing anybody. After such a change the tests
 * run the world for a moment, as the circle, the HUD and the soldiers' zone state catch up while
 * frames pass. The last test loads a ready show scene instead.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.BattleRoyale;
using Farsight.Game.Match;
using Farsight.Game.Progression;
using Farsight.Game.State;

namespace Farsight.Tests.Match;

/// <summary>The island's safe zone, its supply crates and the two ways a battle royale ends, on the real map scene.</summary>
public sealed class SafeZoneTests
{
    private const string Island = "Map_Island";

    /// <summary>
    /// Bots are calmed so that no stray kill shifts the number of the living or the health a test
    /// counts on.
    /// </summary>
    private static MatchSetup Island_match(int seed = 7)
    {
        var m = MatchSetup.Start(GameTypes.BattleRoyale, seed, scene: Island);
        m.Run(0.2);
        m.CalmBots();
        return m;
    }

    /// <summary>A small phase table: phases start at 8, 6 and 4 left, shrinking to 80, 60 and 40.</summary>
    private static CircleZone Phases(MatchSetup m, float speed = 10f)
    {
        // Nobody falls to the zone here: the tests count the deaths themselves.
        m.Manager.battleRoyaleZoneDamage = 0f;
        var zone = CircleZone.i!;
        // The three arrays are read by one index: phase 1 starts at 6 left, closes to 60 and does
        // so at zoneSpeed[1]. Keep them the same length.
        zone.zoneAlivePlayers = [8, 6, 4];
        zone.zoneScales = [80f, 60f, 40f];
        zone.zoneSpeed = [speed, speed, speed];
        return zone;
    }

    private static void DeathsUntil(MatchSetup m, int left)
    {
        var gm = m.Manager;
        // Sets the count one death short, so that AddAlivePlayerCount adds the last one and runs
        // its own checks. With maxUsers at 10 and 8 wanted, the count is set to 1 and becomes 2.
        // The soldiers themselves stay standing, so alivePlayers no longer agrees with the count.
        gm.countDeathPlayersBr = gm.maxUsers - left - 1;
        gm.AddAlivePlayerCount();
    }

    [Fact]
    public void The_circle_waits_hidden_then_a_phase_shrinks_it_towards_its_end_point_and_the_hud_says_so()
    {
        var m = Island_match();
        var gm = m.Manager;
        var zone = Phases(m);
        Assert.NotNull(gm.shootHandle);
        Assert.Contains(zone.targetZoneSpawn, zone.zoneSpawns);
        Assert.Equal(6, zone.zoneSpawns.Length);
        Assert.False(zone.circleMesh!.ActiveSelf);
        Assert.Equal(new Vector3(106f, 106f, 1f), zone.Transform.LocalScale);

        // Nine left: no phase wants that number.
        DeathsUntil(m, 9);
        m.Run(0.5);
        Assert.False(zone.circleActive);
        Assert.False(zone.circleMesh.ActiveSelf);

        DeathsUntil(m, 8);
        var start = zone.Transform.Position;
        m.Run(1.0);
        Assert.True(zone.circleActive);
        Assert.True(zone.circleMesh.ActiveSelf);
        Assert.True(gm.brTopBox!.ActiveSelf && gm.shrinkingText!.ActiveSelf);
        Assert.InRange(Vector3.Distance(start, zone.Transform.Position), 0f, 1.05f);

        m.Run(3.0);
        // Four seconds at speed 10 are enough for the 26 from 106 down to 80. The last step may
        // land slightly under the target, so the check is a range and not equality.
        Assert.True(zone.circleScale <= 80f && zone.circleScale > 79f);
        Assert.Equal(new Vector3(zone.circleScale, zone.circleScale, 1f), zone.Transform.LocalScale);
        Assert.Equal(1, zone.currentZone);
        Assert.False(zone.circleActive);
        Assert.False(gm.brTopBox.ActiveSelf);
        // The circle stays in sight once it has begun to close.
        Assert.True(zone.circleMesh.ActiveSelf);
    }

    [Fact]
    public void A_threshold_reached_while_the_last_phase_shrinks_waits_for_the_rule_of_the_last_few()
    {
        var m = Island_match();
        // Slow enough that phase 0, 26 units long, is still closing when the count reaches 6 half
        // a second later.
        var zone = Phases(m, speed: 2f);
        DeathsUntil(m, 8);
        m.Run(0.5);
        DeathsUntil(m, 6);
        m.Run(0.2);
        // Phase 0 still runs; phase 1 did not start, and the one death set the flag down.
        Assert.Equal(1, zone.RunningPhases);
        // At speed 2 the 26 units take about 13 seconds, so 15 see phase 0 through. Reaching 6
        // meanwhile is not made up for afterwards: currentZone stays at 1.
        m.Run(15.0);
        Assert.Equal(1, zone.currentZone);
        Assert.Equal(80f, zone.circleScale, 0.2f);

        // Five left: no exact match for phase 1 any more, and not yet below the last entry.
        DeathsUntil(m, 5);
        m.Run(1.0);
        Assert.Equal(0, zone.RunningPhases);

        // Three left: below the last entry, so every death runs the current phase again.
        DeathsUntil(m, 3);
        m.Run(0.5);
        Assert.Equal(1, zone.RunningPhases);
        DeathsUntil(m, 2);
        m.Run(0.5);
        Assert.Equal(2, zone.RunningPhases);
        m.Run(15.0);
        Assert.Equal(0, zone.RunningPhases);
        Assert.True(zone.circleScale <= 60f);
        // Both routines ran phase 1, so the index ends at 2 and not 3, although two of them
        // finished.
        Assert.Equal(2, zone.currentZone);
    }

    [Fact]
    public void The_tint_outside_keeps_its_inner_edge_on_the_circle_as_it_closes_over_several_phases()
    {
        var m = Island_match();
        var zone = Phases(m, speed: 20f);
        // Copies of the index and colour lists from the first phase, compared after the last one:
        // closing may move the tint's edge, but must leave its triangles and colours as they were.
        BuiltMesh? outside = null;
        int[] indices = [];
        Rgba[] colours = [];
        foreach (var left in new[] { 8, 6, 4 })
        {
            DeathsUntil(m, left);
            if (outside == null)
            {
                // The look wakes with the circle's first phase.
                m.Run(0.1);
                outside = zone.circleMesh!.FindChild("Zone Outside")!.GetComponent<BuiltMesh>()!;
                indices = outside.Indices.ToArray();
                colours = outside.Colors.ToArray();
            }
            // Four seconds per phase: at speed 20 the longest step, 106 to 80, takes about 1.3, so
            // the samples cover both the closing and the rest after it.
            for (var t = 0; t < 8; t++)
            {
                m.Run(0.5);
                var scale = outside.Transform.LocalScale.X;
                for (var k = 0; k < BattleRoyaleLooks.ZoneSegments; k += 12)
                {
                    // Vertices come in pairs, inner edge at k * 2 and outer at k * 2 + 1; for k =
                    // 12 these are 24 and 25. They are in the mesh's own space, so its scale is
                    // applied before they are compared with zone.Radius.
                    var inner = outside.Vertices[k * 2] * scale;
                    var outer = outside.Vertices[k * 2 + 1] * scale;
                    Assert.Equal(zone.Radius, new Vector2(inner.X, inner.Z).Length(), 2);
                    Assert.True(new Vector2(outer.X, outer.Z).Length() > zone.Radius + BattleRoyaleLooks.ZoneOutsideReach * 0.75f);
                }
            }
        }
        Assert.Equal(40f, zone.circleScale, 0.5f);
        Assert.Equal(indices, outside!.Indices);
        Assert.Equal(colours, outside.Colors);
    }

    [Fact]
    public void A_player_caught_outside_the_circle_gets_an_arrow_to_its_nearest_edge_which_goes_once_back_inside()
    {
        var m = Island_match();
        m.Manager.battleRoyaleZoneDamage = 0f;
        var zone = CircleZone.i!;
        var player = m.HealthOf(0);
        var arrow = m.World.FindComponent<ZoneArrow>()!;
        zone.targetZoneSpawn = null;
        // The radius is half the scale, so 30 gives 15. circleScale and the transform's scale must
        // agree, so a shrink by hand sets both.
        zone.circleScale = 30f;
        zone.Transform.LocalScale = new Vector3(30f, 30f, 1f);
        player.Transform.Position = zone.Transform.Position + new Vector3(2f, 0f, 0f);
        m.Run(0.3);
        Assert.False(arrow.indicator!.Entity.ActiveSelf);

        player.Transform.Position = zone.Transform.Position + new Vector3(0f, 0f, 40f);
        m.Run(0.3);
        Assert.True(player.zoneExit);
        Assert.True(arrow.indicator.Entity.ActiveSelf);
        // The nearest edge lies on the line from the centre to the player. He stands 40 out along
        // Z, so the arrow's target is 15 along Z with X unchanged.
        var way = arrow.indicator.TargetPosition;
        Assert.Equal(zone.Transform.Position.X, way.X, 2);
        Assert.Equal(zone.Transform.Position.Z + 15f, way.Z, 2);

        player.Transform.Position = zone.Transform.Position;
        m.Run(0.3);
        Assert.False(player.zoneExit);
        Assert.False(arrow.indicator.Entity.ActiveSelf);
    }

    [Fact]
    public void Outside_the_shrunken_circle_a_soldier_bleeds_and_spawn_points_leave_while_those_inside_stay()
    {
        var m = Island_match();
        var gm = m.Manager;
        var zone = CircleZone.i!;
        var inside = m.HealthOf(1);
        var outside = m.HealthOf(2);
        inside.Transform.Position = zone.Transform.Position + new Vector3(2f, 0f, 0f);
        // 30 from the centre is inside at the starting scale of 106, radius 53, and outside once
        // the scale is 30, radius 15. The soldier can thus stay put while the circle passes him.
        outside.Transform.Position = zone.Transform.Position + new Vector3(0f, 0f, 30f);
        m.Run(0.3);
        Assert.Equal(100f, outside.HP);

        zone.targetZoneSpawn = null;
        zone.circleScale = 30f;
        zone.Transform.LocalScale = new Vector3(30f, 30f, 1f);
        m.Run(0.3);
        Assert.True(outside.zoneExit);
        // One bite of damage, no more, has fallen in the 0.3 seconds. The amount is read from the
        // manager, as this test keeps the match's own zone damage.
        Assert.Equal(100f - gm.battleRoyaleZoneDamage, outside.HP);
        Assert.False(inside.zoneExit);
        Assert.Equal(100f, inside.HP);

        // Only the spawn points the circle still covers are left, and the controller knows no others.
        m.Run(0.1);
        Assert.NotEmpty(gm.spawnPoints);
        // spawnPoints may still list points that were removed, so these are passed over; the tag
        // search below has no such filter.
        Assert.All(gm.spawnPoints.Where(p => !p.IsRemoved), p => Assert.True(zone.Contains(p.Transform.Position)));
        Assert.All(m.World.FindAllWithTag(MatchTags.SpawnHere), p => Assert.True(zone.Contains(p.Transform.Position)));
    }

    [Fact]
    public void A_crate_lands_under_its_parachute_smokes_and_goes_to_the_first_soldier_who_touches_it()
    {
        var m = Island_match();
        var gm = m.Manager;
        var player = m.Combatant(0);
        var at = player.Transform.Position + new Vector3(4f, 0f, 0f);
        var crate = m.World.Instantiate(gm.dropItem!, at + new Vector3(0f, 10f, 0f), Quaternion.Identity);
        var drop = crate.GetComponent<DropItem>()!;
        m.Run(1.0);
        Assert.False(drop.Landed);
        Assert.True(crate.Transform.Position.Y < 10f && crate.Transform.Position.Y > 5f, "the parachute slows the fall");
        Assert.True(HeadlessHost.RunUntil(m.World, () => drop.Landed, 10.0));
        // Destruction can end later than the call that asks for it, so a parachute on its way out
        // counts as gone.
        Assert.True(drop.parachuteObj!.IsRemoved || drop.parachuteObj.IsDestroying);
        Assert.True(drop.fireEffect!.ActiveSelf);
        Assert.True(crate.GetComponent<Game.Combat.Bots.Holdable>()!.Enabled);

        // The player walks into it.
        var health = m.HealthOf(0);
        // Takes 40 off first, so that a healing crate shows as a return to 100 and not as health
        // that was full anyway.
        health.Impact(3, 40f, Vector3.Zero, Vector3.Zero, false);
        player.Transform.Position = crate.Transform.Position + new Vector3(0f, 0f, 0.2f);
        Assert.True(HeadlessHost.RunUntil(m.World, () => crate.IsRemoved, 1.0), "the crate was not taken");
        Assert.True(drop.thisItemDropped);
        var canvas = player.GetComponent<PlayerCanvas>()!;
        Assert.True(canvas.dropBox!.ActiveSelf);
        // DropShown says which gift the crate held: 0 heals to full, 1 raises destroyerLevel to 1
        // and changes the notice text and the shoot handle's sprite. Either outcome passes.
        if (canvas.DropShown == 0)
        {
            Assert.Equal(100f, health.HP);
        }
        else
        {
            Assert.Equal(1, canvas.DropShown);
            Assert.True(health.destroyerActive);
            Assert.Equal(1, health.destroyerLevel);
            Assert.Equal(gm.dropDesLangTxt!.Content, canvas.dropDesTxt!.GetComponent<Engine.UI.Text>()!.Content);
            Assert.Equal(gm.joystickDesImg, gm.shootHandle!.Sprite);
        }
        m.Run(2.1);
        Assert.False(canvas.dropBox.ActiveSelf);
    }

    [Fact]
    public void A_crate_that_was_taken_comes_down_again_for_the_next_drop_as_a_new_one()
    {
        var m = Island_match();
        var gm = m.Manager;
        var player = m.Combatant(0);
        var at = player.Transform.Position + new Vector3(4f, 0f, 0f);
        var first = m.World.Instantiate(gm.dropItem!, at + new Vector3(0f, 10f, 0f), Quaternion.Identity);
        var drop = first.GetComponent<DropItem>()!;
        // Kept aside, because drop belongs to the reused entity too and its parachuteObj is read
        // anew below for the second fall.
        var oldChute = drop.parachuteObj!;
        Assert.True(HeadlessHost.RunUntil(m.World, () => drop.Landed, 10.0));
        Assert.True(oldChute.IsRemoved || oldChute.IsDestroying);
        player.Transform.Position = first.Transform.Position + new Vector3(0f, 0f, 0.2f);
        Assert.True(HeadlessHost.RunUntil(m.World, () => first.IsRemoved, 1.0), "the crate was not taken");
        player.Transform.Position = at + new Vector3(-8f, 0f, 0f);
        m.Run(0.1);

        var again = m.World.Instantiate(gm.dropItem!, at + new Vector3(0f, 10f, 0f), Quaternion.Identity);
        Assert.Same(first, again);
        var chute = drop.parachuteObj!;
        Assert.True(chute.ActiveInHierarchy && !chute.IsDestroying);
        Assert.Same(again.Transform, chute.Transform.Parent);
        Assert.Equal(again.Transform.Position, chute.Transform.Position);
        Assert.False(drop.Landed || drop.thisItemDropped);
        Assert.False(drop.fireEffect!.ActiveSelf);
        var holdable = again.GetComponent<Game.Combat.Bots.Holdable>()!;
        Assert.False(holdable.Enabled || holdable.IsHeld || holdable.collidersDisabled);
        var body = again.GetComponent<Engine.Physics.RigidBody>()!;
        // The drag must be back at the parachute's value, or the second fall would not be slowed
        // like the first.
        Assert.Equal(Game.Scenes.Match.DropTemplates.ParachuteDrag, body.Drag);

        // It sinks under its parachute, lands, smokes and is taken again.
        m.Run(1.0);
        Assert.True(again.Transform.Position.Y < 10f && again.Transform.Position.Y > 5f, "the parachute slows the fall");
        Assert.True(HeadlessHost.RunUntil(m.World, () => drop.Landed, 10.0));
        Assert.True(chute.IsRemoved || chute.IsDestroying);
        Assert.True(drop.fireEffect.ActiveSelf && holdable.Enabled);
        player.Transform.Position = again.Transform.Position + new Vector3(0f, 0f, 0.2f);
        Assert.True(HeadlessHost.RunUntil(m.World, () => again.IsRemoved, 1.0), "the crate was not taken again");
        Assert.True(drop.thisItemDropped);
    }

    [Fact]
    public void A_soldier_under_a_falling_crate_takes_it_before_it_lands()
    {
        var m = Island_match();
        var bot = m.HealthOf(3);
        var crate = m.World.Instantiate(m.Manager.dropItem!, bot.Transform.Position + new Vector3(0f, 4f, 0f), Quaternion.Identity);
        var drop = crate.GetComponent<DropItem>()!;
        Assert.True(HeadlessHost.RunUntil(m.World, () => crate.IsRemoved, 5.0), "the crate never reached the soldier");
        Assert.True(drop.thisItemDropped);
        Assert.False(drop.Landed);
        Assert.False(drop.fireEffect!.ActiveSelf);
        Assert.True(bot.destroyerLevel == 1 || bot.HP == 100f);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void With_two_left_the_players_last_kill_wins_and_his_fall_is_second_place(bool playerFalls, int place)
    {
        var m = Island_match();
        var gm = m.Manager;
        // Only the count says two are left; the other soldiers still stand. One death more brings
        // the count to a single survivor, which settles the match.
        gm.countDeathPlayersBr = gm.maxUsers - 2;
        if (playerFalls)
            m.HealthOf(0).Impact(5, 500f, Vector3.Zero, Vector3.Zero, false);
        else
            m.HealthOf(5).Impact(0, 500f, Vector3.Zero, Vector3.Zero, false);
        m.Run(gm.reSpawnTime + 0.5);
        Assert.Equal(place, gm.brRankingId);
        var results = m.World.FindComponent<MatchResults>()!;
        Assert.True(results.BattleRoyaleEnd!.ActiveSelf);
        Assert.Equal(place.ToString(System.Globalization.CultureInfo.InvariantCulture), results.rankingCountTxt!.Content);
        Assert.True(results.brWinTexts[place]!.ActiveSelf);
        Assert.Single(results.PodiumFigures);
    }

    [Fact]
    public void A_fallen_player_keeps_his_place_when_the_last_two_bots_settle_it_before_his_end()
    {
        var m = Island_match();
        var gm = m.Manager;
        gm.countDeathPlayersBr = gm.maxUsers - 3;
        m.HealthOf(0).Impact(5, 500f, Vector3.Zero, Vector3.Zero, false);
        // The place is fixed at the moment of death: three were left, so he is third, before a
        // frame has run.
        Assert.Equal(3, gm.brRankingId);
        m.Run(1.0);
        // Leaves one in the count and settles the match while the player's own end is pending; his
        // 3 must not be replaced by this later result.
        m.HealthOf(6).Impact(5, 500f, Vector3.Zero, Vector3.Zero, false);
        m.Run(gm.reSpawnTime + 0.5);
        Assert.Equal(3, gm.brRankingId);
        Assert.Equal("3", m.World.FindComponent<MatchResults>()!.rankingCountTxt!.Content);
    }

    [Fact]
    public void With_a_roster_of_ten_nobody_comes_in_for_the_fallen()
    {
        var m = Island_match();
        var gm = m.Manager;
        // Ids 0 to 9 fill a roster of ten, so lastRoyolePlayerId stays at 9, no id 10 comes in,
        // and the one death leaves 9 in the HUD.
        gm.maxUsers = 10;
        m.HealthOf(4).Impact(0, 500f, Vector3.Zero, Vector3.Zero, false);
        m.Run(gm.reSpawnTime + 1f);
        Assert.Equal(9, gm.lastRoyolePlayerId);
        Assert.Equal("9", gm.alivePlayersBrText!.Content);
        Assert.Null(gm.AliveCombatant(10));
    }

    [Fact]
    public void The_show_scene_puts_the_island_up_with_a_phase_running_and_a_crate_coming_down()
    {
        // Both are static and may still point at an earlier test's match; once cleared,
        // CircleZone.i can satisfy the wait below only after this scene has set it.
        GameManager.i = null;
        CircleZone.i = null;
        var game = Fakes.GameWorld.Create(5);
        game.World.RethrowErrors = true;
        game.World.LoadScene(Game.Scenes.Progression.ProgressionScenes.Royale);
        Assert.True(HeadlessHost.RunUntil(game.World, () => CircleZone.i is { circleActive: true }, 10.0), "no phase started");
        Assert.Contains(game.World.FindComponents<DropItem>(), d => !d.Landed);
        Assert.Equal(GameTypes.BattleRoyale, GameState.gameType);
        Assert.Empty(game.World.Errors);
    }
}
