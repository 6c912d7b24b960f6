using System.Diagnostics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;
using Farsight.Game;
using Farsight.Game.Combat.Control;
using Farsight.Game.Match;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Bench;

/// <summary>
/// A whole solo match headless, from the map scene's load to the end of the clock and the results:
/// four bots and the autopilot on the player's sticks, at the desktop's fixed frame time of 1/60 s.
/// Reports simulated seconds per wall second, the frame time's p50 and p99, and the bytes allocated
/// per frame, with the HUD and name-plate layout and without. Arguments: map scene (default
/// Map_Jungle), seed (default 3).
/// </summary>
public static class SoloMatchBench
{
    private const float Dt = 1f / 60f;

    public static void Run(string[] args)
    {
        var map = args.Length > 0 ? args[0] : "Map_Jungle";
        var seed = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 3;
        // A first run warms the JIT so the figures are the game's, not the compiler's.
        Measure(map, seed, withUi: true, report: false);
        Measure(map, seed, withUi: true, report: true);
        Measure(map, seed, withUi: false, report: true);
    }

    private static void Measure(string map, int seed, bool withUi, bool report)
    {
        var world = new World(seed);
        world.Services.Set<IPlatformLog>(new MemoryLog());
        world.Services.Set<IKeyValueStore>(new MemoryKeyValueStore());
        var catalogs = GameSetup.Install(world, CatalogLoader.DefaultContentFolder);
        Prefs.MinRadius = 8;
        world.Services.Set(new AutopilotSwitch());
        GameState.ApplyGameType(catalogs.Modes, GameTypes.Solo);
        FillRoster(catalogs.Modes.modeMaxPlayers[GameTypes.Solo]);

        // FARSIGHT_PROFILE=1 times every callback and system phase (slower; the split is what counts).
        var profile = report && withUi && Environment.GetEnvironmentVariable("FARSIGHT_PROFILE") == "1" ? new FrameProfile() : null;
        world.Profile = profile;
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
        for (var i = 0; i < limit; i++)
        {
            if (sampler is { On: false } && GameManager.i is { gameFirstBool: true })
                sampler.On = true;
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
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var gcs = GC.CollectionCount(0) - gcBefore;
        if (!report)
        {
            world.LoadScene("Empty");
            return;
        }
        var simulated = frames.Count * Dt;
        var sorted = frames.ToArray();
        Array.Sort(sorted);
        Console.WriteLine($"solo match on {map}{(withUi ? "" : ", HUD layout off")}: {frames.Count} frames, {simulated:F1} s simulated, kills {GameState.playerScores.Sum()}, player {GameState.playerScores[0]}/{GameState.playerDeaths[0]}");
        Console.WriteLine($"  simulated seconds per wall second: {simulated / total.Elapsed.TotalSeconds:F0}");
        Console.WriteLine($"  frame ms: p50 {sorted[sorted.Length / 2]:F4}  p99 {sorted[sorted.Length * 99 / 100]:F4}  max {sorted[^1]:F4}");
        Console.WriteLine($"  bytes allocated per frame: {allocated / (double)frames.Count:F0}  gen-0 collections: {gcs}");
        sampler?.Print();
        if (profile != null)
        {
            foreach (var (key, ms, calls) in profile.Entries())
                Console.WriteLine($"    {ms / frames.Count * 1000,8:F2} us/frame  {calls,8} calls  {key}");
        }
        world.LoadScene("Empty");
    }

    private static readonly Rgba[] Palette = [new(240, 200, 40), new(220, 60, 160), new(60, 140, 230), new(80, 200, 90), new(240, 120, 40)];

    private static void FillRoster(int n)
    {
        GameState.ClearLists();
        GameState.gameType = GameTypes.Solo;
        for (var k = 0; k < n; k++)
        {
            GameState.playerNames.Add(k == 0 ? "Bench" : "Bot" + k);
            GameState.playerRanks.Add(2 + k);
            GameState.playerColors.Add(Palette[k % Palette.Length]);
            GameState.playerColorsIndex.Add(k % Palette.Length);
            GameState.playerWeaps.Add(k % 24);
            GameState.playerListing.Add(k);
            GameState.playerScores.Add(0);
            GameState.playerDeaths.Add(0);
        }
    }
}
