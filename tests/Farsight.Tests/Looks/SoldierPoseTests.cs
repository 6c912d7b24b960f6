/*
 * Checks how a soldier's pose follows from the name of an animation state and from time. State
 * names are first mapped to a pose kind, which is then evaluated with two clocks: the time since
 * the state began and a loop clock that keeps running. The model tests join both to real entities,
 * where the state comes from an animator on the entity or its parent, or else from a fallback
 * name. A per-name offset keeps figures from moving in step.
 */
using Farsight.Engine.Animation;
using Farsight.Game.Looks.Soldiers;
using Farsight.Tests.Core;

namespace Farsight.Tests.Looks;

public class SoldierPoseTests
{
    /// <summary>
    /// Matching ignores case, as death.dead_body shows, and walking shares the run pose. Unknown,
    /// empty and null names give the idle pose instead of an error.
    /// </summary>
    [Theory]
    [InlineData("Movement.Idle_Ok", SoldierPoseKind.Idle)]
    [InlineData("Movement.Run_Static", SoldierPoseKind.Run)]
    [InlineData("Movement.Walk_Forward", SoldierPoseKind.Run)]
    [InlineData("Weapons.Character_Handgun_Shoot", SoldierPoseKind.Shoot)]
    [InlineData("Weapons.Aim", SoldierPoseKind.Shoot)]
    [InlineData("Death.Death_02", SoldierPoseKind.Death)]
    [InlineData("Movement.Fall", SoldierPoseKind.Fall)]
    [InlineData("Menu.Menu_Idle", SoldierPoseKind.MenuIdle)]
    [InlineData("death.dead_body", SoldierPoseKind.Death)]
    [InlineData("Unknown.State", SoldierPoseKind.Idle)]
    [InlineData("", SoldierPoseKind.Idle)]
    [InlineData(null, SoldierPoseKind.Idle)]
    public void Pose_is_chosen_from_the_words_of_the_state_name(string? state, SoldierPoseKind expected) =>
        Assert.Equal(expected, SoldierPoses.FromState(state));

    [Fact]
    public void Figure_follows_the_animator_of_its_entity_or_parent()
    {
        var world = TestWorld.Create();
        var root = world.CreateEntity("Bot");
        // The animator sits on the parent and the model on the child, so the pose can only be
        // right if the model looks upwards.
        var animator = root.AddComponent<Animator>();
        var body = world.CreateEntity("Body", root);
        var model = body.AddComponent<SoldierModel>();

        animator.Play("Movement.Run_Static");
        world.Tick(TestWorld.Frame);
        Assert.Equal(SoldierPoseKind.Run, model.CurrentPose.Kind);

        animator.Play("Death.Death_01");
        world.Tick(TestWorld.Frame);
        Assert.Equal(SoldierPoseKind.Death, model.CurrentPose.Kind);
    }

    [Fact]
    public void Figure_without_animator_stands_in_its_fallback_state()
    {
        var world = TestWorld.Create();
        var model = world.CreateEntity("Podium").AddComponent<SoldierModel>();
        model.FallbackState = "Menu.Menu_Idle";
        // Read without a tick in between: the fallback state applies as soon as it is set.
        Assert.Equal(SoldierPoseKind.MenuIdle, model.CurrentPose.Kind);
    }

    [Fact]
    public void Dying_soldier_tips_over_and_then_lies_still()
    {
        // The second argument is the time in the state, the third the loop clock.
        var start = SoldierPoses.Evaluate(SoldierPoseKind.Death, 0f, 3f);
        var middle = SoldierPoses.Evaluate(SoldierPoseKind.Death, 0.35f, 3f);
        var lying = SoldierPoses.Evaluate(SoldierPoseKind.Death, 0.7f, 3f);
        // Both clocks have moved on here, yet the tip angle and the shoulder must stay the same:
        // after 0.7 seconds the pose no longer depends on either.
        var later = SoldierPoses.Evaluate(SoldierPoseKind.Death, 5f, 9f);
        Assert.Equal(0f, start.BodyTip, 3);
        Assert.InRange(middle.BodyTip, 1f, 89f);
        Assert.Equal(90f, lying.BodyTip, 3);
        Assert.Equal(lying.BodyTip, later.BodyTip, 3);
        Assert.Equal(lying.LeftShoulder, later.LeftShoulder, 3);
    }

    [Fact]
    public void Shot_flashes_at_once_and_the_rifle_settles_after_the_kick()
    {
        var fired = SoldierPoses.Evaluate(SoldierPoseKind.Shoot, 0f, 0f);
        var kick = SoldierPoses.Evaluate(SoldierPoseKind.Shoot, 0.05f, 0f);
        var settled = SoldierPoses.Evaluate(SoldierPoseKind.Shoot, 0.5f, 0f);
        Assert.True(fired.RifleRaised);
        Assert.Equal(1f, fired.MuzzleFlash, 3);
        // The flash is over by 0.1 seconds, while the recoil may last longer and has to be gone by
        // 0.5.
        Assert.Equal(0f, SoldierPoses.Evaluate(SoldierPoseKind.Shoot, 0.1f, 0f).MuzzleFlash, 3);
        Assert.True(kick.Recoil > 0.05f);
        Assert.Equal(0f, settled.Recoil, 3);
    }

    [Theory]
    [InlineData(SoldierPoseKind.Run)]
    [InlineData(SoldierPoseKind.Fall)]
    [InlineData(SoldierPoseKind.MenuIdle)]
    public void Looping_poses_keep_moving_while_their_state_is_replayed(SoldierPoseKind kind)
    {
        // A state played again every step keeps its state time at zero; the loop clock still runs.
        var a = SoldierPoses.Evaluate(kind, 0f, 1.0f);
        var b = SoldierPoses.Evaluate(kind, 0f, 1.2f);
        // Each pose moves different joints, so four angles are summed into one number; a change in
        // one of them is enough unless another cancels it out.
        Assert.NotEqual(a.LeftShoulder + a.LeftHip + a.BodyRoll + a.LeftKnee, b.LeftShoulder + b.LeftHip + b.BodyRoll + b.LeftKnee);
    }

    [Fact]
    public void Figures_with_different_names_do_not_move_in_lockstep()
    {
        var world = TestWorld.Create();
        var a = world.CreateEntity("Bot 1").AddComponent<SoldierModel>();
        var b = world.CreateEntity("Bot 2").AddComponent<SoldierModel>();
        Assert.NotEqual(a.LoopOffset, b.LoopOffset);
        // The offset depends on the name alone: a second entity called Bot 1 gets the same one,
        // which keeps the motion repeatable between runs.
        Assert.Equal(a.LoopOffset, world.CreateEntity("Bot 1").AddComponent<SoldierModel>().LoopOffset);
    }
}
