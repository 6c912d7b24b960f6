/*
 * Follows a match through its special paths: the tutorial's fixed spawn points, a lost network,
 * off-screen enemy markers and the box shown on the player's death. Each test sets its preferences
 * or roster through the before callback, which runs after the roster is filled and before the
 * scene loads. The tutorial test also registers its own arena there, with a small controller that
 * the manager picks up and that supplies spawn points and counts quest kills.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Game.Match;
using Farsight.Game.Scenes.Match;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Match;

public sealed class MatchFlowTests
{
    /// <summary>A stand-in for the tutorial map's controller: five spawn entities in a row and a quest counter.</summary>
    private sealed class TutorialStandIn : Component, ITutorialControl
    {
        public List<Entity> Points { get; } = new();

        public int QuestKills { get; private set; }

        public IReadOnlyList<Entity> spawnObjs => Points;

        /// <summary>
        /// The quest is permanently active, so a bot killed by the player can reach AddQuestKill
        /// without any tutorial progress.
        /// </summary>
        public bool questActive => true;

        public void AddQuestKill() => QuestKills++;
    }

    private const string TutorialArena = "TestTutorialArena";

    private static MatchSetup StartTutorial() =>
        MatchSetup.Start(GameTypes.Tutorial, before: g =>
        {
            // Registration happens in the before callback because Start loads the scene by this
            // name straight afterwards.
            g.World.SceneRegistry.Register(TutorialArena, scene =>
            {
                ArenaMap.Build(scene);
                var controller = scene.CreateEntity("Tutorial").AddComponent<TutorialStandIn>();
                for (var k = 0; k < 5; k++)
                {
                    var p = scene.CreateEntity("TutorialSpawn" + k);
                    // The points lie at X = -8, -4, 0, 4 and 8, so X alone is enough to tell which
                    // one was used.
                    p.Transform.Position = new Vector3(-8f + 4f * k, 0.05f, 6f);
                    controller.Points.Add(p);
                }
            });
        }, scene: TutorialArena);

    [Fact]
    public void Tutorial_combatants_start_at_the_tutorials_own_points_and_the_player_respawns_at_the_fifth()
    {
        var m = StartTutorial();
        var gm = m.Manager;
        var tutorial = (TutorialStandIn)gm.tutorial!;
        for (var k = 0; k < 5; k++)
            Assert.Equal(tutorial.Points[k].Transform.Position, m.Combatant(k).Transform.Position);
        Assert.Equal([0, 1, 2, 3, 4], gm.lastSpawns);
        // A tutorial does not raise the play count, while the solo match in the network test
        // raises it to 1.
        Assert.Equal(0, Prefs.PlayCount);
        Assert.False(gm.playerScoreCanvas!.ActiveSelf);
        Assert.False(gm.chatButton!.Entity.ActiveSelf);

        m.HealthOf(2).Impact(0, 500f, Vector3.Zero, Vector3.Zero, false);
        Assert.Equal(1, tutorial.QuestKills);
        // Even with the match over, the tutorial brings its bots back.
        gm.GameEnd = true;
        m.Run(gm.reSpawnTime + 0.2);
        Assert.Equal(tutorial.Points[2].Transform.Position.X, m.Combatant(2).Transform.Position.X, 3);
        gm.GameEnd = false;

        m.HealthOf(0).Impact(1, 500f, Vector3.Zero, Vector3.Zero, false);
        m.Run(gm.reSpawnTime + 0.2);
        // The player began at index 0 but returns at index 4, where X is 8. Bots come back to the
        // point of their own id, as bot 2 did above.
        Assert.Equal(tutorial.Points[4].Transform.Position.X, m.Combatant(0).Transform.Position.X, 3);
    }

    [Fact]
    public void Losing_the_network_while_it_is_required_abandons_the_match()
    {
        // With CloseNav at 1 the match depends on the network; the next test leaves it unset and
        // loses nothing.
        var m = MatchSetup.Start(GameTypes.Solo, before: _ => Prefs.CloseNav = 1);
        var gm = m.Manager;
        var bodies = gm.alivePlayers.Take(5).ToArray();
        m.Run(1.0);
        // The bodies must survive a second with the network up, otherwise their later removal
        // would prove nothing about the loss.
        Assert.All(bodies, b => Assert.False(b!.IsRemoved));
        m.Game.Platform.AppInfo.IsNetworkReachable = false;
        m.Run(0.6);
        Assert.True(gm.needNetCanvas!.ActiveSelf);
        Assert.False(gm.gameTimerui!.ActiveSelf);
        Assert.All(bodies, b => Assert.True(b!.IsRemoved));
        // The menu is only scheduled at this point, so the arena and its canvases can still be
        // inspected.
        Assert.True(gm.IsInvoking("LoadMenuScene"));
        // Nothing but the play count reaches the profile.
        Assert.Equal(1, Prefs.PlayCount);
        Assert.Equal(0, Prefs.Store.GetInt(PrefKeys.PlayerDeads));
    }

    [Fact]
    public void Without_the_network_requirement_a_lost_network_changes_nothing()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        m.Game.Platform.AppInfo.IsNetworkReachable = false;
        m.Run(1.0);
        Assert.False(m.Manager.needNetCanvas!.ActiveSelf);
        Assert.False(m.Combatant(1).IsRemoved);
    }

    /// <summary>
    /// In solo everyone but player 0 is an enemy. In the team fight teams follow id % 2, so the odd
    /// ids oppose player 0.
    /// </summary>
    [Theory]
    [InlineData(GameTypes.Solo, new[] { 1, 2, 3, 4 })]
    [InlineData(GameTypes.TeamFight, new[] { 1, 3, 5, 7 })]
    public void Off_screen_markers_follow_the_players_enemies(int gameType, int[] marked)
    {
        var m = MatchSetup.Start(gameType, before: _ => Prefs.GameNavigation = 1);
        var gm = m.Manager;
        Assert.True(gm.offScreenIndicatorCanvas!.ActiveSelf);
        var enabled = Enumerable.Range(1, gm.maxUsers - 1).Where(k => m.Combatant(k).GetComponent<TargetMarker>()!.Enabled).ToArray();
        Assert.Equal(marked, enabled);
        m.Run(0.3);
        var indicators = gm.offScreenIndicatorCanvas.GetComponent<OffScreenIndicators>()!;
        Assert.Equal(marked.Length, indicators.Count);
        m.HealthOf(marked[0]).Impact(0, 500f, Vector3.Zero, Vector3.Zero, false);
        // Refreshing by hand updates the count at once, without running the world and risking
        // other changes.
        indicators.Refresh();
        Assert.Equal(marked.Length - 1, indicators.Count);
    }

    [Fact]
    public void The_death_box_names_the_killer_and_his_rifle()
    {
        // The name carries colour markup to check that the box shows it as literal text and does
        // not apply it.
        var m = MatchSetup.Start(GameTypes.Solo, before: _ => GameState.playerNames[3] = "<color=red>X</color>");
        m.HealthOf(0).Impact(2, 50f, Vector3.Zero, Vector3.Zero, false);
        // Player 2 has already taken 50 HP, so this hit kills, and the box must name player 3
        // rather than the first shooter.
        m.HealthOf(0).Impact(3, 87.9f, Vector3.Zero, Vector3.Zero, false);
        var box = m.Manager.deadBoxinfo!.GetComponent<DeadInfoBox>()!;
        Assert.True(m.Manager.deadBoxinfo.ActiveSelf);
        // The damage is cut to a whole number, not rounded: 87.9 shows as 87.
        Assert.Equal("87", box.killerDmgTxt!.Content);
        Assert.Equal("<color=red>X</color>", box.killerNickTxt!.PlainText);
        var w = GameState.playerWeaps[3];
        Assert.Equal("<color=white>AWP </color>" + m.Game.Catalogs.Items.itemName[w], box.awpNameTxt!.Content);
        Assert.Equal(m.Game.Catalogs.Items.itemSprite[w], box.awpImg!.Sprite);
        Assert.Equal(1, m.Manager.playerStats[3]);
    }
}
