/*
 * Plays the whole tutorial in a headless world, from the menu through both quests and the final
 * panel into the first real match. A ScriptedPlayer supplies keys, stick and mouse and advances
 * the world frame by frame, while its watch callback records the messages shown and checks that
 * the action is held under them. The stages depend on each other: each leaves the soldier, gates
 * and quest state that the next one needs. Waits and loops are bounded by the world's clock, and
 * the expected calibration is computed from the quest times actually reached.
 */
using System.Numerics;
using Farsight.Game.Match;
using Farsight.Game.Menu;
using Farsight.Game.Scenes;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Game.Tutorial;
using Farsight.Tests.Fakes;
using Xunit.Abstractions;

namespace Farsight.Tests.Tutorial;

public sealed class TutorialPlaythroughTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// GameState is static, so whatever a run leaves in it would carry over into the next test.
    /// </summary>
    public void Dispose() => GameState.Reset();

    /// <summary>A quick player earns no aim assistance; one who takes his time at the range earns some, and the first match applies it.</summary>
    [Theory]
    [InlineData(31, 0.0)]
    [InlineData(32, 0.0)]
    [InlineData(33, 45.0)]
    public void A_new_player_plays_the_tutorial_from_the_menu_card_through_to_the_first_real_match(int seed, double dawdle)
    {
        // These static references can still point into an earlier test's world, and the first wait
        // below only asks whether TutorialManager.i is set.
        GameManager.i = null;
        TutorialManager.i = null;
        var game = GameWorld.Create(seed);
        var world = game.World;
        world.RethrowErrors = true;
        game.Platform.AppInfo.IsNetworkReachable = true;
        ProfileSetup.WriteFirstStartValues();
        ProfileSetup.FinishFirstStart("Recruit");
        // Read after the first-start values are written, because the tutorial lowers this setting
        // relative to them.
        var minRadius = Prefs.MinRadius;
        world.Services.Set(new MenuAutoPlay(GameTypes.Tutorial));

        var messages = new List<int>();
        var pausedUnderEveryMessage = true;
        // The callback runs after each tick of Frame, including the ticks inside waits, walks and
        // shots, so a message that shows for a single frame is still recorded.
        var player = new ScriptedPlayer(world, () =>
        {
            if (TutorialManager.i?.OpenMessage is { } open)
            {
                // A message stays open for many frames but is added once. One that came back after
                // another would be added again and break the expected 0 to 5 sequence.
                if (messages.Count == 0 || messages[^1] != open)
                    messages.Add(open);
                // Every message holds the action; the exit is gone while it shows.
                if (GameManager.i is { gameFirstBool: true } || TutorialManager.i.exitButton is { ActiveSelf: true })
                    pausedUnderEveryMessage = false;
            }
        });
        world.LoadScene(SceneNames.Menu);

        // The menu card leads through the lobby to the training ground.
        Assert.True(player.WaitUntil(() => TutorialManager.i != null && GameState.gameSceneLoad, 30.0), "the training ground never opened");
        var tutorial = TutorialManager.i!;
        // Kept for the end of the test, where a different instance shows that a new match has
        // begun.
        var gm = GameManager.i!;
        Assert.Equal(GameTypes.Tutorial, GameState.gameType);
        Assert.Equal(["Recruit", "AI", "AI", "AI", "AI"], GameState.playerNames.Take(5));
        Assert.False(gm.fixedJoystick!.ActiveSelf);
        Assert.False(gm.shootJoystick!.ActiveSelf);

        // Message 0, then the move stick and the first arrow.
        Assert.True(player.WaitUntil(() => tutorial.OpenMessage == 0, 5.0), "the welcome never showed");
        Assert.True(player.WaitUntil(() => tutorial.OpenMessage == null, 15.0));
        Assert.True(gm.fixedJoystick.ActiveSelf, "the move stick was not handed out");
        Assert.False(gm.shootJoystick.ActiveSelf);
        Assert.True(tutorial.arrowSprites[0]!.ActiveSelf);

        // Along the start yard (message 1 on the way) to the range, where message 2 opens the first quest.
        Assert.True(player.WalkTo(new Vector2(12f, -11f), 30.0));
        // The walk ends early when message 2 opens, which may happen before the soldier reaches
        // the point.
        Assert.True(player.WalkTo(new Vector2(12f, -3.5f), 20.0, until: () => tutorial.OpenMessage == 2));
        Assert.True(player.WaitUntil(() => tutorial.questActive, 20.0), "the shooting quest never started");
        Assert.True(gm.shootJoystick.ActiveSelf, "the fire stick was not handed out");
        Assert.True(player.WalkTo(new Vector2(10f, -0.5f), 10.0));
        // The condition is never true, so this only lets time pass while the quest timer runs. At
        // 45 seconds the first quest passes the 31 second mark and earns at least 0.75 of range;
        // at 0 the wait lasts a single frame.
        player.WaitUntil(() => false, dawdle);

        // Combatant 0 is the player and the targets are 1 to 3, hence the k - 1 when these
        // positions are looked up.
        var targets = Enumerable.Range(1, 3).Select(k => gm.alivePlayers[k]!.Transform.Position).ToArray();
        // Six kills from three targets take two rounds, so between rounds there may be nobody to
        // shoot and the loop just runs frames until they respawn. The limit is a reading of the
        // world's clock, not a duration from here.
        while (tutorial.questActive && tutorial.questId == 0 && player.Now < 200.0)
        {
            var target = Enumerable.Range(1, 3).Select(gm.AliveCombatant).FirstOrDefault(b => b != null && !ScriptedPlayer.Dead(b));
            if (target == null)
                player.Frame();
            else
                player.ShootAt(target);
            // The targets of the first quest stand where they stand.
            for (var k = 1; k <= 3; k++)
            {
                // Dead or missing targets are skipped, because only a living one has to hold its
                // place.
                if (gm.AliveCombatant(k) is { } bot && !ScriptedPlayer.Dead(bot))
                    Assert.True(Vector3.Distance(bot.Transform.Position, targets[k - 1]) < 0.2f, $"target {k} moved");
            }
        }
        Assert.Equal("6 / 6", tutorial.questStatus[0]!.Content);
        Assert.False(tutorial.questPops[0]!.ActiveSelf);
        Assert.False(tutorial.DoorObjs[0]!.ActiveSelf);
        Assert.True(tutorial.arrowSprites[2]!.ActiveSelf);
        // The loop stops as soon as the quest does; one more frame passes before the targets are
        // expected to be gone.
        player.Frame();
        Assert.All(Enumerable.Range(1, 3), k => Assert.Null(gm.AliveCombatant(k)));

        // Through the open gate into the arena: message 4, the second gate closes behind, the moving soldier.
        Assert.True(player.WaitUntil(() => tutorial.OpenMessage == null, 10.0));
        Assert.True(player.WalkTo(new Vector2(-12f, 1.5f), 30.0));
        Assert.True(player.WalkTo(new Vector2(-12f, 8f), 15.0, until: () => tutorial.OpenMessage == 4));
        Assert.True(tutorial.DoorObjs[1]!.ActiveSelf, "the gate did not close behind the player");
        Assert.True(player.WaitUntil(() => tutorial.questActive && tutorial.questId == 1, 15.0));
        Assert.Equal(1, GameState.activeQuestId);

        while (tutorial.OpenMessage != TutorialManager.FinalMessage && player.Now < 600.0)
        {
            var bot = gm.AliveCombatant(TutorialManager.MovingBot);
            if (bot == null || ScriptedPlayer.Dead(bot) || player.Soldier == null)
            {
                player.Frame();
                continue;
            }
            // Shots are taken only within 9 units and with no level geometry in between. Otherwise
            // the player approaches for at most a quarter second before looking again, since this
            // soldier moves and an older position would mislead the walk.
            var near = Vector3.Distance(bot.Transform.Position, player.Soldier.Transform.Position) < 9f;
            if (near && player.InClearSight(bot))
                player.ShootAt(bot);
            else
                player.WalkTo(new Vector2(bot.Transform.Position.X, bot.Transform.Position.Z), 0.25, reach: 4f);
        }
        Assert.Equal(TutorialManager.FinalMessage, tutorial.OpenMessage);
        Assert.Equal("3 / 3", tutorial.questStatus[1]!.Content);
        Assert.Equal([0, 1, 2, 3, 4, 5], messages);
        Assert.True(pausedUnderEveryMessage, "the action ran on under a message");
        Assert.False(gm.gameFirstBool);
        Assert.True(tutorial.ConfettiVfx!.ActiveSelf);
        Assert.Null(gm.AliveCombatant(TutorialManager.MovingBot));

        // The calibration follows the quest times; the tutorial counted no match.
        var (t0, t1) = (tutorial.questTimerCounter[0], tutorial.questTimerCounter[1]);
        Assert.True(t0 > 0 && t1 > 0);
        output.WriteLine($"quests took {t0} s and {t1} s; aim assistance range {Prefs.AimAssistantRange}");
        Assert.Equal(Calibration.Range(t0, t1), Prefs.AimAssistantRange);
        // The switch follows the range. For example, 52 and 20 seconds earn 1.5 + 0 = 1.5, so
        // assistance is on.
        Assert.Equal(Calibration.Range(t0, t1) > 0f ? 1 : 0, Prefs.AimAssistant);
        // Each quest over 40 seconds takes one off the radius, so 52 and 20 seconds lower it by
        // one and 45 and 45 by two.
        Assert.Equal(minRadius - (t0 > 40 ? 1 : 0) - (t1 > 40 ? 1 : 0), Prefs.MinRadius);
        Assert.Equal(0, Prefs.PlayCount);

        // The final panel waits for a button; the first one starts a solo through the lobby.
        player.WaitUntil(() => false, 5.0);
        // The earlier messages closed without any input, while this one must still be open after
        // five more seconds.
        Assert.Equal(TutorialManager.FinalMessage, tutorial.OpenMessage);
        player.Click(world.Find("TutorialPlayButton")!);
        Assert.True(player.WaitUntil(() => world.ActiveSceneName == SceneNames.Load, 5.0), "the first-match button did not open the lobby");
        Assert.Equal(GameTypes.Solo, GameState.gameType);
        Assert.Equal(0, GameState.activeQuestId);
        // Comparing with gm rules out the tutorial's own manager, so the wait ends only when
        // another match has started its action.
        Assert.True(player.WaitUntil(() => GameManager.i is { gameFirstBool: true } m && m != gm, 30.0), "the first real match never started");
        Assert.Equal("Map_Dust", world.LoadedScenes.First(s => s.Name.StartsWith("Map_", StringComparison.Ordinal)).Name);
        Assert.Null(TutorialManager.i);
        Assert.Equal(1, Prefs.PlayCount);
        Assert.Equal(Prefs.AimAssistant, GameState.aimAssistActive);
        // Ties the two halves together: only the run that dawdled enters the real match with
        // assistance on.
        Assert.Equal(dawdle > 0.0, GameState.aimAssistActive == 1);
        Assert.Empty(world.Errors);
    }
}
