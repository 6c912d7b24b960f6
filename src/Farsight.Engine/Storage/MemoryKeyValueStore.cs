using System.Globalization;

namespace Farsight.Engine.Storage;

/// <summary>A key-value store that lives in memory only: for tests and for runs without a data folder.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private SortedDictionary<string, object> _values = new(StringComparer.Ordinal);
    private int _bookingDepth;
    private int _writesAtBooking;

    /// <summary>Counts every write that was kept, so a test can tell that nothing was written.</summary>
    public int Writes { get; private set; }

    /// <summary>Counts what a store on disk would write: each write outside a booking, and each outermost booking that changed something.</summary>
    public int Commits { get; private set; }

    /// <inheritdoc/>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <inheritdoc/>
    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    /// <inheritdoc/>
    public float GetFloat(string key, float fallback = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : fallback;

    /// <inheritdoc/>
    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Put(key, value);

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Put(key, value);

    /// <inheritdoc/>
    public void SetString(string key, string value) => Put(key, value);

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            Wrote();
    }

    /// <inheritdoc/>
    public void Batch(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        var before = new SortedDictionary<string, object>(_values, StringComparer.Ordinal);
        var writesBefore = Writes;
        if (_bookingDepth == 0)
            _writesAtBooking = Writes;
        _bookingDepth++;
        try
        {
            changes();
        }
        catch
        {
            _values = before;
            Writes = writesBefore;
            throw;
        }
        finally
        {
            _bookingDepth--;
        }
        if (_bookingDepth == 0 && Writes > _writesAtBooking)
            Commits++;
    }

    private void Put(string key, object value)
    {
        _values[key] = value;
        Wrote();
    }

    private void Wrote()
    {
        Writes++;
        if (_bookingDepth == 0)
            Commits++;
    }

    /// <inheritdoc/>
    public IReadOnlyList<KeyValuePair<string, string>> Dump() =>
        _values.Select(kv => new KeyValuePair<string, string>(kv.Key, Convert.ToString(kv.Value, CultureInfo.InvariantCulture) ?? "")).ToList();
}
