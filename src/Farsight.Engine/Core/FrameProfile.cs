using System.Diagnostics;

namespace Farsight.Engine.Core;

/// <summary>
/// Opt-in timing of where a frame goes: each component type's callbacks, each system's phases,
/// timers and routines. Set on <see cref="World.Profile"/> by a benchmark; null in the game.
/// </summary>
public sealed class FrameProfile
{
    private readonly Dictionary<string, (long Ticks, long Calls)> _entries = new();

    /// <summary>Counts one call under the key, timed from the start stamp to now.</summary>
    public void Add(string key, long startTimestamp)
    {
        var ticks = Stopwatch.GetTimestamp() - startTimestamp;
        _entries.TryGetValue(key, out var e);
        _entries[key] = (e.Ticks + ticks, e.Calls + 1);
    }

    /// <summary>Adds time measured elsewhere, in milliseconds.</summary>
    public void AddMilliseconds(string key, double milliseconds)
    {
        _entries.TryGetValue(key, out var e);
        _entries[key] = (e.Ticks + (long)(milliseconds * Stopwatch.Frequency / 1000.0), e.Calls + 1);
    }

    /// <summary>Entries by total time, largest first: key, milliseconds in all, calls.</summary>
    public IEnumerable<(string Key, double Milliseconds, long Calls)> Entries() =>
        _entries.OrderByDescending(p => p.Value.Ticks)
            .Select(p => (p.Key, p.Value.Ticks * 1000.0 / Stopwatch.Frequency, p.Value.Calls));
}
