/*
 * Calls the program's entry point inside the test process, headless and on autopilot with a fixed
 * seed, and judges a three-match series by what it leaves behind: the exit code, the stored
 * counters and the log file in a temporary data folder.
 */
using Farsight.Desktop;
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;
using Farsight.Tests.Fakes;
using Farsight.Game.State;

namespace Farsight.Tests.Startup;

/// <summary>The executable playing matches one after another by itself (--play with --autopilot and --matches).</summary>
public sealed class MatchSeriesTests : IDisposable
{
    public void Dispose() => GameState.Reset();

    [Fact]
    public void A_series_of_matches_plays_each_to_its_results_goes_back_to_the_menu_and_quits_after_the_last()
    {
        using var folder = new TempFolder();
        // Stored in advance so the privacy gate skips itself; in a headless run nobody presses its
        // button.
        new FileKeyValueStore(folder.Path, new MemoryLog()).SetString("privacy2", "True");

        var code = Program.Main(["--headless", "--data-dir", folder.Path, "--play", "0", "--autopilot", "--matches", "3", "--seed", "4", "--quit-after", "3000"]);

        Assert.Equal(0, code);
        // A second store on the same folder reads what reached the disk.
        var profile = new FileKeyValueStore(folder.Path, new MemoryLog());
        Assert.Equal(3, profile.GetInt("GameCount"));
        Assert.Equal(3, profile.GetInt("PlayCount"));
        var log = File.ReadAllText(Path.Combine(folder.Path, PlatformLog.DefaultFileName));
        Assert.Contains("--play: starting game type 0 (match 3 of 3)", log);
        Assert.Contains("--matches: played 3 matches; quitting", log);
    }
}
