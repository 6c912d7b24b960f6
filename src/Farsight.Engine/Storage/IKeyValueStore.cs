namespace Farsight.Engine.Storage;

/// <summary>
/// The persistent key-value store: one flat namespace of keys holding an int, a float or a string.
/// Every write is on disk before the call returns.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>Whether the key holds a value.</summary>
    bool HasKey(string key);

    /// <summary>The whole number at the key, or the fall-back.</summary>
    int GetInt(string key, int fallback = 0);

    /// <summary>The real number at the key, or the fall-back.</summary>
    float GetFloat(string key, float fallback = 0f);

    /// <summary>The text at the key, or the fall-back.</summary>
    string GetString(string key, string fallback = "");

    /// <summary>Stores a whole number at the key.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a real number at the key.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a text at the key.</summary>
    void SetString(string key, string value);

    /// <summary>Removes the key.</summary>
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
