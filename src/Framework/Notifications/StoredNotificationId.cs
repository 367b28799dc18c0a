using Bulwark.Engine;

namespace Bulwark.Framework;

/// <summary>
/// The id of a unit's pending notification in the key-value store. An entry that is not an integer reads as 0
/// (nothing to cancel) with one line, and is left for the next scheduling to replace.
/// </summary>
internal static class StoredNotificationId
{
    public static int Read(GameEngine engine, string key)
    {
        var store = KeyValueStoreFile.Of(engine);
        if (!store.HasKey(key))
        {
            return 0;
        }

        // An integer entry reads back the same whatever fallback is given; an entry of another kind does not.
        var id = store.GetInt(key, 0);
        if (id == 0 && store.GetInt(key, 1) != 0)
        {
            engine.Log.Warning($"[Notifications]: the entry \"{key}\" is not an integer notification id; 0 is used, so nothing is cancelled.");
        }

        return id;
    }

    /// <summary>Stores the id and flushes at once: focus is lost, and the system may end the process any moment now.</summary>
    public static void Write(GameEngine engine, string key, int id)
    {
        var store = KeyValueStoreFile.Of(engine);
        store.SetInt(key, id);
        store.Save();
    }
}
