/*
 * Checks that the platform log writes the same lines to the console writer and to a file in the
 * given folder, appends across runs, and keeps working without the file. Each test uses its own
 * temporary folder, so the default file name never collides.
 */
using Farsight.Engine.Platform;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Platform;

public sealed class PlatformLogTests
{
    [Fact]
    public void Each_message_is_one_line_on_standard_output_and_in_the_log_file_at_once()
    {
        using var dir = new TempFolder();
        var console = new StringWriter();
        using var log = new PlatformLog(dir.Path, console);

        log.Log("RequestManager ResponseCode: 0");
        log.Log("Nick: Ada\nLovelace\r\u0007");

        string[] expected = ["RequestManager ResponseCode: 0", "Nick: Ada\\nLovelace\\r\\u0007"];
        // The trim allows for a platform line ending of \r\n on the console; the file is compared
        // below without it, so its lines must end in \n alone.
        Assert.Equal(expected, console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
        // Read while the log is still open: every line must already be in the file.
        using var reader = new StreamReader(new FileStream(log.FilePath!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Equal(expected, reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_later_run_appends_to_the_log_file()
    {
        using var dir = new TempFolder();
        // The first log is disposed before the second opens, as with two runs in a row.
        using (var first = new PlatformLog(dir.Path, TextWriter.Null))
            first.Log("first run");
        using (var second = new PlatformLog(dir.Path, TextWriter.Null))
            second.Log("second run");
        Assert.Equal(["first run", "second run"], File.ReadAllLines(dir.File(PlatformLog.DefaultFileName)));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_standard_output_working()
    {
        using var dir = new TempFolder();
        // A folder that already has the log's name makes opening the file fail; FilePath is then
        // null.
        Directory.CreateDirectory(dir.File(PlatformLog.DefaultFileName));
        var console = new StringWriter();
        using var log = new PlatformLog(dir.Path, console);
        log.Log("still here");
        Assert.Null(log.FilePath);
        Assert.Contains("still here", console.ToString(), StringComparison.Ordinal);
    }
}
