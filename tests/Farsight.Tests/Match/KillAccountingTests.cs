/*
 * Drives a headless match by calling Impact on chosen combatants, then reads back what the hit
 * changed: health, scores, streaks, banners, kill feed and respawns. Damage starts from 100 HP, so
 * tests often soften a victim first to let a smaller second shot kill. State is spread over
 * GameState's lists, the match manager and the interface entities, and the tests compare these
 * with each other. Time moves only through Run, so delayed effects such as respawns appear after
 * enough simulated seconds.
 */
using System.Numerics;
using Farsight.Game.Combat;
using Farsight.Game.Match;
using Farsight.Game.State;

namespace Farsight.Tests.Match;

public sealed class KillAccountingTests
{
    /// <summary>
    /// Relies on new entries being added as the last child of their box. An empty box throws on the
    /// index instead of returning null.
    /// </summary>
    private static T Newest<T>(Farsight.Engine.Core.Entity? box) where T : class =>
        box!.Transform.Children[^1].Entity.GetComponent<T>()!;

    /// <summary>
    /// Returns null when the last child lacks the component, as with the combo box's own anchor
    /// before the first banner. The box must still have at least one child.
    /// </summary>
    private static T? NewestOrNone<T>(Farsight.Engine.Core.Entity? box) where T : class =>
        box!.Transform.Children[^1].Entity.GetComponent<T>();

    [Fact]
    public void A_headshot_kill_by_the_player_books_every_counter_and_banner()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var gm = m.Manager;
        var victim = m.HealthOf(3);

        // 60 of 100 HP leaves 40, so the victim lives and its health bar stands at 0.4.
        victim.Impact(0, 60f, Vector3.Zero, Vector3.Zero, false);
        Assert.Equal(40f, victim.HP);
        Assert.False(victim.deathCheck);
        Assert.Equal((60, 1), victim.playerCanvas!.DamageNumbers[^1]);
        Assert.Equal(0.4f, victim.playerCanvas.charHP!.Value, 3);

        // 120 is more than the 40 HP left and also reaches the headshot limit of 100, so this one
        // call both kills and decides the kill type.
        victim.Impact(0, 120f, Vector3.Zero, Vector3.Zero, false);
        Assert.True(victim.deathCheck);
        Assert.Equal(1, GameState.playerScores[0]);
        Assert.Equal(1, GameState.playerDeaths[3]);
        Assert.Equal(1, gm.playerCombos[0]);
        Assert.Equal(0, gm.playerCombos[3]);
        // The player's counters by index: 0 plain kill, 1 headshot, 2 no-scope, 3 own death.
        Assert.Equal([0, 1, 0, 0], gm.playerStats);
        Assert.Equal("1", gm.playerScore[0]!.playerScore!.Content);
        Assert.Equal("Headshot", Newest<KillTypeItem>(gm.hsnsBox).text!.Content);
        Assert.Equal("Kills/Headshot", Newest<KillTypeItem>(gm.hsnsBox).image!.Sprite);
        var line = Newest<DeathItem>(gm.deathContent);
        Assert.Equal(("Me", "Bot3", "Kills/Skull"), (line.killerText!.Content, line.deadText!.Content, line.typeImg!.Sprite));
        Assert.Equal(GameState.playerColors[3], line.deadText.Color);
        Assert.Equal(GameState.playerColors[0], line.killerText.Color);
        // One kill is no streak: no combo banner beside the box's own anchor.
        Assert.Single(gm.comboBox!.Transform.Children);
        // The player's row leads the board now.
        Assert.Equal(0, gm.playerScoreContent!.Transform.Children[0].Entity.GetComponent<PlayerScoreItem>()!.PlayerId);
        // The body went limp.
        var body = m.Combatant(3);
        // A dead body must stop taking part in physics, being hit and counting as a team member,
        // although its entity stays until the respawn.
        Assert.True(body.GetComponent<Farsight.Engine.Physics.RigidBody>()!.IsKinematic);
        Assert.False(body.GetComponent<Farsight.Engine.Physics.BoxCollider>()!.Enabled);
        Assert.False(body.GetComponent<TeamMember>()!.Enabled);
        Assert.False(victim.playerCanvas.charCanvas!.ActiveSelf);
    }

    [Theory]
    [InlineData(60f, false, 0)]
    [InlineData(99.9f, false, 0)]
    [InlineData(100f, false, 1)]
    [InlineData(300f, true, 2)]
    [InlineData(60f, true, 2)]
    public void The_kill_type_follows_the_killing_shot(float damage, bool noScope, int type)
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var victim = m.HealthOf(1);
        // Another shooter takes the first 50 HP, so even the 60 damage row kills. It also shows
        // that the kill goes to whoever fires the last shot.
        victim.Impact(2, 50f, Vector3.Zero, Vector3.Zero, false);
        victim.Impact(0, damage, Vector3.Zero, Vector3.Zero, noScope);
        Assert.True(victim.deathCheck);
        // A no-scope outranks a headshot: 300 damage with noScope set books index 2 and leaves
        // index 1 at zero.
        var expected = new int[4];
        expected[type] = 1;
        Assert.Equal(expected, m.Manager.playerStats);
        Assert.Equal(m.Manager.killTexts[type], Newest<KillTypeItem>(m.Manager.hsnsBox).text!.Content);
    }

    [Fact]
    public void Streak_banners_run_double_to_savage_then_start_over()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var gm = m.Manager;
        var banners = new List<string>();
        var bots = new Queue<int>([1, 2, 3, 4]);
        for (var kill = 1; kill <= 7; kill++)
        {
            // Four bots cannot supply seven kills, so after the fourth the test waits for them to
            // respawn and refills the queue. The streak has to survive that wait, since the fifth
            // kill must read SAVAGE.
            if (bots.Count == 0)
            {
                m.Run(gm.reSpawnTime + 0.2);
                foreach (var k in new[] { 1, 2, 3, 4 })
                    bots.Enqueue(k);
            }
            // A kill without a banner leaves the newest child unchanged, so comparing it before
            // and after tells a fresh banner from an old one.
            var before = NewestOrNone<ComboItem>(gm.comboBox);
            m.HealthOf(bots.Dequeue()).Impact(0, 200f, Vector3.Zero, Vector3.Zero, false);
            var after = NewestOrNone<ComboItem>(gm.comboBox);
            banners.Add(after != null && after != before ? after.comboTxt!.Content : "");
        }
        // The streak counter runs 1, 2, 3, 4, 5 and then starts again at 1, 2. Kills one and six
        // therefore show nothing, and the counter ends at 2 although the score is 7.
        Assert.Equal(["", "DOUBLE KILL", "TRIPLE KILL", "MANIAC", "SAVAGE", "", "DOUBLE KILL"], banners);
        Assert.Equal("Me", Newest<ComboItem>(gm.comboBox!).comboUsertxt!.Content);
        Assert.Equal("Skins/Photos/0", Newest<ComboItem>(gm.comboBox!).comboUserPhoto!.Sprite);
        Assert.Equal(7, GameState.playerScores[0]);
        Assert.Equal(2, gm.playerCombos[0]);
    }

    [Fact]
    public void A_teammate_hit_changes_nothing_but_the_push()
    {
        var m = MatchSetup.Start(GameTypes.TeamFight);
        // Bots stand frozen until the fight starts; then this one's brain is kept out of the way.
        m.Run(3.1);
        var brain = m.Combatant(2).GetComponent<Game.Combat.Bots.SoldierAI>()!;
        brain.StopAllRoutines();
        // Stopping the routines and cancelling the timed calls are separate steps, and leaving
        // either out could let the brain set a new movement during the measurement.
        brain.CancelInvoke();
        m.Combatant(2).GetComponent<Game.Combat.Bots.CharacterControls>()!.Move = Vector3.Zero;
        // Player 0 and 2 are both on team 0.
        var mate = m.HealthOf(2);
        // Velocity is read before the hit so that the check measures the change, not whatever
        // motion the body already had.
        var before = m.Combatant(2).GetComponent<Farsight.Engine.Physics.RigidBody>()!.Velocity;
        mate.Impact(0, 500f, new Vector3(0f, 0f, 9000f), m.Combatant(2).Transform.Position + new Vector3(0f, 1f, 0f), false);
        Assert.Equal(100f, mate.HP);
        Assert.False(mate.deathCheck);
        Assert.Empty(mate.playerCanvas!.DamageNumbers);
        Assert.Equal(0, GameState.playerScores[0]);
        Assert.Equal([0, 0], GameState.teamScores);
        // One step of a sixtieth of a second lets the physics turn the force into velocity, while
        // leaving little time for other influences.
        m.Run(1f / 60f);
        var after = m.Combatant(2).GetComponent<Farsight.Engine.Physics.RigidBody>()!.Velocity;
        Assert.True(after.Z - before.Z > 1f, $"pushed to {after}");

        // An enemy's hit counts and, on the kill, scores for the team.
        m.HealthOf(1).Impact(0, 500f, Vector3.Zero, Vector3.Zero, false);
        Assert.Equal([1, 0], GameState.teamScores);
        Assert.Equal("1", m.Manager.teamTexts[0]!.Content);
        Assert.Equal("0", m.Manager.teamTexts[1]!.Content);
    }

    /// <summary>
    /// The limit lies between 71 and 71.5. Above it the icon is the skull; at 71 it varies between
    /// two icons, so that row expects to see both.
    /// </summary>
    [Theory]
    [InlineData(71.5f, new[] { "Kills/Skull" })]
    [InlineData(71f, new[] { "Kills/Rifle", "Kills/Scope" })]
    public void The_kill_feed_icon_follows_the_killing_damage(float damage, string[] icons)
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var seen = new HashSet<string>();
        // Three rounds of four kills give twelve samples, enough for both icons of the lower row
        // to turn up under the fixed seed.
        for (var round = 0; round < 3; round++)
        {
            foreach (var k in new[] { 1, 2, 3, 4 })
            {
                // 50 damage first leaves 50 HP, so 71 or 71.5 is sure to be the killing shot.
                m.HealthOf(k).Impact(0, 50f, Vector3.Zero, Vector3.Zero, false);
                m.HealthOf(k).Impact(0, damage, Vector3.Zero, Vector3.Zero, false);
                seen.Add(Newest<DeathItem>(m.Manager.deathContent).typeImg!.Sprite!);
            }
            m.Run(m.Manager.reSpawnTime + 0.2);
        }
        // Sorting both sides makes the comparison independent of the order in which the icons were
        // seen.
        Assert.Equal(icons.OrderBy(x => x), seen.OrderBy(x => x));
    }

    [Fact]
    public void Bots_react_to_dying_now_and_then_and_not_again_while_their_cooldown_runs()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var emoji = m.Game.Catalogs.Emoji;
        var reacted = 0;
        var deaths = 0;
        for (var round = 0; round < 6; round++)
        {
            // The plates are fetched while the bots still live and kept, because a respawn puts a
            // different entity in the slot.
            var plates = new[] { 1, 2, 3, 4 }.Select(k => m.HealthOf(k).playerCanvas!).ToArray();
            foreach (var k in new[] { 1, 2, 3, 4 })
                m.HealthOf(k).Impact(0, 500f, Vector3.Zero, Vector3.Zero, false);
            deaths += 4;
            // A death reaction starts 1 to 2 seconds after the death, so 2.05 seconds catches even
            // the latest one while it is still showing.
            m.Run(2.05);
            foreach (var plate in plates)
            {
                if (plate.EmojiShown == null)
                    continue;
                reacted++;
                Assert.Contains(plate.EmojiShown, emoji.deadSprites);
                Assert.True(plate.emojiImg!.Entity.ActiveInHierarchy);
                Assert.True(plate.emojiWait);
            }
            // Together with the 2.05 seconds already run, this makes the respawn time plus 0.2, so
            // the next round starts with living bots.
            m.Run(m.Manager.reSpawnTime - 2.05 + 0.2);
        }
        // About 40 % of deaths bring a reaction.
        Assert.InRange(reacted, 3, deaths - 3);
    }

    [Fact]
    public void A_dead_combatant_does_not_die_twice()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var victim = m.HealthOf(1);
        victim.Impact(2, 150f, Vector3.Zero, Vector3.Zero, false);
        var feed = m.Manager.deathContent!.Transform.Children.Count;
        victim.Impact(3, 150f, Vector3.Zero, Vector3.Zero, false);
        // Damage still lowers the HP of a dead body, and there is no floor at zero: 100 - 150 -
        // 150 = -200. Only the death bookkeeping is held back.
        Assert.Equal(-200f, victim.HP);
        Assert.Equal(1, GameState.playerDeaths[1]);
        Assert.Equal(1, GameState.playerScores[2]);
        Assert.Equal(0, GameState.playerScores[3]);
        Assert.Equal(0, m.Manager.playerCombos[3]);
        Assert.Equal(feed, m.Manager.deathContent.Transform.Children.Count);
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(5f, true)]
    public void No_respawn_when_the_clock_would_run_out_first(float timeLeft, bool respawns)
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        // The opening countdown has to pass first, so that the shortened clock below applies to a
        // running fight.
        m.Run(3.2);
        GameTimer.i!.totalTime = timeLeft;
        var body = m.Combatant(1);
        m.HealthOf(1).Impact(0, 150f, Vector3.Zero, Vector3.Zero, false);
        // The pending CallDeath call is the respawn itself, so the decision can be read right
        // after the kill, before any time passes.
        Assert.Equal(respawns, m.HealthOf(1).IsInvoking("CallDeath"));
        m.Run(m.Manager.reSpawnTime + 0.2);
        if (respawns)
        {
            Assert.True(body.IsRemoved);
            // A respawn builds a new entity and puts it in the same slot, so references held from
            // before the death go stale.
            Assert.NotSame(body, m.Manager.alivePlayers[1]);
            Assert.Equal(100f, m.HealthOf(1).HP);
            Assert.Equal(1, m.HealthOf(1).pId);
        }
        else
        {
            Assert.True(m.Manager.GameEnd);
            Assert.DoesNotContain(m.World.Entities, e => e.Name == "Bot" && !e.IsRemoved && e != body);
        }
    }

    [Fact]
    public void A_body_that_falls_out_of_the_level_comes_back_without_any_accounting()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var gm = m.Manager;
        // Leaves 70 HP, so finding 100 later proves that the body was replaced and not merely
        // moved.
        m.HealthOf(2).Impact(0, 30f, Vector3.Zero, Vector3.Zero, false);
        // A streak set by hand gives a value other than zero, which shows that the fall leaves it
        // alone.
        gm.playerCombos[2] = 2;
        var body = m.Combatant(2);
        var spawnsBefore = gm.lastSpawns.Count;
        body.Transform.Position = new Vector3(0f, -20f, 0f);
        m.Run(2.3);
        Assert.True(body.IsRemoved);
        var back = m.HealthOf(2);
        Assert.Equal(100f, back.HP);
        Assert.False(back.deathCheck);
        Assert.Equal(spawnsBefore + 1, gm.lastSpawns.Count);
        // lastSpawns holds indexes into spawnPoints, newest last, so its final entry tells where
        // the new body should stand.
        Assert.Equal(gm.spawnPoints[gm.lastSpawns[^1]].Transform.Position.X, back.Transform.Position.X, 3);
        Assert.Equal(0, GameState.playerDeaths[2]);
        Assert.Equal(0, GameState.playerScores.Sum());
        Assert.Equal(2, gm.playerCombos[2]);
        Assert.Empty(gm.deathContent!.Transform.Children);
    }
}
