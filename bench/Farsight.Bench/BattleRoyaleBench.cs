using System.Diagnostics;
using Farsight.Engine.Core;
using Farsight.Game.BattleRoyale;
using Farsight.Game.Match;
using Farsight.Game.State;

namespace Farsight.Bench;

/// <summary>
/// A whole battle royale headless on the island, from the map scene's load to the results: twenty
/// combatants (ten at the start, the rest as replacements), the autopilot on the player's sticks,
/// the zone closing in and crates falling, at the desktop's fixed frame time of 1/60 s. Reports
/// simulated seconds per wall second, the frame time's p50 and p99 and the bytes allocated per
/// frame. Arguments: seed (default 32, a match the autopilot outlasts), bot rank (default 17), and
/// --runs N for N measured runs with the median of their speeds.
/// </summary>
public static class BattleRoyaleBench
{
    private const float Dt = 1f / 60f;
    private const string Island = "Map_Island";

    public static void Run(string[] args)
    {
        var runs = BenchMatch.TakeRuns(ref args);
        var seed = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 32;
        var rank = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 17;
        // A first run warms the JIT so the figures are the game's, not the compiler's.
        Measure(seed, rank, report: false);
        var speeds = new List<double>();
        for (var run = 1; run <= runs; run++)
            speeds.Add(Measure(seed, rank, report: run == runs));
        BenchMatch.PrintRuns(speeds);
    }

    private static double Measure(int seed, int rank, bool report)
    {
        var world = BenchMatch.Create(seed, GameTypes.BattleRoyale, k => k == 0 ? 2 : rank);

        // It starts once the match has settled, as the steady figure below does.
        var profile = report && Environment.GetEnvironmentVariable("FARSIGHT_PROFILE") == "1" ? new FrameProfile() : null;
        var frames = new List<double>(60000);
        var sw = new Stopwatch();
        var total = Stopwatch.StartNew();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        world.LoadScene(Island);
        var limit = (int)(1500f / Dt);
        var fullField = 0;
        // The map and "Game" scenes load in the first frames; the figures after that are the match's own.
        var loadFrames = 0;
        var loadWall = 0.0;
        long loadAllocated = 0;
        // FARSIGHT_ALLOC=1: what the match's frames allocate by type, from the first frame after the load.
        using var sampler = report && AllocSampler.Wanted ? new AllocSampler() : null;
        // Steady: from SettleSeconds after the load on, once every pool has been used and the first replacements are in.
        var settleAt = -1;
        var settleEnd = -1;
        long settledBefore = 0, settledBytes = 0;
        for (var i = 0; i < limit; i++)
        {
            if (i == settleAt)
            {
                settledBefore = GC.GetAllocatedBytesForCurrentThread();
                world.Profile = profile;
            }
            sw.Restart();
            world.Tick(Dt);
            frames.Add(sw.Elapsed.TotalMilliseconds);
            if (loadFrames == 0 && GameManager.i != null)
            {
                loadFrames = frames.Count;
                loadWall = total.Elapsed.TotalSeconds;
                loadAllocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                settleAt = frames.Count + (int)(BenchMatch.SettleSeconds / Dt);
                if (sampler != null)
                    sampler.On = true;
            }
            if (settleEnd < 0 && settleAt >= 0 && frames.Count > settleAt && GameManager.i is { } ended && (ended.GameEnd || ended.IsInvoking("GetGameEnd")))
            {
                // The end of the fight and the result screen are not part of the steady match.
                settleEnd = frames.Count;
                settledBytes = GC.GetAllocatedBytesForCurrentThread() - settledBefore;
                world.Profile = null;
            }
            if (GameManager.i is { } gm && gm.menuButui is { ActiveSelf: true })
                break;
            if (GameManager.i is { } live && OnField(live.alivePlayers) >= GameManager.BattleRoyaleStartPlayers)
                fullField++;
        }
        total.Stop();
        if (sampler != null)
            sampler.On = false;
        world.Profile = null;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        if (settleEnd < 0)
        {
            settleEnd = frames.Count;
            settledBytes = GC.GetAllocatedBytesForCurrentThread() - settledBefore;
        }
        var settled = settleAt >= 0 && settleAt < settleEnd ? settledBytes / (double)(settleEnd - settleAt) : double.NaN;
        var gcs = GC.CollectionCount(0) - gcBefore;
        var matchFrames = frames.Count - loadFrames;
        var simulated = matchFrames * Dt;
        var speed = simulated / (total.Elapsed.TotalSeconds - loadWall);
        if (!report)
        {
            world.LoadScene("Empty");
            return speed;
        }
        var m = GameManager.i!;
        var sorted = frames.Skip(loadFrames).ToArray();
        Array.Sort(sorted);
        Console.WriteLine($"battle royale on {Island}: {matchFrames} frames, {simulated:F1} s simulated ({fullField * Dt:F0} s with ten or more on the field), place {m.brRankingId}, deaths {m.countDeathPlayersBr}, player kills {GameState.playerScores[0]}, circle {CircleZone.i?.circleScale:F1}");
        Console.WriteLine($"  loading the scenes: {loadWall * 1000:F0} ms, {loadAllocated / 1024:F0} KiB");
        Console.WriteLine($"  simulated seconds per wall second: {speed:F0}");
        Console.WriteLine($"  frame ms: p50 {sorted[sorted.Length / 2]:F4}  p99 {sorted[sorted.Length * 99 / 100]:F4}  max {sorted[^1]:F4}");
        Console.WriteLine($"  bytes allocated per frame: {(allocated - loadAllocated) / (double)matchFrames:F0} (steady, from {BenchMatch.SettleSeconds:F0} s into the match: {settled:F1})  gen-0 collections: {gcs}");
        sampler?.Print();
        BenchMatch.PrintProfile(profile, settleEnd - settleAt);
        world.LoadScene("Empty");
        return speed;
    }

    /// <summary>How many of the roster are on the field, counted without the bench allocating anything itself.</summary>
    private static int OnField(Entity?[] players)
    {
        var n = 0;
        foreach (var e in players)
        {
            if (e is { IsRemoved: false })
                n++;
        }
        return n;
    }
}
