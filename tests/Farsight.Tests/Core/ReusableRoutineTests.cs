using Farsight.Engine.Core;

namespace Farsight.Tests.Core;

public sealed class ReusableRoutineTests
{
    /// <summary>Counts down from three, a frame a step, and notes each start and each end.</summary>
    private sealed class Countdown : ReusableRoutine
    {
        private int _left;

        public List<string> Log { get; } = new();

        protected override bool Step(bool first, out Wait wait)
        {
            wait = Wait.Frame;
            if (first)
            {
                Log.Add("start");
                _left = 3;
            }
            return --_left > 0;
        }

        protected override void Ended() => Log.Add("end");
    }

    [Fact]
    public void A_reusable_routine_runs_from_its_beginning_after_each_restart_and_ends_once()
    {
        var routine = new Countdown();
        Assert.False(routine.MoveNext()); // never started: nothing to run

        var steps = 0;
        routine.Begin();
        while (routine.MoveNext())
            steps++;
        Assert.False(routine.MoveNext()); // over stays over, without a second end
        Assert.Equal(2, steps);

        // Started again half way through a run: from the beginning, the old run forgotten.
        routine.Begin();
        Assert.True(routine.MoveNext());
        routine.Begin();
        steps = 0;
        while (routine.MoveNext())
            steps++;
        Assert.Equal(2, steps);
        Assert.Equal(["start", "end", "start", "start", "end"], routine.Log);
    }
}
