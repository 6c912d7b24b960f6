/*
 * Pins down the order of component callbacks within a frame, and how many fixed steps a frame
 * makes. Probes write their callbacks into a journal list, which is compared whole, so an extra
 * call fails a test as surely as a missing one. World.Construct holds back Awake until its builder
 * returns; World.Tick then runs the frame. The last tests read the clock's step count instead of a
 * journal.
 */
using Farsight.Engine.Core;

namespace Farsight.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_start_fixed_update_late_then_end_of_frame_routines_in_that_order()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var probe = world.Construct(() => world.CreateEntity("e").AddComponent(new Probe { Journal = journal }));
        Assert.Equal(["p.Awake", "p.OnEnable"], journal);

        // Awake and OnEnable came during Construct, so the journal is cleared to leave only the
        // routine and the frame.
        journal.Clear();
        // A routine runs up to its first wait as soon as it is started, which puts r0 before
        // Start.
        probe.StartRoutine(probe.Steps(Wait.EndOfFrame));
        world.Tick(TestWorld.Frame);
        Assert.Equal(["p.r0", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate", "p.r1"], journal);
    }

    [Fact]
    public void Awake_runs_after_the_builder_has_wired_every_reference()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        world.Construct(() =>
        {
            var e = world.CreateEntity("e");
            // The journal and label are set only after the component is added. An Awake run by
            // AddComponent itself would go to the probe's own list and never reach this one.
            var probe = e.AddComponent<Probe>();
            probe.Journal = journal;
            probe.Label = "wired";
        });
        Assert.Equal(["wired.Awake", "wired.OnEnable"], journal);
    }

    [Fact]
    public void An_inactive_entity_is_not_awoken_until_it_is_activated_and_disabling_stops_updates()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var e = world.Construct(() =>
        {
            var x = world.CreateEntity("e");
            x.SetActive(false);
            x.AddComponent(new Probe { Journal = journal });
            return x;
        });
        world.Tick(TestWorld.Frame);
        Assert.Empty(journal);

        e.SetActive(true);
        world.Tick(TestWorld.Frame);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate"], journal);

        journal.Clear();
        // Disabling gives one OnDisable, and the following tick adds no updates.
        e.GetComponent<Probe>()!.Enabled = false;
        world.Tick(TestWorld.Frame);
        Assert.Equal(["p.OnDisable"], journal);
    }

    [Fact]
    public void A_child_follows_its_parents_active_flag()
    {
        var world = TestWorld.Create();
        var parent = world.CreateEntity("parent");
        var child = world.CreateEntity("child", parent);
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }

    /// <summary>
    /// Whole sixtieths are taken out of the frame time: 1/30 gives 2 steps, 1/120 gives none yet,
    /// and 1 s would give 60 but is held to 5.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(1f / 30f, 2)]
    [InlineData(1f / 120f, 0)]
    [InlineData(1f, 5)] // a long frame is capped
    public void Fixed_steps_come_from_an_accumulator_of_one_sixtieth(float dt, int expectedSteps)
    {
        var world = TestWorld.Create();
        world.CreateEntity("e");
        var before = world.Clock.FixedStepCount;
        world.Tick(dt);
        Assert.Equal(expectedSteps, world.Clock.FixedStepCount - before);
    }

    /// <summary>
    /// The remainder of a frame is carried over: 1/120 + 1/120 reaches 1/60, and the second tick
    /// makes the step.
    /// </summary>
    [Fact]
    public void Two_half_frames_make_one_fixed_step()
    {
        var world = TestWorld.Create();
        world.Tick(1f / 120f);
        world.Tick(1f / 120f);
        Assert.Equal(1, world.Clock.FixedStepCount);
    }
}
