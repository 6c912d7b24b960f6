using Farsight.Engine.Core;

namespace Farsight.Game.Simulation;

/// <summary>
/// Plays a plan's matches on several threads at once, one world per match. Each thread takes the
/// next match still to play; every record lands at its match's index, so the results are the same
/// whatever the number of threads.
/// </summary>
public sealed class Simulator
{
    public Simulator(string contentFolder) => ContentFolder = contentFolder;

    public string ContentFolder { get; }

    /// <summary>Runs in each match's world just before its lobby loads (tests plant faults with it).</summary>
    public Action<World, SimulatedMatch>? Prepare { get; init; }

    /// <summary>Called on a worker thread after each match, with the number finished so far.</summary>
    public Action<int>? Finished { get; init; }

    public MatchRecord[] Run(SimulationPlan plan, int jobs)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var records = new MatchRecord[plan.Matches];
        var next = -1;
        var done = 0;
        var threads = new Thread[Math.Clamp(jobs, 1, Math.Max(1, plan.Matches))];
        for (var t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() =>
            {
                int index;
                while ((index = Interlocked.Increment(ref next)) < plan.Matches)
                {
                    var match = plan[index];
                    var prepare = Prepare;
                    records[index] = MatchRun.Play(match, ContentFolder, prepare == null ? null : w => prepare(w, match));
                    Finished?.Invoke(Interlocked.Increment(ref done));
                }
            })
            {
                IsBackground = true,
                Name = "simulation " + t,
            };
            threads[t].Start();
        }
        foreach (var thread in threads)
            thread.Join();
        return records;
    }
}
