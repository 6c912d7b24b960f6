/*
 * Drives bots in real matches and checks whom they see, how rank sets their skills, and how they
 * get unstuck, fight and fetch crates. Tests of sight calm the bots, place combatants by hand, run
 * a few frames and pulse the sight themselves; tests of behaviour leave the brain running or
 * switch it back on. Most first run 3.1 seconds, which takes them past the start freeze. The seed
 * is fixed, and steps are sixtieths of a second.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Game.Combat.Bots;
using Farsight.Game.Scenes.Maps;
using Farsight.Game.Match;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Tests.Match;

namespace Farsight.Tests.Playable;

public sealed class BotTests
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// MinRadius is set to 8 before the match is built, because the sight expectations below depend
    /// on that floor.
    /// </summary>
    private static MatchSetup Match(int type, int[]? ranks = null) =>
        MatchSetup.Start(type, seed: 5, ranks: ranks, before: _ => Prefs.MinRadius = 8, scene: "Map_Snowage");

    /// <summary>Puts combatants side by side in the open middle of the pond, in plain view of each other.</summary>
    private static void Gather(MatchSetup m, params int[] ids)
    {
        // Neighbours stand 1.2 apart along X, so with four ids the last is 3.6 from the first,
        // well inside the minimum sight radius of 8.
        for (var i = 0; i < ids.Length; i++)
            m.Combatant(ids[i]).Transform.Position = new Vector3(6f + i * 1.2f, 0f, 6f);
        // A few frames let the moved bodies settle in the physics before the sight is pulsed; the
        // order matters.
        m.Run(Step * 3);
        Look(m);
    }

    /// <summary>The brains are off in these tests, so their eyes are opened by hand.</summary>
    private static void Look(MatchSetup m)
    {
        foreach (var ai in m.World.FindComponents<SoldierAI>())
            ai.Sight!.Pulse();
    }

    [Fact]
    public void In_free_for_all_every_combatant_in_sight_is_an_enemy_bots_included()
    {
        var m = Match(GameTypes.Solo);
        m.Run(3.1);
        m.CalmBots();
        // Bot 1 goes first and the others follow in the order in which the assertion expects them
        // to be spotted.
        Gather(m, 1, 0, 2, 3);
        var ai = m.Combatant(1).GetComponent<SoldierAI>()!;
        var enemies = ai.enemiesSpotted;
        Assert.Equal(new[] { m.Combatant(0), m.Combatant(2), m.Combatant(3) }, enemies);
        // Without teams the two lists hold the same combatants, so being on the friends list does
        // not make someone an ally here.
        Assert.Equal(enemies, ai.friendsSpotted);
    }

    [Fact]
    public void In_a_team_fight_only_the_other_team_is_an_enemy()
    {
        var m = Match(GameTypes.TeamFight);
        m.Run(3.1);
        m.CalmBots();
        // Teams alternate by player id: 0, 2 on team 0; 1, 3 on team 1.
        Gather(m, 1, 0, 2, 3);
        var ai = m.Combatant(1).GetComponent<SoldierAI>()!;
        Assert.Equal(new[] { m.Combatant(0), m.Combatant(2) }, ai.enemiesSpotted);
        Assert.Equal(new[] { m.Combatant(3) }, ai.friendsSpotted);

        // A fallen enemy drops out of sight: its body no longer counts.
        m.HealthOf(0).Impact(1, 500f, Vector3.Zero, m.Combatant(0).Transform.Position, false);
        m.Run(Step * 2);
        // The spotted lists have to be refreshed by hand after the death, since the calmed bots do
        // not look again by themselves.
        Look(m);
        Assert.Equal(new[] { m.Combatant(2) }, ai.enemiesSpotted);
    }

    [Fact]
    public void A_bot_does_not_see_through_a_wall()
    {
        var m = Match(GameTypes.Solo);
        m.Run(3.1);
        m.CalmBots();
        // Either side of the cabin (5 wide, centred at (-1, -1)).
        m.Combatant(1).Transform.Position = new Vector3(-1f, 0f, -4.2f);
        m.Combatant(2).Transform.Position = new Vector3(-1f, 0f, 2.2f);
        // The player is placed 4 to the side on the same face of the cabin, which proves that the
        // bot's sight works and that the wall alone hides bot 2.
        m.Combatant(0).Transform.Position = new Vector3(3f, 0f, -4.2f);
        m.Run(Step * 3);
        Look(m);
        // The player beside it in the open is seen; the bot behind the cabin is not.
        Assert.Equal(new[] { m.Combatant(0) }, m.Combatant(1).GetComponent<SoldierAI>()!.enemiesSpotted);
    }

    [Fact]
    public void A_bot_that_has_not_moved_a_unit_in_two_seconds_picks_a_new_random_destination()
    {
        var m = Match(GameTypes.Solo);
        m.Run(3.1);
        var bot = m.Combatant(1);
        var ai = bot.GetComponent<SoldierAI>()!;
        // A kinematic body is not pushed by forces, so the bot stays within one unit however hard
        // its brain tries to walk.
        bot.GetComponent<RigidBody>()!.IsKinematic = true;
        // The bot is sent after the player first, so that the switch to a spawn point shows in
        // both fields.
        ai.targetPlayerBase = true;
        ai.myBaseCache = m.Combatant(0);
        var before = ai.StuckCount;
        // The check runs every 2 s from the bot's creation; the next one is at 4 s.
        m.Run(1.0);
        Assert.False(ai.targetPlayerBase);
        Assert.NotNull(ai.myBaseCache);
        Assert.Equal(MapScenes.SpawnTag, ai.myBaseCache!.Tag);
        Assert.Equal(before + 1, ai.StuckCount);

    }

    [Fact]
    public void Before_the_start_a_bot_is_frozen_and_afterwards_only_turns_about_the_vertical()
    {
        var m = Match(GameTypes.Solo);
        m.Run(1.0);
        var rb = m.Combatant(1).GetComponent<RigidBody>()!;
        Assert.Equal(FreezeAxes.All, rb.Freeze);
        var at = m.Combatant(1).Transform.Position;
        // A force this large would throw an unfrozen body far off, so moving less than 0.01 shows
        // that the freeze holds.
        rb.AddForce(new Vector3(50000f, 0f, 0f));
        m.Run(0.5);
        Assert.True(Vector3.Distance(at, m.Combatant(1).Transform.Position) < 0.01f);
        // The clock now stands at 1.0 + 0.5 + 1.7 = 3.2 seconds, past the start.
        m.Run(1.7);
        Assert.Equal(FreezeAxes.RotationX | FreezeAxes.RotationZ, rb.Freeze);
        Assert.True(m.Combatant(1).GetComponent<SoldierAI>()!.firstOk);
    }

    /// <summary>
    /// Rank 0 sees 5 units, which is raised to the floor of 8 except in the tutorial; rank 5 sees
    /// 10, above the floor, and keeps it.
    /// </summary>
    [Theory]
    [InlineData(0, false, 8f)]
    [InlineData(0, true, 5f)]
    [InlineData(5, false, 10f)]
    public void Sight_comes_from_the_rank_and_is_raised_to_the_minimum_radius_outside_the_tutorial(int rank, bool tutorial, float sight)
    {
        // Only the second entry varies, as it belongs to combatant 1, the bot under test.
        var m = Match(GameTypes.Solo, ranks: [2, rank, 2, 2, 2]);
        var ai = m.Combatant(1).GetComponent<SoldierAI>()!;
        var ranks = m.Game.Catalogs.Ranks;
        if (tutorial)
        {
            // The match was started as a solo one, so the skills must be loaded again for the
            // tutorial type to count.
            GameState.gameType = GameTypes.Tutorial;
            ai.LoadSkills();
        }
        Assert.Equal(sight, ai.Sight!.Radius);
        // The reload ends 0.05 seconds before the shortest flee time of the same rank.
        Assert.Equal(ranks.fleeStateMin[rank] - 0.05f, ai.gun!.ReloadTime, 4);
        Assert.Equal(ranks.fleeStateMin[rank], ai.fleeStateMinNum);
        Assert.Equal(ranks.fleeStateMax[rank], ai.fleeStateMaxNum);
    }

    [Fact]
    public void In_the_duo_an_enemy_bot_below_rank_eight_fights_with_rank_eights_skills_and_a_teammate_keeps_its_own()
    {
        var m = Match(GameTypes.Duo, ranks: [2, 3, 3, 3]);
        var ranks = m.Game.Catalogs.Ranks;
        // Player 0 and bot 2 form team 0; bots 1 and 3 are the other team.
        var enemy = m.Combatant(1).GetComponent<SoldierAI>()!;
        // The enemy's own rank is 3, yet its sight, reload and flee times must all come from row 8
        // of the tables.
        Assert.Equal(ranks.sightRadius[8], enemy.Sight!.Radius);
        Assert.Equal(ranks.fleeStateMin[8] - 0.05f, enemy.gun!.ReloadTime, 4);
        Assert.Equal(ranks.fleeStateMax[8], enemy.fleeStateMaxNum);

        var mate = m.Combatant(2).GetComponent<SoldierAI>()!;
        // The teammate stays on row 3, with only the sight floor of 8 applied on top.
        Assert.Equal(Math.Max(ranks.sightRadius[3], 8), mate.Sight!.Radius);
        Assert.Equal(ranks.fleeStateMin[3] - 0.05f, mate.gun!.ReloadTime, 4);
    }

    [Fact]
    public void A_bot_with_an_empty_clip_close_to_its_target_strafes_and_sometimes_flees()
    {
        var m = Match(GameTypes.Solo);
        m.Run(3.1);
        m.CalmBots();
        Gather(m, 1, 0);
        var ai = m.Combatant(1).GetComponent<SoldierAI>()!;
        ai.Enabled = true;
        var seen = new HashSet<BotState>();
        ai.gun!.ReloadTime = 0.1f;
        // The choice between strafing and fleeing varies, so a dozen rounds are played and each
        // state need turn up only once.
        for (var round = 0; round < 12; round++)
        {
            // At a reload time of 0.1 these 0.2 seconds leave room for a running reload to finish
            // before the clip is emptied again.
            m.Run(0.2);
            ai.gun!.clipRemaining = 0;
            ai.gun.cooldown = 0f;
            ai.FirstStartAI();
            for (var i = 0; i < 20; i++)
            {
                // The state is sampled on every one of 20 frames, because a short strafe or flight
                // could be over by the end of the round.
                seen.Add(ai.State);
                m.Run(Step);
            }
            // Both are put back 1.2 apart, since a round of strafing or fleeing may have carried
            // the bot out of close range.
            m.Combatant(1).Transform.Position = new Vector3(6f, 0f, 6f);
            m.Combatant(0).Transform.Position = new Vector3(7.2f, 0f, 6f);
        }
        Assert.Contains(BotState.Strafe, seen);
        Assert.Contains(BotState.Flee, seen);
    }

    [Fact]
    public void A_bot_that_spots_a_crate_sometimes_goes_for_it_picks_it_up_and_carries_it_slower()
    {
        var m = Match(GameTypes.Solo);
        m.Run(3.1);
        var bot = m.Combatant(1);
        // Alone on the map, so no enemy distracts it.
        foreach (var id in new[] { 0, 2, 3, 4 })
            m.World.Destroy(m.Combatant(id));
        var crate = m.World.CreateEntity("Crate");
        crate.Layer = 3;
        crate.Transform.Position = bot.Transform.Position + bot.Transform.Forward * 3f + new Vector3(0f, 0.4f, 0f);
        crate.AddComponent(new RigidBody { Mass = 5f });
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.8f, 0.8f) });
        var holdable = crate.AddComponent(new Holdable { PickupTime = 0.5f, WeightPenalty = 1f });
        var ai = bot.GetComponent<SoldierAI>()!;
        var body = bot.GetComponent<CharacterControls>()!;
        var states = new HashSet<BotState>();
        // The condition also steers the scene: it runs again and again until the bot carries the
        // crate or 60 seconds have passed.
        var carried = HeadlessHost.RunUntil(m.World, () =>
        {
            states.Add(ai.State);
            // Keep the crate in view until the bot decides to fetch it.
            if (!states.Contains(BotState.PickUp) && !body.isInteracting)
                crate.Transform.Position = bot.Transform.Position + bot.Transform.Forward * 2.5f + new Vector3(0f, 0.4f, 0f);
            return ai.State == BotState.Carry;
        }, 60.0);
        Assert.True(carried, $"the bot never carried the crate; states {string.Join(",", states)}");
        Assert.Contains(BotState.PickUp, states);
        // Both sides of the hold must agree: the crate names the bot and the body names the crate.
        Assert.Same(bot, holdable.Holder);
        Assert.Same(holdable, body.Held);
        // A crate with a penalty of 1 leaves the body's own penalty at 2.
        Assert.Equal(2f, body.WeightPenalty);

        // Losing the crate sends it back to wandering.
        m.World.Destroy(crate);
        m.Run(0.2);
        Assert.Equal(BotState.Wander, ai.State);
    }

    /// <summary>
    /// Covers both ways to lose an item halfway: destroyed, or taken by another combatant. In
    /// either case the body has to drop its interaction, or it could not begin the next one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pick_up_given_up_because_the_item_went_or_was_taken_lets_the_next_item_be_picked_up(bool taken)
    {
        var m = Match(GameTypes.Solo);
        m.Run(3.1);
        m.CalmBots();
        var bot = m.Combatant(1);
        var body = bot.GetComponent<CharacterControls>()!;
        Holdable Crate(float side)
        {
            var crate = m.World.CreateEntity("Crate");
            crate.Layer = MatchLayers.Crates;
            crate.Transform.Position = bot.Transform.Position + new Vector3(side, 0.9f, 0.8f);
            crate.AddComponent(new RigidBody { Mass = 5f, UseGravity = false });
            crate.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.4f, 0.4f) });
            return crate.AddComponent(new Holdable { PickupTime = 0.3f });
        }
        // Both crates exist from the beginning, one on each side of the bot, so the second attempt
        // depends on nothing but the body's state.
        var first = Crate(-0.3f);
        var second = Crate(0.3f);
        m.Run(Step);

        body.PickUp(first);
        Assert.True(body.isInteracting);
        // 0.1 of the 0.3 seconds the pick-up needs, so it is interrupted while still in progress.
        m.Run(0.1);
        if (taken)
            Assert.True(first.PickUp(m.Combatant(2)));
        else
            m.World.Destroy(first.Entity);
        m.Run(0.1);
        Assert.False(body.isInteracting);
        Assert.Null(body.Held);

        body.PickUp(second);
        // Longer than the full 0.3 seconds, so an unhindered pick-up completes.
        m.Run(0.5);
        Assert.Same(second, body.Held);
        Assert.Same(bot, second.Holder);
        Assert.False(body.isInteracting);
    }
}
