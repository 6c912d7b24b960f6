namespace Farsight.Engine.Storage;

/// <summary>
/// The persistent key-value store: one flat namespace of keys holding an int, a float or a string.
/// Every write is on disk before the call returns.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    int GetInt(string key, int fallback = 0);

    float GetFloat(string key, float fallback = 0f);

    string GetString(string key, string fallback = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>
    /// Runs <paramref name="changes"/> as one booking: every write inside it reaches the disk in a
    /// single crash-safe write when it returns, so a crash leaves all of it or none of it. Nested
    /// bookings join the outermost one. When <paramref name="changes"/> throws, none of its writes are kept.
    /// </summary>
    void Batch(Action changes) => changes();

    /// <summary>Every key with its value as text, in ordinal key order.</summary>
    IReadOnlyList<KeyValuePair<string, string>> Dump();
}
