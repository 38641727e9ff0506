namespace Inkblade.Platform.Engine;

/// <summary>
/// The preferences store: 32-bit ints and strings by key, kept in <c>prefs.json</c> in the data folder.
/// Every change is written through at once (temporary file, flushed to disk, renamed over the old one); reading never writes.
/// Changes that belong together are made inside a <see cref="Batch"/> and reach the disk in one write.
/// </summary>
/// <remarks>
/// Each key has one kind, the kind of its last write. Reading a key as the other kind answers the default, as for an absent
/// key, while <see cref="HasKey"/> still answers true; writing a key as the other kind replaces it and its kind.
/// The store is read on first use after a process restart or a change of the data folder.
/// </remarks>
public static class Prefs
{
    private static readonly ProcessSlot<PrefsStore> Stores = new();

    private static PrefsStore Store
    {
        get
        {
            var folder = DataDir.Path;
            var store = Stores.Value;
            if (store == null || store.Folder != folder)
            {
                store = PrefsStore.Open(folder);
                Stores.Value = store;
            }
            return store;
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Store.TryGet(key, out var value) && value.IsInt ? value.Int : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return Store.TryGet(key, out var value) && !value.IsInt ? value.Text! : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Store.Set(key, PrefValue.Of(value));
    }

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Store.Set(key, PrefValue.Of(value));
    }

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Store.HasKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Store.Delete(key);
    }

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Holds back the writes of the changes made until the batch is disposed, then writes them all at once, so keys that
    /// mean something only together (the six control bindings, a rebind that moved a key between two of them) are
    /// never found half saved after a crash. Reads inside see the changes at once. Batches nest; the outermost writes.
    /// </summary>
    public static PrefsBatch Batch() => new(Store);

    /// <summary>How many times the store of the current data folder went to disk.</summary>
    internal static int Writes => Store.Writes;
}
