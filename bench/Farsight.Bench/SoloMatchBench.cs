using System.Diagnostics;
using Farsight.Engine.Core;
using Farsight.Game.Match;
using Farsight.Game.State;

namespace Farsight.Bench;

/// <summary>
/// A whole solo match headless, from the map scene's load to the end of the clock and the results:
/// four bots and the autopilot on the player's sticks, at the desktop's fixed frame time of 1/60 s.
/// Reports simulated seconds per wall second, the frame time's p50 and p99, and the bytes allocated
/// per frame, with the HUD and name-plate layout and without. Arguments: map scene (default
/// Map_Jungle), seed (default 3), and --runs N for N measured runs with the median of their speeds.
/// </summary>
public static class SoloMatchBench
{
    private const float Dt = 1f / 60f;

    public static void Run(string[] args)
    {
        var runs = BenchMatch.TakeRuns(ref args);
        var map = args.Length > 0 ? args[0] : "Map_Jungle";
        var seed = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 3;
        // A first run warms the JIT so the figures are the game's, not the compiler's.
        Measure(map, seed, withUi: true, report: false);
        var speeds = new List<double>();
        for (var run = 1; run <= runs; run++)
            speeds.Add(Measure(map, seed, withUi: true, report: run == runs));
        BenchMatch.PrintRuns(speeds);
        Measure(map, seed, withUi: false, report: true);
    }

    /// <summary>A later start for the steady figure, when even the rarest pools (the banners of a long streak) have grown.</summary>
    private const float LateSeconds = 60f;

    private static int LateAt(int settleAt) => settleAt + (int)((LateSeconds - BenchMatch.SettleSeconds) / Dt);

    private static double Measure(string map, int seed, bool withUi, bool report)
    {
        var world = BenchMatch.Create(seed, GameTypes.Solo, k => 2 + k);

        // FARSIGHT_PROFILE=1 times every callback and system phase (slower; the split is what counts).
        // It starts once the match has settled, as the steady figure below does.
        var profile = report && withUi && Environment.GetEnvironmentVariable("FARSIGHT_PROFILE") == "1" ? new FrameProfile() : null;
        var frames = new List<double>(12000);
        var sw = new Stopwatch();
        var total = Stopwatch.StartNew();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        world.LoadScene(map);
        var limit = (int)((GameState.gameTimer + GameManager.StartDelay + 2f) / Dt);
        var uiOff = false;
        // FARSIGHT_ALLOC=1: what the match's frames allocate by type, from the first frame with the match on.
        using var sampler = report && AllocSampler.Wanted ? new AllocSampler() : null;
        // Steady: from SettleSeconds into the match on, once every pool has been used and the first respawns are over.
        var settleAt = -1;
        long settledBefore = 0, lateBefore = 0;
        for (var i = 0; i < limit; i++)
        {
            if (settleAt < 0 && GameManager.i is { gameFirstBool: true })
            {
                settleAt = i + (int)(BenchMatch.SettleSeconds / Dt);
                if (sampler != null)
                    sampler.On = true;
            }
            if (i == settleAt)
            {
                settledBefore = GC.GetAllocatedBytesForCurrentThread();
                world.Profile = profile;
            }
            if (settleAt >= 0 && i == LateAt(settleAt))
                lateBefore = GC.GetAllocatedBytesForCurrentThread();
            if (!withUi && !uiOff && GameManager.i != null)
            {
                foreach (var canvas in world.FindComponents<Engine.UI.Canvas>())
                    canvas.Enabled = false;
                uiOff = true;
            }
            sw.Restart();
            world.Tick(Dt);
            frames.Add(sw.Elapsed.TotalMilliseconds);
            if (GameManager.i is { GameEnd: true } && frames.Count > 10)
                break;
        }
        total.Stop();
        if (sampler != null)
            sampler.On = false;
        world.Profile = null;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var settled = settleAt >= 0 && settleAt < frames.Count ? (GC.GetAllocatedBytesForCurrentThread() - settledBefore) / (double)(frames.Count - settleAt) : double.NaN;
        var late = settleAt >= 0 && LateAt(settleAt) < frames.Count ? (GC.GetAllocatedBytesForCurrentThread() - lateBefore) / (double)(frames.Count - LateAt(settleAt)) : double.NaN;
        var gcs = GC.CollectionCount(0) - gcBefore;
        var simulated = frames.Count * Dt;
        var speed = simulated / total.Elapsed.TotalSeconds;
        if (!report)
        {
            world.LoadScene("Empty");
            return speed;
        }
        var sorted = frames.ToArray();
        Array.Sort(sorted);
        Console.WriteLine($"solo match on {map}{(withUi ? "" : ", HUD layout off")}: {frames.Count} frames, {simulated:F1} s simulated, kills {GameState.playerScores.Sum()}, player {GameState.playerScores[0]}/{GameState.playerDeaths[0]}");
        Console.WriteLine($"  simulated seconds per wall second: {speed:F0}");
        Console.WriteLine($"  frame ms: p50 {sorted[sorted.Length / 2]:F4}  p99 {sorted[sorted.Length * 99 / 100]:F4}  max {sorted[^1]:F4}");
        Console.WriteLine($"  bytes allocated per frame: {allocated / (double)frames.Count:F0} (steady, from {BenchMatch.SettleSeconds:F0} s into the match: {settled:F1}, from {LateSeconds:F0} s: {late:F1})  gen-0 collections: {gcs}");
        sampler?.Print();
        BenchMatch.PrintProfile(profile, frames.Count - settleAt);
        world.LoadScene("Empty");
        return speed;
    }
}
