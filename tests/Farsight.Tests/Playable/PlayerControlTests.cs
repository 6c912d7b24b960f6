/*
 * Drives the player's soldier in a headless solo match on Map_Dust through its sticks, keys and
 * mouse, then reads back velocity, facing, animation state, shots and the reload gauge. Fight
 * hands out a match that has already run past the three-second start hold; only the test of that
 * hold builds its own. Each test sets input, runs the world for some steps so that the control can
 * take it in, and asserts afterwards. A stick shot needs the order press, run, release, because
 * the release is what fires.
 */
using System.Numerics;
using Farsight.Engine.Input;
using Farsight.Game.Combat.Control;
using Farsight.Game.State;
using Farsight.Tests.Match;

namespace Farsight.Tests.Playable;

public sealed class PlayerControlTests
{
    /// <summary>
    /// One frame at 60 per second, in seconds; Step * 3 therefore runs 0.05 s of match time.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>
    /// Builds the match and returns the player's own control with both sticks. A test that drives
    /// keys or the mouse passes its InputState here and keeps the reference; with null no input
    /// service is set.
    /// </summary>
    private static (MatchSetup M, PlayerControl Control, FixedStick Move, FixedStick Fire) Fight(InputState? input = null)
    {
        var m = MatchSetup.Start(GameTypes.Solo, scene: "Map_Dust", before: g =>
        {
            if (input != null)
                g.World.Services.Set(input);
        });
        // Must exceed 3 s, because sticks and keys have no effect before then; 3.1 leaves a small
        // margin.
        m.Run(3.1);
        m.CalmBots();
        var control = m.Combatant(0).GetComponent<PlayerControl>()!;
        return (m, control, control.joyStick!, control.shootJoyStick!);
    }

    /// <summary>
    /// The limit applies to each axis, not to the stick's length: (0.5, -0.5) is about 0.71 long
    /// and still counts as no-scope, while (-0.55, 0.3) is shorter at about 0.63 but aims, since
    /// one axis passes 0.5. Exactly 0.5 is still inside.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f, true)]
    [InlineData(0.5f, -0.5f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(0.6f, 0f, false)]
    [InlineData(0f, -0.6f, false)]
    [InlineData(-0.55f, 0.3f, false)]
    public void A_shot_released_inside_half_the_fire_sticks_radius_is_a_no_scope_shot(float h, float v, bool noScope)
    {
        var (m, control, _, fire) = Fight();
        var facing = m.Combatant(0).Transform.Forward;
        fire.Press(new Vector2(h, v));
        // The stick is held for two steps before the release so that the control sees its
        // position. The shot is counted right after Release, with no further step run.
        m.Run(Step * 2);
        fire.Release();

        Assert.Equal(1, control.gun!.ShotsFired);
        Assert.Equal(noScope, control.LastShotNoScope);
        var forward = m.Combatant(0).Transform.Forward;
        // The stick's horizontal axis maps to world X and its vertical axis to world Z. A dot
        // product above 0.999 allows an error of about 2.5 degrees.
        if (noScope)
            Assert.True(Vector3.Distance(facing, forward) < 1e-3f, "a no-scope shot keeps the facing");
        else
            Assert.True(Vector3.Dot(forward, Vector3.Normalize(new Vector3(h, 0f, v))) > 0.999f, "an aimed shot turns the body to the stick");
        Assert.Equal(0f, fire.Horizontal);
        Assert.False(fire.IsHeld);
    }

    [Fact]
    public void The_move_stick_sets_the_velocity_in_world_x_and_z()
    {
        var (m, control, move, _) = Fight();
        move.Press(new Vector2(1f, 0f));
        m.Run(Step * 3);
        // The physics step takes a whisker off for its own damping.
        var v = control.myBody!.Velocity;
        // The float third argument is a tolerance of 0.05, which leaves room for the damping; the
        // int 3 in the Z check means three decimal places instead.
        Assert.Equal(3.5f, v.X, 0.05f);
        Assert.Equal(0f, v.Z, 3);
        Assert.True(Vector3.Dot(m.Combatant(0).Transform.Forward, Vector3.UnitX) > 0.999f);
        Assert.Equal(PlayerControl.RunState, control.playerAnim!.State);
    }

    [Fact]
    public void Diagonal_keys_move_each_axis_at_one_over_one_point_three()
    {
        var input = new InputState();
        var (m, control, _, _) = Fight(input);
        input.SetKey(Key.W, true);
        input.SetKey(Key.D, true);
        m.Run(Step * 3);
        var v = control.myBody!.Velocity;
        // Both axes are divided by 1.3, not by the square root of 2: 3.5 / 1.3 is about 2.69 on
        // each axis, so a diagonal run reaches about 3.81 in total, slightly faster than 3.5
        // straight ahead.
        Assert.Equal(1f / 1.3f, control.hpos, 5);
        Assert.Equal(1f / 1.3f, control.vpos, 5);
        Assert.Equal(3.5f / 1.3f, v.X, 0.05f);
        Assert.Equal(3.5f / 1.3f, v.Z, 0.05f);

        // The keys never override a thumb (or the mouse) that holds a stick.
        control.joyStick!.Press(new Vector2(0f, -1f));
        // W and D are still down here, so a velocity of -3.5 on Z shows that the stick replaces
        // the keys and is not added to them.
        m.Run(Step * 2);
        Assert.Equal(-3.5f, control.myBody.Velocity.Z, 0.05f);
    }

    [Fact]
    public void Nothing_moves_or_fires_during_the_first_three_seconds()
    {
        var input = new InputState();
        var m = MatchSetup.Start(GameTypes.Solo, scene: "Map_Dust", before: g => g.World.Services.Set(input));
        var body = m.Combatant(0);
        var control = body.GetComponent<PlayerControl>()!;
        var start = body.Transform.Position;
        control.joyStick!.Press(new Vector2(1f, 0f));
        input.SetKey(Key.Space, true);
        // Five rounds of 0.5 s make 2.5 s, which stays within the hold. The fire stick is pressed
        // and released every round, since a stick that is only held would not attempt a release
        // shot.
        for (var i = 0; i < 5; i++)
        {
            control.shootJoyStick!.Press(new Vector2(0.8f, 0f));
            m.Run(0.5);
            control.shootJoyStick.Release();
        }
        // Guards the test itself: if the clock had passed 3 s, the checks below would no longer be
        // about the hold.
        Assert.True(m.World.Clock.Time < 3f);
        Assert.Equal(0, control.gun!.ShotsFired);
        Assert.True(Vector3.Distance(start, body.Transform.Position) < 0.05f);
        Assert.Equal(PlayerControl.IdleState, control.playerAnim!.State);
    }

    [Fact]
    public void A_dead_player_neither_moves_nor_fires_while_the_gauge_runs_on()
    {
        var (m, control, move, fire) = Fight();
        // The shot before the death restarts the gauge, so the last check has a running value to
        // follow.
        fire.Press(new Vector2(0f, 0.9f));
        m.Run(Step);
        fire.Release();
        Assert.Equal(1, control.gun!.ShotsFired);
        control.pHealth!.Impact(1, 500f, Vector3.Zero, m.Combatant(0).Transform.Position, false);
        Assert.True(control.pHealth.deathCheck);
        var at = m.Combatant(0).Transform.Position;
        move.Press(new Vector2(1f, 0f));
        m.Run(0.3);
        // Called directly, without a stick, so the refusal to fire has to come from PlayerFire or
        // what it calls.
        control.PlayerFire();
        Assert.Equal(1, control.gun.ShotsFired);
        Assert.True(Vector3.Distance(at, m.Combatant(0).Transform.Position) < 0.05f);
        Assert.InRange(control.joystickTimer, 0.2f, 0.4f);
    }

    [Fact]
    public void The_aim_marker_stays_while_the_rifle_cools_down_and_goes_when_the_stick_comes_back_inside_half()
    {
        var (m, control, _, fire) = Fight();
        fire.Press(new Vector2(0.9f, 0f));
        m.Run(Step * 2);
        Assert.True(control.shootMark!.ActiveSelf);
        // Fires while the stick stays out, so the cooldown starts without a release that would let
        // go of the aim.
        control.PlayerFire();
        Assert.True(control.gun!.cooldown > 0f);
        m.Run(Step * 5);
        Assert.True(control.shootMark.ActiveSelf);
        // Drag moves the held stick without releasing it; 0.3 and 0.2 are both inside the half
        // limit, so the marker goes although the thumb is still down.
        fire.Drag(new Vector2(0.3f, 0.2f));
        m.Run(Step * 2);
        Assert.False(control.shootMark.ActiveSelf);
    }

    [Fact]
    public void The_reload_gauge_fills_at_a_fixed_rate_and_the_firing_rifle_goes_half_a_second_after_the_last_shot()
    {
        var (m, control, _, fire) = Fight();
        var gun = control.gun!;
        // With one round left, the next shot empties the clip and starts the reload.
        gun.clipRemaining = 1;
        fire.Press(new Vector2(0f, 0.9f));
        m.Run(Step);
        fire.Release();
        Assert.True(gun.IsReloading);
        Assert.True(control.awpm!.awp_model!.ActiveSelf);
        // 0.4 s and then 0.2 s more put the two model checks on either side of the half second.
        m.Run(0.4);
        Assert.True(control.awpm.awp_model.ActiveSelf);
        Assert.Equal(0.4f * PlayerControl.GaugeRate, control.joystickTimer, 1);
        Assert.Equal(control.joystickTimer, control.playerCanvas!.charReload!.FillAmount);
        m.Run(0.2);
        Assert.False(control.awpm.awp_model.ActiveSelf);
        // A full ReloadTime on top of the 0.6 s already run is enough to finish the reload.
        m.Run(gun.ReloadTime);
        Assert.True(gun.IsReady);
        Assert.Equal(1f, control.jumpBut);
    }

    [Fact]
    public void The_mouse_button_fires_over_the_field_but_not_on_a_button_or_a_stick()
    {
        var input = new InputState();
        var (m, control, _, _) = Fight(input);
        // With "Mouse aims" off the button fires in the facing while held.
        Farsight.Game.State.Profile.Prefs.MouseAim = false;
        var chat = m.World.Find("ChatButton")!.GetComponent<Farsight.Engine.UI.RectTransform>()!;
        var stick = control.shootJoyStick!.Entity.GetComponent<Farsight.Engine.UI.RectTransform>()!;
        // The button is let go after each rectangle so that the next one gets a fresh press.
        foreach (var rect in new[] { chat, stick })
        {
            input.SetMouse(rect.ScreenRect.Center, true);
            m.Run(Step * 3);
            input.SetMouse(rect.ScreenRect.Center, false);
            m.Run(Step * 3);
        }
        Assert.Equal(0, control.gun!.ShotsFired);

        // Proves that no UI element lies at this point, so the shot that follows is one over the
        // field.
        Assert.Null(m.World.GetSystem<Farsight.Engine.UI.UiSystem>()!.HitTest(new Vector2(640f, 300f)));
        input.SetMouse(new Vector2(640f, 300f), true);
        m.Run(Step * 3);
        Assert.Equal(1, control.gun.ShotsFired);
        Assert.True(control.LastShotNoScope, "a mouse shot never aims: it is a no-scope shot");
    }
}
