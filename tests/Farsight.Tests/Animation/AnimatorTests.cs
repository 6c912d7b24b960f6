/*
 * Checks how an Animator keeps time, blends and changes state, with a SoldierModel on the same
 * entity to show the resulting pose. Each test builds its own soldier, starts a state, advances
 * the world in steps of a sixtieth of a second and then reads the animator back. Time moves only
 * with the world's ticks, so a StateTime read straight after Play is the start point itself.
 */
using Farsight.Engine.Animation;
using Farsight.Engine.Core;
using Farsight.Game.Looks.Soldiers;
namespace Farsight.Tests.Animation;

public sealed class AnimatorTests
{
    private const float Frame = 1f / 60f;

    private readonly World _world = new(seed: 3) { RethrowErrors = true };

    private Animator Animator()
    {
        var e = _world.CreateEntity("Soldier");
        e.AddComponent<SoldierModel>();
        return e.AddComponent<Animator>();
    }

    private void Run(float seconds) => HeadlessHost.Run(_world, seconds, Frame);

    [Fact]
    public void Playing_the_current_state_every_step_lets_it_run_on_and_a_start_point_restarts_it()
    {
        var anim = Animator();
        anim.Play("Movement.Run_Static");
        for (var i = 0; i < 30; i++)
        {
            // Thirty repeats make 0.5 s. If Play restarted the state it is already in, StateTime
            // would stay within about a frame of zero.
            anim.Play("Movement.Run_Static");
            _world.Tick(Frame);
        }
        Assert.True(anim.IsInState("Movement.Run_Static"));
        Assert.InRange(anim.StateTime, 0.45f, 0.55f);

        anim.Play("Movement.Run_Static", 0f);
        Assert.Equal(0f, anim.StateTime);
        // The start point is a fraction of the state's length, not seconds: 0.5 of 2 s gives a
        // StateTime of 1.
        anim.SetLength("Death.Death_02", 2f);
        anim.Play("Death.Death_02", 0.5f);
        Assert.Equal(1f, anim.StateTime);
        Assert.False(anim.IsInState("Movement.Run_Static"));
    }

    [Fact]
    public void A_cross_fade_blends_the_pose_out_of_the_old_state_and_then_forgets_it()
    {
        var anim = Animator();
        var model = anim.GetComponent<SoldierModel>()!;
        anim.Play("Movement.Idle_Ok");
        Run(0.5f);

        anim.CrossFade("Movement.Run_Static", 0.2f);
        Assert.True(anim.IsInState("Movement.Run_Static"));
        Assert.Equal("Movement.Idle_Ok", anim.PreviousState);
        Run(0.1f);
        Assert.InRange(anim.TransitionProgress, 0.4f, 0.6f);
        Assert.InRange(model.CurrentPose.TorsoLean, 3f, 9f); // half-way between standing (0) and running (12)
        // This brings the total to 0.25 s, past the 0.2 s fade, so the lean must be exactly the
        // running one.
        Run(0.15f);

        Assert.False(anim.IsInTransition);
        Assert.Equal("", anim.PreviousState);
        Assert.Equal(12f, model.CurrentPose.TorsoLean);
        // A cross-fade to the state already playing starts no transition.
        anim.CrossFade("Movement.Run_Static", 0.2f);
        Assert.False(anim.IsInTransition);
    }

    [Fact]
    public void A_one_shot_state_hands_over_to_its_next_state_after_its_time()
    {
        var anim = Animator();
        anim.AddTransition("Weapons.Character_Handgun_Shoot", "Movement.Run_Static", 0.4f, 0.1f);
        anim.Play("Weapons.Character_Handgun_Shoot");

        Run(0.3f);
        Assert.True(anim.IsInState("Weapons.Character_Handgun_Shoot"));
        // At 0.5 s in all, the hand-over at 0.4 s leaves the next state about 0.1 s old.
        Run(0.2f);

        Assert.True(anim.IsInState("Movement.Run_Static"));
        Assert.InRange(anim.StateTime, 0f, 0.11f);
    }
}
