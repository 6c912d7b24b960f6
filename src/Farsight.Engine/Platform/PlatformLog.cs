using System.Globalization;
using System.Text;

namespace Farsight.Engine.Platform;

/// <summary>
/// The game's log: each line goes to standard output and is appended to "farsight.log" in the data
/// folder, flushed at once so nothing is lost when the game is killed. Line breaks and other control
/// characters inside a message are written as escapes, so one message is always one line. A log
/// file over <see cref="MaxFileBytes"/> at start is renamed to "farsight.log.old" first.
/// </summary>
public sealed class PlatformLog : IPlatformLog, IDisposable
{
    /// <summary>Name of the log file in the data folder.</summary>
    public const string DefaultFileName = "farsight.log";
    /// <summary>Size past which the log file starts over.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly TextWriter _console;
    private StreamWriter? _file;

    /// <summary>A log writing to the console and, with a folder, to a file in it.</summary>
    /// <param name="folder">The data folder; null writes to standard output only.</param>
    /// <param name="console">Where console lines go; standard output by default.</param>
    /// <param name="fileName">Name of the log file in the folder.</param>
    public PlatformLog(string? folder, TextWriter? console = null, string fileName = DefaultFileName)
    {
        _console = console ?? Console.Out;
        if (folder == null)
            return;
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var info = new FileInfo(FilePath);
            if (info.Exists && info.Length > MaxFileBytes)
                File.Move(FilePath, FilePath + ".old", overwrite: true);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"Log: cannot write {FilePath} ({e.Message}); logging to standard output only.");
            FilePath = null;
        }
    }

    /// <summary>The log file, or null when only standard output is written.</summary>
    public string? FilePath { get; }

    /// <inheritdoc/>
    public void Log(string line)
    {
        var text = OneLine(line ?? "");
        lock (_gate)
        {
            _console.WriteLine(text);
            if (_file == null)
                return;
            try
            {
                _file.WriteLine(text);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                _file = null;
                _console.WriteLine($"Log: writing {FilePath} failed ({e.Message}); logging to standard output only.");
            }
        }
    }

    /// <summary>Closes the log file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>The message with line breaks and control characters escaped (\n, \r, \u0007 ...).</summary>
    public static string OneLine(string message)
    {
        if (!message.Any(c => char.IsControl(c) && c != '\t'))
            return message;
        var sb = new StringBuilder(message.Length + 8);
        foreach (var c in message)
        {
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append(c); break;
                case var _ when char.IsControl(c): sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: sb.Append(c); break;
            }
        }
        return sb.ToString();
    }
}
