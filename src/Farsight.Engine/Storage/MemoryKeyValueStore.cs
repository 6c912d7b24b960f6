using System.Globalization;

namespace Farsight.Engine.Storage;

/// <summary>A key-value store that lives in memory only: for tests and for runs without a data folder.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>Counts every write, so a test can tell that nothing was written.</summary>
    public int Writes { get; private set; }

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
            Writes++;
    }

    private void Put(string key, object value)
    {
        _values[key] = value;
        Writes++;
    }

    /// <inheritdoc/>
    public IReadOnlyList<KeyValuePair<string, string>> Dump() =>
        _values.Select(kv => new KeyValuePair<string, string>(kv.Key, Convert.ToString(kv.Value, CultureInfo.InvariantCulture) ?? "")).ToList();
}
