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

    // What the profile itself allocated (its keys and tables), left out of every part.
    private long _ownBytes;

    /// <summary>Where a profiled part began: the clock, the thread's allocated bytes and the profile's own share of them.</summary>
    public readonly record struct Mark(long Timestamp, long Bytes, long OwnBytes);

    /// <summary>The mark to pass to <see cref="Add(string, Mark)"/> when the part ends.</summary>
    public Mark Now() => new(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread(), _ownBytes);

    /// <summary>Counts one call under the key, timed from the start mark to now.</summary>
    public void Add(string key, Mark start)
    {
        var ticks = Stopwatch.GetTimestamp() - start.Timestamp;
        var now = GC.GetAllocatedBytesForCurrentThread();
        Record(key, ticks, now - start.Bytes - (_ownBytes - start.OwnBytes));
        _ownBytes += GC.GetAllocatedBytesForCurrentThread() - now;
    }

    /// <summary>Counts one call under "prefix name" (or "prefix name.detail"); the key is made once.</summary>
    public void Add(string prefix, string name, string? detail, Mark start)
    {
        var ticks = Stopwatch.GetTimestamp() - start.Timestamp;
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (!_keys.TryGetValue((prefix, name, detail), out var key))
            _keys[(prefix, name, detail)] = key = detail == null ? prefix + " " + name : prefix + " " + name + "." + detail;
        Record(key, ticks, now - start.Bytes - (_ownBytes - start.OwnBytes));
        _ownBytes += GC.GetAllocatedBytesForCurrentThread() - now;
    }

    /// <summary>Adds time measured elsewhere, in milliseconds.</summary>
    public void AddMilliseconds(string key, double milliseconds)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        Record(key, (long)(milliseconds * Stopwatch.Frequency / 1000.0), 0);
        _ownBytes += GC.GetAllocatedBytesForCurrentThread() - now;
    }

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
