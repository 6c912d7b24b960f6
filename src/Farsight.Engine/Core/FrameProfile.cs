using System.Diagnostics;

namespace Farsight.Engine.Core;

/// <summary>
/// Opt-in timing of where a frame goes: each component type's callbacks, each system's phases,
/// timers and routines, with the bytes each of them allocated. Set on <see cref="World.Profile"/>
/// by a benchmark; null in the game.
/// </summary>
public sealed class FrameProfile
{
    private readonly Dictionary<string, (long Ticks, long Calls, long Bytes)> _entries = new();
    private readonly Dictionary<(string, string, string?), string> _keys = new();

    /// <summary>Where a profiled part began: the clock and this thread's allocated bytes.</summary>
    public readonly record struct Mark(long Timestamp, long Bytes);

    /// <summary>The mark to pass to <see cref="Add(string, Mark)"/> when the part ends.</summary>
    public static Mark Now() => new(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());

    /// <summary>Counts one call under the key, timed from the start mark to now.</summary>
    public void Add(string key, Mark start)
    {
        var ticks = Stopwatch.GetTimestamp() - start.Timestamp;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - start.Bytes;
        Record(key, ticks, bytes);
    }

    /// <summary>
    /// Counts one call under "prefix name" (or "prefix name.detail"). The key is made once, after the
    /// part's bytes are taken, so the profile's own strings are not counted against the part.
    /// </summary>
    public void Add(string prefix, string name, string? detail, Mark start)
    {
        var ticks = Stopwatch.GetTimestamp() - start.Timestamp;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - start.Bytes;
        if (!_keys.TryGetValue((prefix, name, detail), out var key))
            _keys[(prefix, name, detail)] = key = detail == null ? prefix + " " + name : prefix + " " + name + "." + detail;
        Record(key, ticks, bytes);
    }

    /// <summary>Adds time measured elsewhere, in milliseconds.</summary>
    public void AddMilliseconds(string key, double milliseconds) =>
        Record(key, (long)(milliseconds * Stopwatch.Frequency / 1000.0), 0);

    private void Record(string key, long ticks, long bytes)
    {
        _entries.TryGetValue(key, out var e);
        _entries[key] = (e.Ticks + ticks, e.Calls + 1, e.Bytes + bytes);
    }

    /// <summary>Entries by total time, largest first: key, milliseconds in all, calls, bytes allocated.</summary>
    public IEnumerable<(string Key, double Milliseconds, long Calls, long Bytes)> Entries() =>
        _entries.OrderByDescending(p => p.Value.Ticks)
            .Select(p => (p.Key, p.Value.Ticks * 1000.0 / Stopwatch.Frequency, p.Value.Calls, p.Value.Bytes));
}
