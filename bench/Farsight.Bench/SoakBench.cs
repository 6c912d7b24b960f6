using System.Diagnostics;
using System.Globalization;
using Farsight.Engine.Audio;
using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Game;
using Farsight.Game.Combat.Control;
using Farsight.Game.Menu;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Bench;

/// <summary>
/// Many matches in one process, as <c>--headless --play TYPE --autopilot --matches N</c> plays them:
/// from the privacy gate through the menu, lobby, match, results and bonus panel back to the menu,
/// over and over, on a profile and log in a fresh data folder. After each match it notes the managed
/// heap (after a full collection) and the process's resident memory, and reports both over the first
/// and the last hundred matches, so a leak shows as a rise between the two. Arguments: matches
/// (default 500), game type (default 0), seed (default 11).
/// </summary>
public static class SoakBench
{
    private const float Dt = 1f / 60f;

    public static void Run(string[] args)
    {
        var matches = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 500;
        var type = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : GameTypes.Solo;
        var seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 11;
        var folder = Directory.CreateTempSubdirectory("farsight-soak-");
        try
        {
            Soak(folder.FullName, matches, type, seed);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void Soak(string dataFolder, int matches, int type, int seed)
    {
        var world = new World(seed);
        using var platform = DesktopPlatform.Install(world, dataFolder);
        GameSetup.Install(world, platform.PackagedFolder);
        Prefs.Store.SetString(PrefKeys.DefaultPrivacyKey, bool.TrueString);
        world.Services.Set(new AutopilotSwitch());
        world.Services.Set(new MenuAutoPlay(type, matches));
        world.Services.Set<IAudioBackend>(new SilentAudioBackend(world.Clock));
        world.LoadScene(GameSetup.FirstScene);

        var heap = new List<double>(matches);
        var resident = new List<double>(matches);
        var process = Process.GetCurrentProcess();
        var wall = Stopwatch.StartNew();
        var booked = Prefs.GameCount;
        while (!world.QuitRequested)
        {
            world.Tick(Dt);
            if (Prefs.GameCount == booked)
                continue;
            booked = Prefs.GameCount;
            heap.Add(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0);
            process.Refresh();
            resident.Add(process.WorkingSet64 / 1048576.0);
            if (heap.Count % 50 == 0 || Environment.GetEnvironmentVariable("FARSIGHT_SOAK_EVERY") == "1")
                Console.WriteLine($"soak: {heap.Count} matches, heap {heap[^1]:F1} MB, resident {resident[^1]:F1} MB, " +
                                  $"{world.Entities.Count} entities, {world.ComponentCount} components, {wall.Elapsed.TotalSeconds:F0} s");
        }
        wall.Stop();
        Console.WriteLine($"soak: {heap.Count} matches of game type {type} in {wall.Elapsed.TotalSeconds:F0} s ({world.Clock.Time / 3600:F1} h of game time), {world.Errors.Count} errors");
        if (heap.Count == 0)
            return;
        var span = Math.Min(100, heap.Count);
        Report("managed heap", heap, span);
        Report("resident memory", resident, span);
    }

    private static void Report(string what, List<double> values, int span)
    {
        var first = values.Take(span).ToList();
        var last = values.Skip(values.Count - span).ToList();
        Console.WriteLine(
            $"soak: {what} (MB) matches 1-{span}: mean {first.Average():F1}, min {first.Min():F1}, max {first.Max():F1}; " +
            $"matches {values.Count - span + 1}-{values.Count}: mean {last.Average():F1}, min {last.Min():F1}, max {last.Max():F1}");
    }
}
