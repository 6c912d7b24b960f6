using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;
using Farsight.Game;
using Farsight.Game.Combat.Control;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Bench;

/// <summary>What the whole-match benchmarks share: a world set up as the lobby leaves it, and the profile's print-out.</summary>
internal static class BenchMatch
{
    /// <summary>Seconds of a match before its steady figures start: every pool used once, the first respawns over.</summary>
    public const float SettleSeconds = 10f;

    private static readonly Rgba[] Palette = [new(240, 200, 40), new(220, 60, 160), new(60, 140, 230), new(80, 200, 90), new(240, 120, 40)];

    /// <summary>
    /// A world on an in-memory profile with the game installed, the autopilot on the player's sticks
    /// and a roster for the game type; <paramref name="rankOf"/> gives the rank by player id.
    /// </summary>
    public static World Create(int seed, int gameType, Func<int, int> rankOf)
    {
        var world = new World(seed);
        world.Services.Set<IPlatformLog>(new MemoryLog());
        world.Services.Set<IKeyValueStore>(new MemoryKeyValueStore());
        var catalogs = GameSetup.Install(world, CatalogLoader.DefaultContentFolder);
        Prefs.MinRadius = 8;
        world.Services.Set(new AutopilotSwitch());
        GameState.ApplyGameType(catalogs.Modes, gameType);
        GameState.ClearLists();
        GameState.gameType = gameType;
        var n = catalogs.Modes.modeMaxPlayers[gameType];
        for (var k = 0; k < n; k++)
        {
            GameState.playerNames.Add(k == 0 ? "Bench" : "Bot" + k);
            GameState.playerRanks.Add(rankOf(k));
            GameState.playerColors.Add(Palette[k % Palette.Length]);
            GameState.playerColorsIndex.Add(k % Palette.Length);
            GameState.playerWeaps.Add(k % 24);
            GameState.playerListing.Add(k);
            GameState.playerScores.Add(0);
            GameState.playerDeaths.Add(0);
        }
        return world;
    }

    /// <summary>
    /// Takes "--runs N" out of the arguments: how many measured runs a whole-match benchmark plays
    /// (1 when absent). One run of a short match is at the mercy of whatever else the machine does.
    /// </summary>
    public static int TakeRuns(ref string[] args)
    {
        var at = Array.IndexOf(args, "--runs");
        if (at < 0 || at + 1 >= args.Length || !int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var runs) || runs < 1)
            return 1;
        args = [.. args[..at], .. args[(at + 2)..]];
        return runs;
    }

    /// <summary>Prints the median and the spread of the simulated seconds per wall second of several runs.</summary>
    public static void PrintRuns(List<double> speeds)
    {
        if (speeds.Count < 2)
            return;
        // Each run on its own too: a machine shared with other work shows as runs that stray.
        Console.WriteLine("  runs in order: " + string.Join(" ", speeds.Select(s => s.ToString("F0", CultureInfo.InvariantCulture))));
        var sorted = speeds.Order().ToArray();
        Console.WriteLine($"  over {sorted.Length} runs, simulated seconds per wall second: median {sorted[sorted.Length / 2]:F0}  min {sorted[0]:F0}  max {sorted[^1]:F0}");
        // The runtime goes on compiling the code that runs once a death or once a shot for several
        // runs after the first: the last five runs of a long series show the speed it settles at.
        if (speeds.Count >= 10)
        {
            var settled = speeds.Skip(speeds.Count - 5).Order().ToArray();
            Console.WriteLine($"  settled, the last 5 of {speeds.Count} runs: median {settled[2]:F0}  min {settled[0]:F0}  max {settled[^1]:F0}");
        }
    }

    /// <summary>Prints the time and the bytes of every profiled callback and phase, per frame.</summary>
    public static void PrintProfile(FrameProfile? profile, int frames)
    {
        if (profile == null)
            return;
        foreach (var (key, ms, calls, bytes) in profile.Entries())
            Console.WriteLine($"    {ms / frames * 1000,8:F2} us/frame  {bytes / (double)frames,8:F1} B/frame  {calls,8} calls  {key}");
    }
}
