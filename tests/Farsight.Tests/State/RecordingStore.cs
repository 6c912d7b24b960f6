using System.Globalization;
using Farsight.Engine.Storage;

namespace Farsight.Tests.State;

/// <summary>
/// An in-memory profile store that remembers the order of its writes, and which of them reached the
/// imagined disk together: each write outside a booking is a booking of its own.
/// </summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _inner = new();
    private int _depth;
    private int _bookingStart;

    /// <summary>Every write that was kept, in order.</summary>
    public List<(string Key, string Value)> Writes { get; } = new();

    /// <summary>The kept writes grouped by the disk write they reach the disk in.</summary>
    public List<List<(string Key, string Value)>> Bookings { get; } = new();

    public void Batch(Action changes)
    {
        var writesBefore = Writes.Count;
        if (_depth == 0)
            _bookingStart = Writes.Count;
        _depth++;
        try
        {
            _inner.Batch(changes);
        }
        catch
        {
            Writes.RemoveRange(writesBefore, Writes.Count - writesBefore);
            throw;
        }
        finally
        {
            _depth--;
        }
        if (_depth == 0 && Writes.Count > _bookingStart)
            Bookings.Add(Writes.GetRange(_bookingStart, Writes.Count - _bookingStart));
    }

    private void Record(string key, string value)
    {
        Writes.Add((key, value));
        if (_depth == 0)
            Bookings.Add([(key, value)]);
    }

    public bool HasKey(string key) => _inner.HasKey(key);

    public int GetInt(string key, int fallback = 0) => _inner.GetInt(key, fallback);

    public float GetFloat(string key, float fallback = 0f) => _inner.GetFloat(key, fallback);

    public string GetString(string key, string fallback = "") => _inner.GetString(key, fallback);

    public void SetInt(string key, int value)
    {
        _inner.SetInt(key, value);
        Record(key, value.ToString(CultureInfo.InvariantCulture));
    }

    public void SetFloat(string key, float value)
    {
        _inner.SetFloat(key, value);
        Record(key, value.ToString(CultureInfo.InvariantCulture));
    }

    public void SetString(string key, string value)
    {
        _inner.SetString(key, value);
        Record(key, value);
    }

    public void DeleteKey(string key) => _inner.DeleteKey(key);

    public IReadOnlyList<KeyValuePair<string, string>> Dump() => _inner.Dump();
}
