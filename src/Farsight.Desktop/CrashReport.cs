using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Farsight.Engine.Platform;

namespace Farsight.Desktop;

/// <summary>
/// What happens when the game stops on an error nothing else caught: a report goes into the log
/// folder (the data folder, beside the log), and the player is told where it is and that the
/// profile is kept. The profile itself needs nothing: every write of it is whole on disk before it
/// returns, so the next start goes on from the last one.
/// </summary>
public static class CrashReport
{
    /// <summary>The exit code of a run that ended on an error (the usual "internal software error").</summary>
    public const int ExitCode = 70;

    /// <summary>Runs the game; an error that escapes it is reported and gives <see cref="ExitCode"/>.</summary>
    public static int Guard(string logFolder, Func<int> run, TextWriter tell)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(tell);
        void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
        {
            // Another thread's error ends the process; the report is all that can still be done.
            if (e.ExceptionObject is Exception ex)
                Tell(tell, Write(logFolder, ex));
        }
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        try
        {
            return run();
        }
        catch (Exception e)
        {
            Tell(tell, Write(logFolder, e));
            return ExitCode;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        }
    }

    /// <summary>Writes the report as crash-TIME.txt in the folder; its path, or null when it could not be written.</summary>
    public static string? Write(string folder, Exception error)
    {
        var now = DateTime.UtcNow;
        var text = new StringBuilder()
            .AppendLine("Farsight stopped because of an error.")
            .AppendLine(CultureInfo.InvariantCulture, $"Time (UTC): {now:yyyy-MM-dd HH:mm:ss}")
            .AppendLine(CultureInfo.InvariantCulture, $"Version: {new DesktopAppInfo().Version}")
            .AppendLine(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})")
            .AppendLine(CultureInfo.InvariantCulture, $"Runtime: {RuntimeInformation.FrameworkDescription}")
            .AppendLine()
            .AppendLine(error.ToString())
            .ToString();
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, $"crash-{now:yyyyMMdd'T'HHmmss'Z'}.txt");
            for (var n = 2; File.Exists(path); n++)
                path = Path.Combine(folder, $"crash-{now:yyyyMMdd'T'HHmmss'Z'}-{n}.txt");
            File.WriteAllText(path, text, new UTF8Encoding(false));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private static void Tell(TextWriter tell, string? path)
    {
        tell.WriteLine(path != null
            ? $"farsight: the game stopped because of an error. A report is in {path}; please send it along with a bug report. Your profile is kept."
            : "farsight: the game stopped because of an error, and no report could be written. Your profile is kept.");
        tell.Flush();
    }
}
