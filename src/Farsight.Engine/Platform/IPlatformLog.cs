namespace Farsight.Engine.Platform;

/// <summary>The platform log: one line per message, to standard output and the log file.</summary>
public interface IPlatformLog
{
    /// <inheritdoc/>
    void Log(string line);
}

/// <summary>A log that keeps its lines in memory; the default until a host installs a real one.</summary>
public sealed class MemoryLog : IPlatformLog
{
    private readonly List<string> _lines = new();

    /// <inheritdoc/>
    public IReadOnlyList<string> Lines => _lines;

    /// <inheritdoc/>
    public void Log(string line) => _lines.Add(line);

    /// <inheritdoc/>
    public bool Contains(string text) => _lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
}
