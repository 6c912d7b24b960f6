/*
 * Feeds keys, pad buttons and touches into an InputState and checks how a running match answers.
 * Fight starts a match with that state registered as a service and runs it past the countdown;
 * Frames steps the world and the input together; Tap presses and releases one key through Frames.
 * A test sets input first and then runs frames, because nothing reacts until the world ticks.
 */
using System.Numerics;
using Farsight.Engine.Input;
using Farsight.Engine.UI;
using Farsight.Game.Match;
using Farsight.Game.Match.Desktop;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Tests.Match;

namespace Farsight.Tests.Playable;

/// <summary>A match's own keys through the engine's input state: the leave question, chat, the results' back, the key hint and the dimmed sticks.</summary>
public sealed class MatchKeysTests
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// The input service and any saved settings go in through the before hook, so they are in place
    /// when the match is set up. The 3.1 seconds take it past the countdown, and the bots are
    /// calmed so that they don't disturb the test.
    /// </summary>
    private static (MatchSetup M, InputState Input) Fight(Action? prefs = null)
    {
        var input = new InputState();
        var m = MatchSetup.Start(GameTypes.Solo, scene: "Map_Dust", before: g =>
        {
            g.World.Services.Set(input);
            prefs?.Invoke();
        });
        m.Run(3.1);
        m.CalmBots();
        return (m, input);
    }

    /// <summary>
    /// The tick comes before BeginSample, so input set ahead of the call still belongs to the
    /// current sample when the world reads it. Swapping the two would start a new sample before the
    /// press had been seen.
    /// </summary>
    private static void Frames(MatchSetup m, InputState input, int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            m.World.Tick(Step);
            input.BeginSample();
        }
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so the same key can be tapped again
    /// straight away.
    /// </summary>
    private static void Tap(MatchSetup m, InputState input, Key key)
    {
        input.SetKey(key, true);
        Frames(m, input);
        input.SetKey(key, false);
        Frames(m, input);
    }

    [Fact]
    public void Escape_asks_to_leave_while_the_match_goes_on_and_yes_leaves_for_the_menu()
    {
        var (m, input) = Fight();
        // Leaving needs a scene to go to. An empty one is enough, since only its name is checked.
        m.World.SceneRegistry.Register("Menu", static _ => { });
        // The search includes inactive entities because the question is not open yet.
        var question = m.World.FindComponent<LeaveQuestion>(includeInactive: true)!;
        Tap(m, input, Key.Escape);
        Assert.True(question.IsOpen);
        // Read before the 30 frames below, which last half a second. The clock must lose more than
        // 0.4 of it, which leaves some slack.
        var clock = GameTimer.i!.totalTime;
        input.SetKey(Key.D, true);
        Frames(m, input, 30);
        // No frame runs between the release and the velocity check, so the body still moves as it
        // did with the key held.
        input.SetKey(Key.D, false);
        Assert.True(GameTimer.i.totalTime < clock - 0.4f, "the clock runs on behind the question");
        Assert.True(m.Manager.playerControl!.myBody!.Velocity.X > 3f, "the soldier still moves");
        Assert.Same(m.World.Find("LeaveNoButton")!.GetComponent<Button>(), UiSystem.For(m.World).FocusedWidget);

        // The same key now closes the question, and the match goes on in its scene.
        Tap(m, input, Key.Escape);
        Assert.False(question.IsOpen);
        Assert.Equal("Map_Dust", m.World.ActiveSceneName);

        // The pad's start button asks too; yes leaves.
        input.Pad.Connected = true;
        input.Pad.SetButton(PadButton.Start, true);
        Frames(m, input);
        input.Pad.SetButton(PadButton.Start, false);
        Frames(m, input);
        Assert.True(question.IsOpen);
        m.World.Find("LeaveYesButton")!.GetComponent<Button>()!.Press();
        // The button is pressed directly, and a few frames then give the scene change time to
        // happen.
        Frames(m, input, 5);
        Assert.Equal("Menu", m.World.ActiveSceneName);
    }

    [Fact]
    public void The_chat_key_opens_the_emoji_panel_and_a_rebound_leave_key_asks_to_leave()
    {
        // The binding is saved before the match starts. Q must then do what Escape does by
        // default.
        var (m, input) = Fight(() => Prefs.SetKeyBinding("Leave", "Q"));
        Tap(m, input, Key.T);
        Assert.True(m.Manager.emojiPanel!.ActiveSelf);
        Tap(m, input, Key.Q);
        Assert.True(m.World.FindComponent<LeaveQuestion>(includeInactive: true)!.IsOpen);
    }

    [Fact]
    public void With_the_emoji_panel_open_a_number_key_or_the_pads_focus_sends_an_emoji()
    {
        var (m, input) = Fight();
        input.Pad.Connected = true;
        // The pad's north button stands in for the chat key, and opening the panel this way must
        // also put the focus on a widget.
        input.Pad.SetButton(PadButton.North, true);
        Frames(m, input);
        input.Pad.SetButton(PadButton.North, false);
        Frames(m, input);
        Assert.True(m.Manager.emojiPanel!.ActiveSelf);
        Assert.NotNull(UiSystem.For(m.World).FocusedWidget);
        Tap(m, input, Key.Two);
        Assert.True(m.Manager.emojiWait, "the emoji went out and the chat cools down");
    }

    [Fact]
    public void On_the_results_escape_goes_to_the_menu()
    {
        var (m, input) = Fight();
        m.World.SceneRegistry.Register("Menu", static _ => { });
        // Ends the match by hand instead of playing out the clock. The flag is set before CallEnd,
        // and half a second then brings up the results.
        m.Manager.GameEnd = true;
        m.Manager.CallEnd();
        Frames(m, input, 30);
        Assert.True(m.Manager.menuButui!.ActiveInHierarchy);
        // The question must be closed here, so that the Escape below is answered by the results
        // alone.
        Assert.False(m.World.FindComponent<LeaveQuestion>(includeInactive: true)!.IsOpen);
        Tap(m, input, Key.Escape);
        Frames(m, input, 5);
        Assert.Equal("Menu", m.World.ActiveSceneName);
    }

    [Fact]
    public void The_key_hint_shows_until_the_player_has_moved_aimed_and_fired_and_then_never_again()
    {
        var (m, input) = Fight();
        var hint = m.World.Find("KeyHint")!;
        Assert.True(hint.ActiveSelf);
        Assert.Contains("W A S D", m.World.FindComponent<KeyHint>(includeInactive: true)!.hintText!.Content);
        Tap(m, input, Key.W);
        Frames(m, input, 5);
        Assert.True(hint.ActiveSelf, "moving alone is not enough");
        var fire = m.Manager.playerControl!.shootJoyStick!;
        // One stick covers both remaining lessons: pushing it off centre aims and letting go
        // fires. With the earlier W all three are done, so the hint goes and the fact is saved.
        fire.Press(new Vector2(0.9f, 0f));
        Frames(m, input, 3);
        fire.Release();
        Frames(m, input, 3);
        Assert.False(hint.ActiveSelf);
        Assert.Equal(1, Prefs.ControlsLearned);

        // The second match gets the saved value through the hook, so its hint must be hidden from
        // the start.
        var (next, _) = Fight(() => Prefs.ControlsLearned = 1);
        Assert.False(next.World.Find("KeyHint")!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)] // the clock runs out
    [InlineData(true)] // a battle royale ends on the last survivor or the player's death, with the clock still going
    public void The_key_hint_goes_with_the_rest_of_the_hud_when_the_match_ends(bool battleRoyale)
    {
        var input = new InputState();
        var m = MatchSetup.Start(battleRoyale ? GameTypes.BattleRoyale : GameTypes.Solo, before: g => g.World.Services.Set(input));
        m.Run(3.1);
        var hint = m.World.Find("KeyHint")!;
        Assert.True(hint.ActiveSelf);
        // The battle royale is ended by calling CallEnd with time left on the clock. In solo the
        // clock is set to zero and the match has to notice that by itself within the next frames.
        if (battleRoyale)
            m.Manager.CallEnd();
        else
            GameTimer.i!.totalTime = 0f;
        Frames(m, input, 30);
        Assert.True(m.Manager.menuButui!.ActiveSelf, "the results are up");
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void The_sticks_dim_while_keys_play_and_come_back_when_a_touch_takes_one()
    {
        var (m, input) = Fight();
        var dimmer = m.World.FindComponent<StickDimmer>()!;
        Assert.False(dimmer.Dimmed);
        input.SetKey(Key.A, true);
        Frames(m, input, 2);
        input.SetKey(Key.A, false);
        Assert.True(dimmer.Dimmed);
        Assert.Equal(dimmer.DimAlpha, dimmer.group!.Alpha);
        // The touch is placed at the middle of the stick on screen, so it lands on the stick and
        // not beside it.
        var stick = m.World.Find("ShootJoystick")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        input.AddTouch(new Touch(1, stick, TouchPhase.Began));
        // Only the world is ticked, so the touch is checked while it is still in the current
        // sample.
        m.World.Tick(Step);
        Assert.False(dimmer.Dimmed);
        Assert.Equal(1f, dimmer.group.Alpha);
    }
}
