using System.Globalization;
using Farsight.Engine.Storage;

namespace Farsight.Tests.State;

/// <summary>An in-memory profile store that remembers the order of its writes.</summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _inner = new();

    public List<(string Key, string Value)> Writes { get; } = new();

    public bool HasKey(string key) => _inner.HasKey(key);

    public int GetInt(string key, int fallback = 0) => _inner.GetInt(key, fallback);

    public float GetFloat(string key, float fallback = 0f) => _inner.GetFloat(key, fallback);

    public string GetString(string key, string fallback = "") => _inner.GetString(key, fallback);

    public void SetInt(string key, int value)
    {
        _inner.SetInt(key, value);
        Writes.Add((key, value.ToString(CultureInfo.InvariantCulture)));
    }

    public void SetFloat(string key, float value)
    {
        _inner.SetFloat(key, value);
        Writes.Add((key, value.ToString(CultureInfo.InvariantCulture)));
    }

    public void SetString(string key, string value)
    {
        _inner.SetString(key, value);
        Writes.Add((key, value));
    }

    public void DeleteKey(string key) => _inner.DeleteKey(key);

    public IReadOnlyList<KeyValuePair<string, string>> Dump() => _inner.Dump();
}
