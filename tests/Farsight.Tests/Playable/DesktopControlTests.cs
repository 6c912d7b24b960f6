/*
 * Feeds mouse, key and pad states into a running match and checks what the sticks, the gun, the
 * soldier and the camera do with them. Start builds a fight with its own input state, runs it past
 * the start and calms the bots. A test then sets the input and calls Frames, which ticks the world
 * and afterwards closes the input sample. An aimed shot leaves on release, so tests check both the
 * held phase and the frames after letting go.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Input;
using Farsight.Game.Combat.Control;
using Farsight.Game.Hud;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Tests.Match;

namespace Farsight.Tests.Playable;

/// <summary>The mouse, the keys and a pad, each driven through the engine's input state into the two sticks.</summary>
public sealed class DesktopControlTests
{
    private const float Step = 1f / 60f;

    private sealed record Fight(MatchSetup M, InputState Input, PlayerControl Control, MouseAim Mouse)
    {
        public Entity Body => M.Combatant(0);

        /// <summary>A cursor pixel at a fraction of the full radius from the soldier, along a screen direction (y down).</summary>
        public Vector2 Cursor(float fraction, Vector2 screenDirection)
        {
            // The distance scales with the screen height: on a screen 1000 high and with a full
            // radius of 0.2, a fraction of 0.9 lies 180 pixels from the soldier's spot.
            var camera = Camera.Main(M.World)!;
            var spot = Mouse.SoldierSpot(camera, Input.ScreenWidth, Input.ScreenHeight)!.Value;
            return spot + Vector2.Normalize(screenDirection) * fraction * Mouse.FullRadius * Input.ScreenHeight;
        }

        /// <summary>Frames as a window runs them: each sees this frame's press and release edges once.</summary>
        public void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                // The tick has to come first: input set before this call still carries its edges
                // then, and BeginSample afterwards keeps a press or release from counting again in
                // the next frame.
                M.World.Tick(Step);
                Input.BeginSample();
            }
        }
    }

    private static Fight Start(Action? prefs = null)
    {
        var input = new InputState();
        // The input service and the preferences are set before the match is built, so that its
        // components find them from the beginning.
        var m = MatchSetup.Start(GameTypes.Solo, scene: "Map_Dust", before: g =>
        {
            g.World.Services.Set(input);
            prefs?.Invoke();
        });
        m.Run(3.1);
        m.CalmBots();
        var body = m.Combatant(0);
        return new Fight(m, input, body.GetComponent<PlayerControl>()!, body.GetComponent<MouseAim>()!);
    }

    /// <summary>
    /// The last case is a diagonal: 0.6 in length but only about 0.42 along each axis. It expects a
    /// no-scope shot, so a limit of one half on the length would fail it, while a limit on each
    /// axis passes.
    /// </summary>
    public static TheoryData<float, float, float, bool> MouseCases => new()
    {
        // fraction of the full radius, screen direction x and y (down), no-scope expected
        { 0.3f, 1f, 0f, true },
        { 0.45f, 0f, -1f, true },
        { 0.7f, 1f, 0f, false },
        { 0.9f, 0f, -1f, false },
        { 1.6f, -1f, 0f, false },
        { 0.6f, 1f, -1f, true },
    };

    [Theory]
    [MemberData(nameof(MouseCases))]
    public void A_mouse_press_near_the_soldier_fires_a_no_scope_shot_and_farther_away_an_aimed_one(float fraction, float dx, float dy, bool noScope)
    {
        var f = Start();
        // The facing is noted before the press, because a no-scope shot must leave it unchanged.
        var facing = f.Body.Transform.Forward;
        var at = f.Cursor(fraction, new Vector2(dx, dy));
        f.Input.SetMouse(at, true);
        f.Frames(6);
        var stick = f.Control.shootJoyStick!;
        Assert.True(stick.IsHeld, "the press takes hold of the fire stick");
        // Holding alone must not fire, however close or far the cursor is; the shot comes after
        // the release below.
        Assert.Equal(0, f.Control.gun!.ShotsFired);
        Assert.Equal(!noScope, f.Control.shootMark!.ActiveSelf);
        var aimedAt = stick.Direction;

        f.Input.SetMouse(at, false);
        f.Frames(2);
        Assert.Equal(1, f.Control.gun.ShotsFired);
        Assert.Equal(noScope, f.Control.LastShotNoScope);
        Assert.False(stick.IsHeld);
        var forward = f.Body.Transform.Forward;
        if (noScope)
        {
            Assert.True(Vector3.Distance(facing, forward) < 1e-3f, "a no-scope shot keeps the facing");
        }
        else
        {
            // Past the full radius the stick stays at length 1, so the fraction 1.6 gives 1 while
            // 0.7 stays 0.7.
            Assert.Equal(Math.Min(1f, fraction), aimedAt.Length(), 2);
            // The stick's X and Y become the world's X and Z, which is why the vector is rebuilt
            // before the comparison.
            Assert.True(Vector3.Dot(forward, Vector3.Normalize(new Vector3(aimedAt.X, 0f, aimedAt.Y))) > 0.999f);
            // The cursor's side of the screen is the side the soldier turned to.
            var camera = Camera.Main(f.M.World)!;
            var ahead = camera.WorldToScreen(f.Body.Transform.Position + forward * 3f, f.Input.ScreenWidth, f.Input.ScreenHeight);
            var here = camera.WorldToScreen(f.Body.Transform.Position, f.Input.ScreenWidth, f.Input.ScreenHeight);
            // Compared on the screen, where y points down as in the test data; 0.95 rather than 1
            // leaves room for the camera's perspective.
            Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(ahead.X - here.X, ahead.Y - here.Y)), Vector2.Normalize(new Vector2(dx, dy))) > 0.95f);
        }
    }

    [Fact]
    public void The_secondary_button_lets_go_of_the_aim_without_firing()
    {
        var f = Start();
        var at = f.Cursor(0.9f, new Vector2(1f, 0f));
        f.Input.SetMouse(at, true);
        f.Frames(4);
        Assert.True(f.Control.shootMark!.ActiveSelf);
        // The aim is cancelled while the main button is still down, and the frames after its
        // release show that no late shot follows.
        f.Input.SetSecondary(true);
        f.Frames(2);
        f.Input.SetSecondary(false);
        f.Input.SetMouse(at, false);
        f.Frames(4);
        Assert.Equal(0, f.Control.gun!.ShotsFired);
        Assert.False(f.Control.shootJoyStick!.IsHeld);
        Assert.False(f.Control.shootMark.ActiveSelf);
    }

    [Fact]
    public void A_stick_reset_from_elsewhere_ends_the_mouse_aim_until_the_next_press()
    {
        var f = Start();
        var at = f.Cursor(0.9f, new Vector2(1f, 0f));
        f.Input.SetMouse(at, true);
        f.Frames(3);
        f.Control.shootJoyStick!.ZeroReset();
        // The button stays down for these frames, so a stick that was taken again without a new
        // press would show here.
        f.Frames(3);
        Assert.False(f.Control.shootJoyStick.IsHeld);
        f.Input.SetMouse(at, false);
        f.Frames(3);
        Assert.Equal(0, f.Control.gun!.ShotsFired);
    }

    [Fact]
    public void The_keys_keep_moving_the_soldier_while_the_mouse_aims()
    {
        var f = Start();
        f.Input.SetKey(Key.W, true);
        f.Input.SetMouse(f.Cursor(0.9f, new Vector2(1f, 0f)), true);
        f.Frames(8);
        var v = f.Control.myBody!.Velocity;
        // Up on the keyboard is +Z at a walking speed of 3.5, while the aim points along X; the
        // two sticks must not mix.
        Assert.Equal(3.5f, v.Z, 0.05f);
        Assert.Equal(0f, v.X, 2);
        var aim = f.Control.shootJoyStick!.Direction;
        Assert.True(MathF.Abs(aim.X) > 0.5f, "the aim points to the side while the soldier walks up");
        Assert.True(Vector3.Dot(f.Body.Transform.Forward, Vector3.Normalize(new Vector3(aim.X, 0f, aim.Y))) > 0.999f, "the aim overrides the walking facing");
        // Released at the same pixel, so the shot keeps its aim and the walking goes on.
        f.Input.SetMouse(f.Input.MousePosition, false);
        f.Frames(2);
        Assert.False(f.Control.LastShotNoScope);
        Assert.Equal(3.5f, f.Control.myBody.Velocity.Z, 0.05f);
    }

    [Fact]
    public void With_mouse_aim_off_a_held_button_fires_in_the_facing_and_takes_no_stick()
    {
        var f = Start(() => Prefs.MouseAim = false);
        // At 0.9 of the radius this press would be an aimed one with mouse aim on; here it fires
        // while held, without waiting for the release.
        f.Input.SetMouse(f.Cursor(0.9f, new Vector2(1f, 0f)), true);
        f.Frames(3);
        Assert.False(f.Control.shootJoyStick!.IsHeld);
        Assert.Equal(1, f.Control.gun!.ShotsFired);
        Assert.True(f.Control.LastShotNoScope);
    }

    [Fact]
    public void A_pads_left_stick_moves_and_its_right_stick_aims_and_fires_when_let_go()
    {
        var f = Start();
        var pad = f.Input.Pad;
        pad.Connected = true;
        // Left stick along X and right stick along Y, so that movement and aim can be told apart
        // in the assertions.
        pad.LeftStick = new Vector2(1f, 0f);
        pad.RightStick = new Vector2(0f, 0.9f);
        f.Frames(6);
        Assert.Equal(3.5f, f.Control.myBody!.Velocity.X, 0.05f);
        Assert.True(f.Control.shootMark!.ActiveSelf);
        Assert.True(Vector3.Dot(f.Body.Transform.Forward, Vector3.UnitZ) > 0.999f, "the aim overrides the walking facing");

        // Let go: the stick springs back through smaller values in a few frames, yet the shot is aimed.
        foreach (var y in new[] { 0.6f, 0.3f, 0.05f })
        {
            pad.RightStick = new Vector2(0f, y);
            f.Frames(1);
        }
        Assert.Equal(1, f.Control.gun!.ShotsFired);
        Assert.False(f.Control.LastShotNoScope);

        pad.LeftStick = Vector2.Zero;
        f.Frames(3);
        Assert.False(f.Control.joyStick!.IsHeld);
        Assert.Equal(0f, f.Control.myBody.Velocity.X, 2);
    }

    [Fact]
    public void A_pads_right_stick_eased_back_inside_half_fires_a_no_scope_shot_and_a_trigger_fires_too()
    {
        var f = Start();
        var pad = f.Input.Pad;
        pad.Connected = true;
        pad.RightStick = new Vector2(0.9f, 0f);
        f.Frames(4);
        // In contrast to a quick release, the stick comes back in steps of 0.05 held for two
        // frames each, down to about 0.3, so the small value counts as meant.
        for (var x = 0.85f; x > 0.25f; x -= 0.05f)
        {
            pad.RightStick = new Vector2(x, 0f);
            f.Frames(2);
        }
        pad.RightStick = Vector2.Zero;
        f.Frames(2);
        Assert.Equal(1, f.Control.gun!.ShotsFired);
        Assert.True(f.Control.LastShotNoScope);

        // Waits out the gun's fire interval plus 0.1 seconds, about six frames more, so that the
        // trigger is not blocked by the previous shot.
        f.Frames((int)((f.Control.gun.FireInterval + 0.1f) / Step));
        pad.RightTrigger = 1f;
        f.Frames(2);
        pad.RightTrigger = 0f;
        Assert.Equal(2, f.Control.gun.ShotsFired);
    }

    [Fact]
    public void A_pad_pulled_out_while_aiming_lets_go_without_a_shot()
    {
        var f = Start();
        var pad = f.Input.Pad;
        pad.Connected = true;
        pad.RightStick = new Vector2(0.9f, 0f);
        f.Frames(4);
        Assert.True(f.Control.shootJoyStick!.IsHeld);
        // Disconnecting while the stick is held must not be taken for letting go of it, which
        // would fire.
        pad.Disconnect();
        f.Frames(3);
        Assert.False(f.Control.shootJoyStick.IsHeld);
        Assert.Equal(0, f.Control.gun!.ShotsFired);
    }

    [Fact]
    public void Rebound_keys_move_and_fire_and_the_old_keys_do_nothing()
    {
        // Bind gives null when the key was accepted, so these assertions make sure that the
        // rebinding took place before the match starts.
        var f = Start(() =>
        {
            Assert.Null(KeyBindings.Bind(KeyAction.MoveUp, Key.I));
            Assert.Null(KeyBindings.Bind(KeyAction.Fire, Key.F));
        });
        // The old keys are tried first, while no shot has been fired, so any movement or shot can
        // come only from them.
        f.Input.SetKey(Key.W, true);
        f.Input.SetKey(Key.Space, true);
        f.Frames(3);
        Assert.Equal(0f, f.Control.myBody!.Velocity.Z, 2);
        Assert.Equal(0, f.Control.gun!.ShotsFired);
        f.Input.SetKey(Key.W, false);
        f.Input.SetKey(Key.Space, false);
        f.Input.SetKey(Key.I, true);
        f.Input.SetKey(Key.F, true);
        f.Frames(3);
        Assert.Equal(3.5f, f.Control.myBody.Velocity.Z, 0.05f);
        Assert.Equal(1, f.Control.gun.ShotsFired);
        // The arrows move whatever the bindings are.
        f.Input.SetKey(Key.I, false);
        f.Input.SetKey(Key.Down, true);
        f.Frames(3);
        Assert.Equal(-3.5f, f.Control.myBody.Velocity.Z, 0.05f);
    }

    [Fact]
    public void The_camera_leans_towards_the_aim_and_with_the_lean_off_keeps_its_offset()
    {
        // Each setting gets a fresh fight, as the preference is set before the match is built.
        foreach (var lean in new[] { true, false })
        {
            var f = Start(() => Prefs.CameraLean = lean);
            var follow = f.M.World.FindComponent<CameraFollow>()!;
            f.Input.SetMouse(f.Cursor(1.2f, new Vector2(1f, 0f)), true);
            // One and a half seconds, enough for the camera to ease into its lean; at least 0.8 of
            // the lean distance is asked for, not all of it.
            f.Frames(90);
            var aim = f.Control.shootJoyStick!.Direction;
            // What is left after the soldier's position and the fixed offset are taken away is the
            // lean alone, and zero without one.
            var shift = follow.Transform.Position - (f.Body.Transform.Position + follow.cameraOffset);
            if (lean)
            {
                Assert.True(Vector3.Dot(shift, Vector3.Normalize(new Vector3(aim.X, 0f, aim.Y))) > 0.8f * follow.leanDistance, $"leans ahead: {shift}");
                // The secondary button ends the aim although the main one is still down, and two
                // seconds later the camera must be back within 0.05.
                f.Input.SetSecondary(true);
                f.Frames(120);
                shift = follow.Transform.Position - (f.Body.Transform.Position + follow.cameraOffset);
                Assert.True(shift.Length() < 0.05f, $"eases back once the aim ends: {shift}");
            }
            else
            {
                Assert.True(shift.Length() < 0.01f, $"no lean: {shift}");
                Assert.Equal(Vector3.Zero, follow.Lean);
            }
        }
    }
}
