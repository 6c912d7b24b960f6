using System.Diagnostics;
using Farsight.Game.Simulation;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Bench;

/// <summary>
/// Matches per second of the match simulator with one job and with one job per core, over the same
/// plan (solo, team fight and duo on every built map, three player ranks), and how close the
/// all-core figure comes to the single job's times the cores. Arguments: matches for one job
/// (default 12), matches for all cores (default 10 per core).
/// </summary>
public static class SimulateBench
{
    public static void Run(string[] args)
    {
        var cores = Environment.ProcessorCount;
        var single = args.Length > 0 && int.TryParse(args[0], out var a) ? a : 12;
        var many = args.Length > 1 && int.TryParse(args[1], out var b) ? b : 10 * cores;
        var content = CatalogLoader.DefaultContentFolder;
        var catalogs = CatalogLoader.LoadAll(content);
        var simulator = new Simulator(content);
        // A first round warms the JIT so the figures are the game's, not the compiler's.
        simulator.Run(Plan(catalogs, cores), cores);

        var one = Measure(simulator, Plan(catalogs, single), 1);
        var all = Measure(simulator, Plan(catalogs, many), cores);
        Console.WriteLine($"  speed-up on {cores} cores: {all / one:F1} (linear would be {cores})");
    }

    private static SimulationPlan Plan(Catalogs catalogs, int matches) =>
        SimulationPlan.Make(catalogs, [GameTypes.Solo, GameTypes.TeamFight, GameTypes.Duo], [], [2, 9, 16], matches, seed: 100);

    private static double Measure(Simulator simulator, SimulationPlan plan, int jobs)
    {
        var clock = Stopwatch.StartNew();
        var records = simulator.Run(plan, jobs);
        clock.Stop();
        var wall = clock.Elapsed.TotalSeconds;
        var simulated = records.Sum(r => r.SimulatedSeconds);
        var broken = records.Count(r => r.Problems.Count > 0);
        Console.WriteLine($"simulate, {jobs} job{(jobs == 1 ? "" : "s")}: {plan.Matches} matches in {wall:F1} s");
        Console.WriteLine($"  matches per second: {plan.Matches / wall:F2}");
        Console.WriteLine($"  simulated seconds per wall second: {simulated / wall:F0} ({simulated / wall / jobs:F0} per job){(broken > 0 ? $"; {broken} broke a rule" : "")}");
        return plan.Matches / wall;
    }
}
