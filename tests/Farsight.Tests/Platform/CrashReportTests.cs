/*
 * Exercises CrashReport.Guard, which runs a body and turns an escaping exception into an exit
 * code, a report file and a message. The second test also runs the whole program headless before
 * and after such a crash, in one data folder, and compares the stored keys.
 */
using Farsight.Desktop;
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Platform;

/// <summary>An error nothing caught: a report in the log folder, the player told where, the profile kept.</summary>
public sealed class CrashReportTests
{
    [Fact]
    public void An_error_that_escapes_the_game_leaves_a_report_in_the_log_folder_and_says_where()
    {
        using var folder = new TempFolder();
        var told = new StringWriter();

        var code = CrashReport.Guard(folder.Path, () => throw new InvalidOperationException("the podium fell over"), told);

        Assert.Equal(CrashReport.ExitCode, code);
        var report = Assert.Single(Directory.GetFiles(folder.Path, "crash-*.txt"));
        var text = File.ReadAllText(report);
        Assert.Contains("the podium fell over", text);
        Assert.Contains("Version: ", text);
        Assert.Contains(report, told.ToString());
        Assert.Contains("profile is kept", told.ToString());
    }

    [Fact]
    public void After_a_crash_the_next_start_reaches_the_menu_with_the_profile_as_it_was()
    {
        using var folder = new TempFolder();
        new FileKeyValueStore(folder.Path, new MemoryLog()).SetString("privacy2", "True");
        Assert.Equal(0, Program.Main(["--headless", "--data-dir", folder.Path, "--quit-after", "8", "--seed", "2"]));
        var before = Keys(folder.Path);
        Assert.Contains(before, kv => kv.Key == "PlayerNick");

        // A run that dies while the profile is open.
        CrashReport.Guard(folder.Path, () =>
        {
            var store = new FileKeyValueStore(folder.Path, new MemoryLog());
            // The throw comes after the value is set but before the batch ends, so the last
            // comparison fails if 999999 reached the stored profile.
            store.Batch(() =>
            {
                store.SetInt("GameG", 999_999);
                throw new InvalidOperationException("crash in the middle of a booking");
            });
            return 0;
        }, TextWriter.Null);

        // Without the first run's log, the line about the menu can only come from the second run.
        File.Delete(Path.Combine(folder.Path, PlatformLog.DefaultFileName));
        // The seed differs from the first run, so equal keys cannot come from repeating the same
        // random choices.
        Assert.Equal(0, Program.Main(["--headless", "--data-dir", folder.Path, "--quit-after", "8", "--seed", "3"]));
        Assert.Contains("Scene loaded: Menu", File.ReadAllText(Path.Combine(folder.Path, PlatformLog.DefaultFileName)));
        // LastDataSave is the one key allowed to differ between the runs.
        Assert.Equal(before.Where(kv => kv.Key != "LastDataSave"), Keys(folder.Path).Where(kv => kv.Key != "LastDataSave"));
    }

    private static List<KeyValuePair<string, string>> Keys(string folder) => FileKeyValueStore.Peek(folder, []).ToList();
}
