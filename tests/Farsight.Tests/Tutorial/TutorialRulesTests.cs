/*
 * Checks the tutorial's rules one at a time, calling TutorialManager directly where a full
 * playthrough would be slow or could not reach the case. Most tests start from TutorialRun.Start,
 * close the opening message so that the action runs, then trigger quests, doors or input and let
 * simulated time pass before asserting. The calibration tests need no match: they put quest times
 * into a bare TutorialManager and read the result from Prefs. Prefs and GameState are shared
 * static state, so the calibration tests write the first-start values first and GameState is reset
 * after each test.
 */
using System.Numerics;
using Farsight.Engine.Animation;
using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Game.Combat;
using Farsight.Engine.Physics;
using Farsight.Game.Combat.Bots;
using Farsight.Game.Scenes;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Game.Tutorial;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Tutorial;

public sealed class TutorialRulesTests : IDisposable
{
    /// <summary>
    /// The tests change the static GameState, for instance the game type and active quest, so it is
    /// cleared before another test reads it.
    /// </summary>
    public void Dispose() => GameState.Reset();

    [Fact]
    public void The_first_message_holds_the_action_past_the_matchs_own_start_and_then_hands_out_the_move_stick()
    {
        var t = TutorialRun.Start();
        Assert.True(GameState.gameSceneLoad);
        Assert.True(t.Tutorial.questCanvas!.ActiveSelf);
        t.Run(2.0); // well past the match's 3 s start
        Assert.Equal(0, t.Tutorial.OpenMessage);
        // gameFirstBool is true while the action runs. It has to stay false under the message even
        // though the match's own countdown has ended, and turn true when the message closes.
        Assert.False(t.Gm.gameFirstBool);
        Assert.False(t.Gm.joystickCanvas!.ActiveSelf);
        Assert.False(t.Tutorial.exitButton!.ActiveSelf);

        t.CloseMessages();
        Assert.True(t.Gm.gameFirstBool);
        Assert.True(t.Gm.joystickCanvas.ActiveSelf);
        Assert.True(t.Gm.fixedJoystick!.ActiveSelf);
        Assert.False(t.Gm.shootJoystick!.ActiveSelf);
        Assert.True(t.Tutorial.exitButton.ActiveSelf);
        Assert.True(t.Tutorial.arrowSprites[0]!.ActiveSelf);
        Assert.True(t.Gm.fingerImages[0]!.ActiveSelf);
        Assert.False(t.Gm.fingerImages[1]!.ActiveSelf);
    }

    [Fact]
    public void A_trigger_volume_fires_once_even_when_the_player_walks_through_it_again()
    {
        var t = TutorialRun.Start();
        t.CloseMessages();
        var cover = t.World.Find("Cover Stage")!.GetComponent<TutorialStageItem>()!;
        // Keeps the volume's X and Z but puts the soldier near the ground, at the height he would
        // have when walking in.
        var inside = cover.Transform.Position with { Y = 0.05f };
        var outside = new Vector3(-9f, 0.05f, -11f);

        t.Teleport(inside);
        t.Run(0.2);
        Assert.Equal(1, t.Tutorial.OpenMessage);
        Assert.True(cover.thisShow);
        t.CloseMessages();
        // Starting outside makes each step to the inside a fresh entry. Both entries must leave
        // the message closed.
        foreach (var at in new[] { outside, inside, outside, inside })
        {
            t.Teleport(at);
            t.Run(0.3);
            Assert.Null(t.Tutorial.OpenMessage);
        }
    }

    [Fact]
    public void A_finished_quest_counts_no_further_kills_and_keeps_showing_its_full_count()
    {
        var t = TutorialRun.Start();
        t.CloseMessages();
        // Opens the quest directly, without the walk to the range that would normally lead to it.
        t.Tutorial.OpenQuestPop(0);
        Assert.True(t.Gm.shootJoystick!.ActiveSelf);
        Assert.Equal("0 / 6", t.Tutorial.questStatus[0]!.Content);
        // Three targets killed in two rounds give the six kills. Only the first round is followed
        // by a respawn wait, because after the sixth kill the targets must stay away.
        for (var round = 0; round < 2; round++)
        {
            for (var k = 1; k <= 3; k++)
            {
                t.Kill(k);
                if (round == 0 && k == 2)
                    Assert.Equal("2 / 6", t.Tutorial.questStatus[0]!.Content);
            }
            if (round == 0)
                t.Run(t.Gm.reSpawnTime + 0.3);
        }
        t.Run(0.1);
        Assert.Equal("6 / 6", t.Tutorial.questStatus[0]!.Content);
        Assert.False(t.Tutorial.questActive);
        Assert.Equal(3, t.Tutorial.OpenMessage);
        Assert.False(t.Tutorial.DoorObjs[0]!.ActiveSelf);
        Assert.All(Enumerable.Range(1, 3), k => Assert.Null(t.Gm.AliveCombatant(k)));

        // Stands for a kill that arrives after the quest has ended. The text must keep its full
        // count, and the counter, already back at zero for the next quest, must not start at one.
        t.Tutorial.AddQuestKill();
        Assert.Equal("6 / 6", t.Tutorial.questStatus[0]!.Content);
        // Waiting past the respawn time shows that no respawn was still pending from the last
        // kills.
        t.Run(t.Gm.reSpawnTime + 0.5);
        Assert.All(Enumerable.Range(1, 3), k => Assert.Null(t.Gm.AliveCombatant(k)));
        Assert.Equal(0, t.Tutorial.questKillCounter);

        // The second quest: the moving soldier, three times; then the final panel, which only a button leaves.
        t.CloseMessages();
        t.Tutorial.OpenQuestPop(1);
        Assert.Equal(1, GameState.activeQuestId);
        // The soldier's behaviours must be on as soon as the second quest opens, and the loop
        // below checks that a respawned one gets them too.
        Assert.All(t.Gm.AliveCombatant(4)!.Components.OfType<Game.Match.IBotBehaviour>(), c => Assert.True(((Component)c).Enabled));
        for (var kill = 0; kill < 3; kill++)
        {
            t.Kill(4);
            if (kill < 2)
            {
                t.Run(t.Gm.reSpawnTime + 0.3);
                // A soldier respawned in the second quest moves and fights.
                Assert.All(t.Gm.AliveCombatant(4)!.Components.OfType<Game.Match.IBotBehaviour>(), c => Assert.True(((Component)c).Enabled));
            }
        }
        Assert.Equal("3 / 3", t.Tutorial.questStatus[1]!.Content);
        t.Tutorial.AddQuestKill();
        Assert.Equal("3 / 3", t.Tutorial.questStatus[1]!.Content);
        // The player's rank picture is still the lowest-numbered one after the nine kills of both
        // quests.
        Assert.Equal("Ranks/0", t.Match.Combatant(0).GetComponent<Game.Match.PlayerCanvas>()!.charRank!.Sprite);

        // Two minutes without input show that the final panel does not time out.
        t.Run(120.0);
        Assert.Equal(TutorialManager.FinalMessage, t.Tutorial.OpenMessage);
        Assert.False(t.Gm.gameFirstBool);
        Assert.False(t.Gm.joystickCanvas!.ActiveSelf);
        Assert.Null(t.Gm.AliveCombatant(4));
        t.Tutorial.LoadMenuButton();
        // The scene change needs some frames to complete, so the world runs until the menu is
        // active or three seconds have passed.
        Assert.True(HeadlessHost.RunUntil(t.World, () => t.World.ActiveSceneName == SceneNames.Menu, 3.0));
    }

    [Fact]
    public void A_quest_timer_counts_whole_seconds_from_the_quest_until_the_next_message_and_does_not_start_again()
    {
        var t = TutorialRun.Start();
        t.CloseMessages();
        t.Tutorial.OpenQuestPop(0);
        t.Run(10.5);
        t.Tutorial.OpenMessageCanvas(1, 0, false);
        // A second counts as soon as it begins, so 10.5 seconds read as 11. Opening the message is
        // what stops the count.
        Assert.Equal(11, t.Tutorial.questTimerCounter[0]);
        t.CloseMessages();
        t.Run(20.0);
        // The 20 seconds after the message closed must add nothing, either to this quest or to the
        // second one's timer.
        Assert.Equal(11, t.Tutorial.questTimerCounter[0]);
        Assert.Equal(0, t.Tutorial.questTimerCounter[1]);
    }

    /// <summary>
    /// Each row holds both quest times, the range and the change in sight, with values on either
    /// side of the steps at 31, 41 and 51 seconds. For 41 and 51, the first earns 0.75 and the
    /// second 0.75 + 0.75, together 2.25; both exceed 40, so sight drops by 2. For 31 and 51 the
    /// range is the same, but only one time exceeds 40 and sight drops by 1.
    /// </summary>
    public static TheoryData<int, int, float, int> Calibrations => new()
    {
        { 0, 0, 0f, 0 },
        { 30, 30, 0f, 0 },
        { 31, 0, 0.75f, 0 },
        { 0, 31, 0.75f, 0 },
        { 40, 40, 1.5f, 0 },
        { 41, 0, 0.75f, -1 },
        { 0, 41, 0.75f, -1 },
        { 50, 0, 0.75f, -1 },
        { 51, 0, 1.5f, -1 },
        { 31, 51, 2.25f, -1 },
        { 41, 51, 2.25f, -2 },
        { 51, 51, 3f, -2 },
        { 120, 200, 3f, -2 },
    };

    [Theory]
    [MemberData(nameof(Calibrations))]
    public void Slower_quests_earn_more_aim_assistance_and_bots_that_see_less_far(int t0, int t1, float range, int sight)
    {
        var game = GameWorld.Create();
        ProfileSetup.WriteFirstStartValues();
        var before = Prefs.MinRadius;
        var tutorial = game.World.CreateEntity("Tutorial").AddComponent<TutorialManager>();
        // Setting the times by hand lets the calculation run without playing any quest.
        tutorial.questTimerCounter = [t0, t1];

        tutorial.AimAssistantCalc();

        Assert.Equal(range, Prefs.AimAssistantRange);
        Assert.Equal(range > 0f ? 1 : 0, Prefs.AimAssistant);
        Assert.Equal(before + sight, Prefs.MinRadius);
    }

    [Fact]
    public void Each_slow_run_of_the_tutorial_lowers_the_bots_sight_again_and_a_quick_one_never_raises_it()
    {
        var game = GameWorld.Create();
        ProfileSetup.WriteFirstStartValues();
        var start = Prefs.MinRadius;
        // The profile is not rewritten between runs, so the expected values add up: 45 and 45 take
        // two, 60 and 10 take one more, and 5 and 5 take nothing and give nothing back.
        foreach (var (t0, t1, expected) in new[] { (45, 45, start - 2), (60, 10, start - 3), (5, 5, start - 3) })
        {
            var tutorial = game.World.CreateEntity("Tutorial").AddComponent<TutorialManager>();
            tutorial.questTimerCounter = [t0, t1];
            tutorial.AimAssistantCalc();
            Assert.Equal(expected, Prefs.MinRadius);
        }
        // The switch, unlike the sight, follows the latest run: the slow runs had turned it on and
        // the quick one turned it off.
        Assert.Equal(0, Prefs.AimAssistant);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void A_door_action_hides_the_door_to_close_it_shows_it_to_open_it_and_shows_it_last_when_both(bool close, bool open, bool shown)
    {
        var t = TutorialRun.Start();
        var door = t.Tutorial.DoorObjs[0]!;
        // The door starts in the opposite state, so the assertion can pass only if the call really
        // changed it.
        door.SetActive(!shown);
        t.Tutorial.OpenCloseDoor(0, close, open);
        Assert.Equal(shown, door.ActiveSelf);
    }

    [Fact]
    public void The_second_gate_lets_the_moving_soldier_go()
    {
        var t = TutorialRun.Start();
        t.CloseMessages();
        var bot = t.Gm.AliveCombatant(4)!;
        // The soldier stands idle until the gate acts; without this check the later one could pass
        // on a routine that had been running all along.
        Assert.False(bot.GetComponent<SoldierAI>()!.IsRoutineRunning("Brain"));

        t.Tutorial.OpenCloseDoor(1, false, true);

        Assert.True(t.Tutorial.DoorObjs[1]!.ActiveSelf);
        // No time passes between the door call and these checks, so the running animation, the
        // routine and the released body must all be set within the call.
        Assert.Equal("Movement.Run_Static", bot.GetComponent<Animator>()!.State);
        Assert.True(bot.GetComponent<SoldierAI>()!.IsRoutineRunning("Brain"));
        // Only tipping over remains frozen. Position and turning about the Y axis are free, which
        // the soldier needs in order to move.
        Assert.Equal(FreezeAxes.RotationX | FreezeAxes.RotationZ, bot.GetComponent<RigidBody>()!.Freeze);
    }

    [Fact]
    public void At_the_keyboard_the_rifle_fires_only_once_the_fire_stick_is_handed_out()
    {
        var t = TutorialRun.Start();
        var input = new InputState();
        t.World.Services.Set(input);
        t.CloseMessages();
        var gun = t.Match.Combatant(0).GetComponent<GunWithClip>()!;
        // The key is never released, so the same held key is tried before and after the stick is
        // handed out and only the handout differs.
        input.SetKey(Key.Space, true);
        t.Run(0.5);
        Assert.Equal(0, gun.ShotsFired);

        t.Tutorial.OpenQuestPop(0);
        t.Run(0.5);
        // Exactly one shot is expected from half a second of holding the key.
        Assert.Equal(1, gun.ShotsFired);
    }

    [Theory]
    [InlineData(Key.Enter, "Load")]
    [InlineData(Key.Escape, "Menu")]
    public void On_the_final_panel_enter_starts_the_first_match_and_escape_goes_to_the_menu(Key key, string scene)
    {
        var t = TutorialRun.Start();
        var input = new InputState();
        t.World.Services.Set(input);
        t.CloseMessages();
        t.Tutorial.OpenQuestPop(1);
        // Three kills finish the second quest and bring up the final panel. The third is not
        // followed by a wait, because the soldier does not come back.
        for (var kill = 0; kill < 3; kill++)
        {
            t.Kill(4);
            if (kill < 2)
                t.Run(t.Gm.reSpawnTime + 0.3);
        }
        Assert.Equal(TutorialManager.FinalMessage, t.Tutorial.OpenMessage);

        input.SetKey(key, true);
        Assert.True(HeadlessHost.RunUntil(t.World, () => t.World.ActiveSceneName == scene, 3.0), $"{key} did not lead to {scene}");
        // Enter must also have chosen the solo game type by the time the lobby scene is active.
        if (key == Key.Enter)
            Assert.Equal(GameTypes.Solo, GameState.gameType);
    }

    [Fact]
    public void The_pointing_hints_go_once_the_soldier_walks_by_keys_or_fires_not_only_on_a_touch_of_the_sticks()
    {
        var t = TutorialRun.Start();
        var input = new InputState();
        t.World.Services.Set(input);
        t.CloseMessages();
        // Each stick has two hints that must go together: a pointing finger held by the game
        // manager and an animation on the stick itself.
        var moveHint = t.Gm.fixedJoystick!.GetComponent<Game.Combat.Control.FixedStick>()!.hintAnimation!;
        Assert.True(t.Gm.fingerImages[0]!.ActiveSelf);
        Assert.True(moveHint.ActiveSelf);
        input.SetKey(Key.D, true);
        t.Run(0.3);
        input.SetKey(Key.D, false);
        Assert.False(t.Gm.fingerImages[0]!.ActiveSelf);
        Assert.False(moveHint.ActiveSelf);

        // Closing message 2 hands out the fire stick with its own pair of hints, which the second
        // half of the test then retires by firing.
        t.Tutorial.OpenMessageCanvas(2, 0, true);
        t.CloseMessages();
        var fireHint = t.Gm.shootJoystick!.GetComponent<Game.Combat.Control.FixedStick>()!.hintAnimation!;
        Assert.True(t.Gm.fingerImages[1]!.ActiveSelf);
        Assert.True(fireHint.ActiveSelf);
        input.SetKey(Key.Space, true);
        t.Run(0.3);
        Assert.False(t.Gm.fingerImages[1]!.ActiveSelf);
        Assert.False(fireHint.ActiveSelf);
    }

    [Fact]
    public void The_first_touch_of_a_stick_retires_its_hint_and_the_first_pointing_hint()
    {
        var t = TutorialRun.Start();
        t.CloseMessages();
        t.Tutorial.OpenMessageCanvas(2, 0, true);
        t.CloseMessages();
        var fire = t.Gm.shootJoystick!.GetComponent<Game.Combat.Control.FixedStick>()!;
        // Turned back on by hand, to show that touching the fire stick also clears the move
        // stick's finger.
        t.Gm.fingerImages[0]!.SetActive(true);
        // A slight push is enough, and the hints are checked without running a frame, so they have
        // to go within the press itself.
        fire.Press(new Vector2(0.2f, 0f));
        Assert.False(fire.hintAnimation!.ActiveSelf);
        Assert.False(t.Gm.fingerImages[0]!.ActiveSelf);
        Assert.False(t.Gm.fingerImages[1]!.ActiveSelf);
        fire.ZeroReset();
    }
}
