/*
 * Checks the delayed calls and routines of a component against simulated time. Setup gives a probe
 * on a fresh world and an empty journal; a test schedules work, advances the world with Tick for
 * one frame or HeadlessHost.Run for a span of seconds, then reads the order of the journal
 * entries. Probe entries start with "p.", and the numbered "p.r" entries come from Steps, which
 * writes one before its first wait and one after each wait. Several tests also read the Timers or
 * Routines count, to see that ended work is let go.
 */
using Farsight.Engine.Core;

namespace Farsight.Tests.Core;

public class TimingTests
{
    private static (World World, Probe Probe, List<string> Journal) Setup()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var probe = world.CreateEntity("e").AddComponent(new Probe { Journal = journal });
        // Whatever the probe wrote while being added is dropped, so exact comparisons see only
        // what the test causes.
        journal.Clear();
        return (world, probe, journal);
    }

    [Fact]
    public void An_invoke_fires_once_after_its_delay()
    {
        var (world, probe, journal) = Setup();
        probe.Invoke("Ring", 0.5f, () => journal.Add("ring"));
        HeadlessHost.Run(world, 0.45);
        Assert.DoesNotContain("ring", journal);
        Assert.True(probe.IsInvoking("Ring"));
        HeadlessHost.Run(world, 1.0);
        // Counts only entries equal to "ring", so the probe's own entries don't matter. By now
        // 1.45 s have passed, nearly three times the delay, and a repeating call would show up
        // twice.
        Assert.Single(journal, "ring");
        Assert.False(probe.IsInvoking("Ring"));
    }

    [Fact]
    public void A_timer_is_dropped_when_its_entity_is_removed_first()
    {
        var (world, probe, journal) = Setup();
        probe.Invoke("Ring", 0.5f, () => journal.Add("ring"));
        world.Destroy(probe.Entity);
        // Runs well past the 0.5 s due time, so a timer that outlived its entity would have fired.
        HeadlessHost.Run(world, 2.0);
        Assert.DoesNotContain("ring", journal);
        Assert.Equal(0, world.Timers.Count);
    }

    [Fact]
    public void CancelInvoke_drops_only_the_named_call()
    {
        var (world, probe, journal) = Setup();
        probe.Invoke("A", 0.2f, () => journal.Add("a"));
        probe.Invoke("B", 0.2f, () => journal.Add("b"));
        probe.CancelInvoke("A");
        HeadlessHost.Run(world, 1.0);
        Assert.Equal(["b"], journal.Where(j => !j.StartsWith("p.", StringComparison.Ordinal)));
    }

    [Fact]
    public void Calls_due_together_fire_in_the_order_they_were_scheduled()
    {
        var (world, probe, journal) = Setup();
        // Scheduled first but due last: due time decides the order, and only the tie at 0.1 s
        // falls back to the order of scheduling.
        probe.Invoke("Late", 0.3f, () => journal.Add("late"));
        probe.Invoke("First", 0.1f, () => journal.Add("first"));
        probe.Invoke("Second", 0.1f, () => journal.Add("second"));
        HeadlessHost.Run(world, 1.0);
        Assert.Equal(["first", "second", "late"], journal.Where(j => !j.StartsWith("p.", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_wakes_after_the_seconds()
    {
        var (world, probe, journal) = Setup();
        probe.StartRoutine(probe.Steps(Wait.Seconds(1f), Wait.Frame));
        // Compared before any frame has run, so StartRoutine itself must run the body up to its
        // first wait.
        Assert.Equal(["p.r0"], journal);
        HeadlessHost.Run(world, 0.9);
        Assert.DoesNotContain("p.r1", journal);
        // Brings the total to 1.1 s, past the 1 s wait, and leaves about 0.1 s of frames for the
        // Wait.Frame that precedes "p.r2".
        HeadlessHost.Run(world, 0.2);
        Assert.Contains("p.r1", journal);
        Assert.Contains("p.r2", journal);
    }

    [Fact]
    public void A_frame_wait_started_during_update_resumes_in_the_next_frame()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var starter = world.CreateEntity("s").AddComponent(new StartsRoutineInUpdate { Journal = journal });
        world.Tick(TestWorld.Frame);
        // "r1" must be missing here: a wait begun during Update may not be resumed later in that
        // same frame.
        Assert.Equal(["update 1", "r0"], journal);
        world.Tick(TestWorld.Frame);
        // "r1" follows "update 2", so in a frame the waiting routines resume after Update.
        Assert.Equal(["update 1", "r0", "update 2", "r1"], journal);
        Assert.NotNull(starter);
    }

    private sealed class StartsRoutineInUpdate : Component
    {
        public List<string> Journal = new();
        private int _frames;

        protected override void Update(float dt)
        {
            _frames++;
            Journal.Add($"update {_frames}");
            // Only the first Update starts the routine; otherwise every frame would add another
            // "r0".
            if (_frames == 1)
                StartRoutine(Body());
        }

        private IEnumerator<Wait> Body()
        {
            Journal.Add("r0");
            yield return Wait.Frame;
            Journal.Add("r1");
        }
    }

    [Fact]
    public void A_routine_ends_with_its_entity()
    {
        var (world, probe, journal) = Setup();
        var routine = probe.StartRoutine(probe.Steps(Wait.Seconds(0.5f), Wait.Seconds(0.5f)));
        // Ends the first 0.5 s wait but not the second, due at about 1 s, so the entity is
        // destroyed while the routine is waiting and "p.r2" must never appear.
        HeadlessHost.Run(world, 0.6);
        world.Destroy(probe.Entity);
        HeadlessHost.Run(world, 2.0);
        Assert.Equal(["p.r0", "p.r1"], journal.Where(j => j.StartsWith("p.r", StringComparison.Ordinal)));
        Assert.False(routine.IsRunning);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void A_routine_sleeps_while_its_entity_is_inactive_and_wakes_when_it_is_active_again()
    {
        var (world, probe, journal) = Setup();
        probe.StartRoutine(probe.Steps(Wait.Seconds(0.2f)));
        probe.Entity.SetActive(false);
        HeadlessHost.Run(world, 1.0);
        Assert.DoesNotContain("p.r1", journal);
        probe.Entity.SetActive(true);
        // One frame of 1/60 s is enough to wake it, so the 0.2 s wait ran out while the entity was
        // inactive. Had the wait been paused with the entity, this tick would be too short.
        world.Tick(TestWorld.Frame);
        Assert.Contains("p.r1", journal);
    }

    [Fact]
    public void Routines_are_stopped_by_handle_and_by_name()
    {
        var (world, probe, journal) = Setup();
        var byHandle = probe.StartRoutine(probe.Steps(Wait.Frame));
        probe.StartRoutine("Named", probe.Steps(Wait.Frame));
        probe.StartRoutine("Other", probe.Steps(Wait.Frame));
        probe.StopRoutine(byHandle);
        probe.StopRoutine("Named");
        Assert.True(probe.IsRoutineRunning("Other"));
        world.Tick(TestWorld.Frame);
        // All three routines wait one frame, so a failed stop would add a second "p.r1" beside the
        // one from "Other".
        Assert.Single(journal, "p.r1");
        Assert.False(probe.IsRoutineRunning("Named"));
    }

    // A routine whose ending stops another of its owner, as a routine's clean-up may.
    private static IEnumerator<Wait> StopsOnEnd(Component owner, string other)
    {
        // The loop never ends by itself, so the finally block runs only when the enumerator is
        // disposed while suspended at the yield. StopRoutine is then called from inside a stop
        // that is still under way.
        try
        {
            while (true)
                yield return Wait.Frame;
        }
        finally
        {
            owner.StopRoutine(other);
        }
    }

    [Theory]
    [InlineData("all")]
    [InlineData("by name")]
    public void A_stop_whose_clean_up_stops_the_next_routine_still_reaches_the_ones_after_it(string how)
    {
        var (world, probe, _) = Setup();
        // Stopping "First" also removes "Second", the very routine a walk over the owner's
        // routines would visit next. The walk must still reach the third one.
        probe.StartRoutine("First", StopsOnEnd(probe, "Second"));
        probe.StartRoutine("Second", probe.Steps(Wait.Frame, Wait.Frame));
        // When stopping by name, the third routine shares the name "First", so that a single
        // StopRoutine has to end both.
        probe.StartRoutine(how == "all" ? "Third" : "First", probe.Steps(Wait.Frame, Wait.Frame));
        probe.StartRoutine("Kept", probe.Steps(Wait.Frame, Wait.Frame, Wait.Frame));
        if (how == "all")
            probe.StopAllRoutines();
        else
            probe.StopRoutine("First");
        Assert.False(probe.IsRoutineRunning("First"));
        Assert.False(probe.IsRoutineRunning("Second"));
        Assert.False(probe.IsRoutineRunning("Third"));
        Assert.Equal(how != "all", probe.IsRoutineRunning("Kept"));
        Assert.Equal(how == "all" ? 0 : 1, world.Routines.Count);
        // Time enough for "Kept" to get through its three frame waits and leave the world by
        // itself.
        HeadlessHost.Run(world, 0.5);
        Assert.Equal(0, world.Routines.Count);
    }

    [Theory]
    [InlineData("finished")]
    [InlineData("stopped while waiting")]
    [InlineData("stopped by name")]
    public void The_handle_of_an_ended_routine_leaves_the_routine_after_it_alone(string end)
    {
        var (world, probe, journal) = Setup();
        // "Old" either ends after one frame or waits 0.3 s, long enough to be still waiting when
        // it is stopped below.
        var old = end == "finished"
            ? probe.StartRoutine("Old", probe.Steps(Wait.Frame))
            : probe.StartRoutine("Old", probe.Steps(Wait.Seconds(0.3f)));
        if (end == "stopped while waiting")
            old.Stop();
        else if (end == "stopped by name")
            probe.StopRoutine("Old");
        // Long enough for every list to let go of the old run, so the next routine may take it.
        HeadlessHost.Run(world, 0.5);
        Assert.False(old.IsRunning);
        Assert.Null(old.Name);
        journal.Clear();
        var next = probe.StartRoutine("Next", probe.Steps(Wait.Frame, Wait.Frame));
        // Both ways of stopping through the old handle must do nothing, even if "Next" now runs in
        // the object that served "Old".
        old.Stop();
        probe.StopRoutine(old);
        Assert.True(next.IsRunning);
        HeadlessHost.Run(world, 0.2);
        // The full sequence shows that "Next" was neither cut short nor restarted by the old
        // handle.
        Assert.Equal(["p.r0", "p.r1", "p.r2"], journal.Where(j => j.StartsWith("p.r", StringComparison.Ordinal)));
        Assert.False(next.IsRunning);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void A_fixed_step_wait_resumes_after_the_next_physics_step()
    {
        var (world, probe, journal) = Setup();
        world.Tick(TestWorld.Frame); // Start has run
        journal.Clear();
        probe.StartRoutine(probe.Steps(Wait.FixedStep));
        world.Tick(TestWorld.Frame);
        // The order within one tick: the physics step, then routines waiting on it, then Update
        // and LateUpdate. "p.r0" comes first because it was written by StartRoutine, before the
        // tick.
        Assert.Equal(["p.r0", "p.FixedUpdate", "p.r1", "p.Update", "p.LateUpdate"], journal);
    }
}
