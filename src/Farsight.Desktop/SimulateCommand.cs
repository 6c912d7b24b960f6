/*
 * Turns command-line options into a run of seeded matches and reports what came of them. Parse
 * returns either a filled command or an error text; Run then makes a plan and has a worker thread
 * play it, while the calling thread shows progress and samples memory. During the run the threads
 * share the finished counter, raised with Interlocked and read with Volatile; the records are read
 * only after the join. Table, chart, timings and broken matches follow, and the result is the exit
 * code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Farsight.Game.Simulation;
using Farsight.Game.State.Catalogs;

namespace Farsight.Desktop;

/// <summary>
/// "farsight simulate": many seeded matches headless with the autopilot in the player's place,
/// spread over the machine's cores, reported as a balance table (terminal and CSV), a chart (SVG)
/// and the list of broken rules with the seed that repeats each.
/// </summary>
public sealed class SimulateCommand
{
    /// <summary>
    /// The defaults written here repeat the property initialisers below, and the option names
    /// repeat the cases in Parse, so a change to one needs the other.
    /// </summary>
    public const string Usage = """
        farsight simulate: play seeded matches headless, the autopilot in the player's place,
        and report the balance per game type, map and player rank.

        usage: farsight simulate [options]

          --matches N      matches to play (default 100); match i plays combination
                           i mod (types x maps x ranks) with seed S + i
          --types LIST     game types, comma-separated (default: every type with a built
                           map, the tutorial left out)
          --maps LIST      map indexes (default: every built map of each type's pool)
          --ranks LIST     the player's rank ids, 0 to 17 (default 0,3,6,9,12,15,17)
          --seed S         seed of the first match (default 1)
          --jobs J         matches played at once (default: one per core)
          --csv FILE       the table as CSV (default simulation.csv)
          --chart FILE     win share and kills per minute by rank as SVG (default simulation.svg)
          --quiet          no progress bar
          --help           show this text

        The same seeds give the same table whatever --jobs is. Every match is checked against
        the rules a match keeps; a broken rule or a fault is listed with its seed, and
        "farsight simulate --types T --maps M --ranks R --seed SEED --matches 1" plays it again.
        The exit code is 0 when every match was sound, 1 when one was not, 2 for bad options.
        """;

    public int Matches { get; private set; } = 100;
    /// <summary>
    /// Null means the option was not given: the playable types depend on the catalogs, which are
    /// loaded only in Run.
    /// </summary>
    public List<int>? Types { get; private set; }
    /// <summary>
    /// Empty stands for no restriction and goes to the plan as it is.
    /// </summary>
    public List<int> Maps { get; private set; } = new();
    public List<int> Ranks { get; private set; } = [0, 3, 6, 9, 12, 15, 17];
    public int Seed { get; private set; } = 1;
    /// <summary>
    /// An upper limit; Run lowers it to the number of matches.
    /// </summary>
    public int Jobs { get; private set; } = Environment.ProcessorCount;
    public string CsvPath { get; private set; } = "simulation.csv";
    public string ChartPath { get; private set; } = "simulation.svg";
    public bool Quiet { get; private set; }
    /// <summary>
    /// Run does not look at this, so the caller has to check it first.
    /// </summary>
    public bool Help { get; private set; }

    /// <summary>Parses the options after "simulate"; a bad one gives an error text instead.</summary>
    public static (SimulateCommand? Command, string? Error) Parse(IReadOnlyList<string> args)
    {
        var c = new SimulateCommand();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Moves the loop's own index on, so the value taken is not read again as an option.
            string Next() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{a} needs a value");
            // Text that is no number, one too large for an int and one below the minimum all end
            // in the same error.
            int Whole(string v, int min) =>
                int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min
                    ? n : throw new FormatException($"{a} expects a whole number of at least {min}, not \"{v}\"");
            // Blank entries and repeats fall away: "3, 3,,5" gives 3 and 5, and a lone comma gives
            // an empty list.
            List<int> WholeList(int min) => Next().Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(v => Whole(v, min)).Distinct().ToList();
            // The local functions report bad values by throwing; catching here turns that into the
            // error text Parse returns.
            try
            {
                switch (a)
                {
                    case "--matches": c.Matches = Whole(Next(), 1); break;
                    case "--types": c.Types = WholeList(0); break;
                    case "--maps": c.Maps = WholeList(0); break;
                    case "--ranks": c.Ranks = WholeList(0); break;
                    case "--seed": c.Seed = Whole(Next(), int.MinValue); break;
                    case "--jobs": c.Jobs = Whole(Next(), 1); break;
                    case "--csv": c.CsvPath = Next(); break;
                    case "--chart": c.ChartPath = Next(); break;
                    case "--quiet": c.Quiet = true; break;
                    // Parsing goes on after this, so a bad option later in the line still gives an
                    // error.
                    case "--help" or "-h": c.Help = true; break;
                    default: return (null, $"unknown option \"{a}\" for simulate");
                }
            }
            catch (FormatException e)
            {
                return (null, e.Message);
            }
        }
        // A list of only commas gets this far empty. Types left at null passes, and Maps is not
        // checked because empty is its default.
        if (c.Types is { Count: 0 } || c.Ranks.Count == 0)
            return (null, "--types and --ranks need at least one value");
        return (c, null);
    }

    public int Run(string contentFolder, TextWriter output, TextWriter errors)
    {
        Catalogs catalogs;
        SimulationPlan plan;
        // Content and plan are settled before any thread starts or file is written. Bad arguments
        // or content end with code 2; other exceptions pass to the caller.
        try
        {
            catalogs = CatalogLoader.LoadAll(contentFolder);
            plan = SimulationPlan.Make(catalogs, Types ?? SimulationPlan.PlayableTypes(catalogs), Maps, Ranks, Matches, Seed);
        }
        catch (Exception e) when (e is ArgumentException or ContentException)
        {
            errors.WriteLine($"farsight simulate: {e.Message}");
            return 2;
        }

        var jobs = Math.Min(Jobs, Matches);
        output.WriteLine($"Simulating {Matches} matches over {plan.Combinations} combinations of game type, map and rank, {jobs} at a time (seeds {Seed} to {Seed + Matches - 1}).");
        var progress = new ProgressBar(errors, Matches, enabled: !Quiet);
        var memory = new List<(int Matches, long Bytes)>();
        var finished = 0;
        // Interlocked, so that matches ending at the same moment on different jobs are each
        // counted.
        var simulator = new Simulator(contentFolder) { Finished = _ => Interlocked.Increment(ref finished) };
        // Baselines for the closing figures, read before the worker starts so that earlier
        // allocations and collections stay out.
        var allocatedBefore = GC.GetTotalAllocatedBytes();
        var collectionsBefore = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        MatchRecord[]? records = null;
        // An exception escaping this thread would end the process, so once the join succeeds
        // records has been assigned. As a background thread it does not keep the process alive.
        var worker = new Thread(() => records = simulator.Run(plan, jobs)) { IsBackground = true, Name = "simulation" };
        worker.Start();
        var nextMemoryMark = 100;
        // The join is also the timer: it waits up to 100 ms, returns false while matches are still
        // running, and ends the loop as soon as the worker is done.
        while (!worker.Join(100))
        {
            var done = Volatile.Read(ref finished);
            progress.Show(done, clock.Elapsed);
            // Takes at most one sample per pass, labelled with the real count: if 103 are done at
            // the first mark, 103 is recorded and the next mark is 200. The forced collection
            // falls inside the measured time.
            if (done >= nextMemoryMark)
            {
                memory.Add((done, GC.GetTotalMemory(forceFullCollection: true)));
                nextMemoryMark += 100;
            }
        }
        clock.Stop();
        // The worker can end between two passes, so the bar is brought to its full count here.
        progress.Show(Matches, clock.Elapsed);
        progress.End();
        // Measured after the join, but the records and catalogs are still in use below and count
        // towards it.
        var afterRun = GC.GetTotalMemory(forceFullCollection: true);

        var table = BalanceTable.From(plan, records!, catalogs);
        output.WriteLine();
        output.Write(table.ToText());
        Write(CsvPath, table.ToCsv(), output, "table");
        Write(ChartPath, BalanceChart.ToSvg(table), output, "chart");

        // For example, 100 matches in 50 s with 30000 simulated seconds give 2.00 matches per
        // second, 600 simulated seconds per wall second and, with 8 jobs, 75 per job.
        var simulated = records!.Sum(r => r.SimulatedSeconds);
        var wall = clock.Elapsed.TotalSeconds;
        output.WriteLine();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Matches} matches in {wall:F1} s: {Matches / wall:F2} matches per second, {simulated / wall:F0} simulated seconds per wall second ({simulated / wall / jobs:F0} per job)"));
        // Read after the table and chart are made, so their allocations are spread over the
        // matches too, and the collections include those forced for the memory samples.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"allocated {(GC.GetTotalAllocatedBytes() - allocatedBefore) / 1048576.0 / Matches:F1} MB per match; {GC.CollectionCount(0) - collectionsBefore} collections ({(GCSettings.IsServerGC ? "server" : "workstation")} collector)"));
        if (memory.Count > 0)
            output.WriteLine("managed memory while running, after " + string.Join(", ", memory.Select(m => string.Create(CultureInfo.InvariantCulture, $"{m.Matches} matches: {m.Bytes / 1048576.0:F1} MB"))));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed memory once every world is gone: {afterRun / 1048576.0:F1} MB"));

        // Only the records' problems decide between 0 and 1; a table or chart that could not be
        // written does not change the code.
        var broken = records!.Where(r => r.Problems.Count > 0).ToList();
        if (broken.Count == 0)
        {
            output.WriteLine("Every match kept the rules.");
            return 0;
        }
        output.WriteLine($"{broken.Count} of {Matches} matches broke a rule or failed:");
        foreach (var r in broken)
        {
            var m = r.Match;
            output.WriteLine($"  seed {m.Seed} (type {m.GameType}, map {m.Map}, rank {m.Rank}): {string.Join("; ", r.Problems)}");
            // With one type, map and rank there is a single combination, and the first match takes
            // the given seed itself, so this line repeats exactly the broken match.
            output.WriteLine($"    again: farsight simulate --types {m.GameType} --maps {m.Map} --ranks {m.Rank} --seed {m.Seed} --matches 1");
        }
        return 1;
    }

    private static void Write(string path, string text, TextWriter output, string what)
    {
        // A full disk, missing folder or denied access becomes a line of output, so the rest of
        // the report still appears after a long run.
        try
        {
            File.WriteAllText(path, text);
            output.WriteLine($"The {what} is in {Path.GetFullPath(path)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"The {what} could not be written to {path}: {e.Message}");
        }
    }
}
