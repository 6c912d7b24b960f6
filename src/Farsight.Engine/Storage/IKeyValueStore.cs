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

    /// <summary>Every key with its value as text, in ordinal key order.</summary>
    IReadOnlyList<KeyValuePair<string, string>> Dump();
}
