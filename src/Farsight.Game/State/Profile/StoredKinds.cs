using Farsight.Engine.Storage;

namespace Farsight.Game.State.Profile;

/// <summary>Tells the kind of a stored value through the store's own typed reads.</summary>
public static class StoredKinds
{
    /// <summary>
    /// A typed read returns its fall-back for a value of another kind, so a value is of a kind exactly
    /// when two reads with different fall-backs agree.
    /// </summary>
    public static StoredKind Of(IKeyValueStore store, string key)
    {
        if (!store.HasKey(key))
            return StoredKind.Absent;
        if (store.GetInt(key, 1) == store.GetInt(key, 2))
            return StoredKind.Int;
        if (store.GetFloat(key, 1f).Equals(store.GetFloat(key, 2f)))
            return StoredKind.Float;
        if (store.GetString(key, "\u0001") == store.GetString(key, "\u0002"))
            return StoredKind.Text;
        return StoredKind.Unknown;
    }
}
