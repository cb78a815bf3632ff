namespace Tilvar.Game.Kernel.Data;

public static class GameData
{
    /// <summary>A section of the current boot's store. The cloud save may replace it, so ask again each time.</summary>
    public static T Get<T>()
        where T : BaseGameData =>
        Locator<QXGameDataV2>.Required.GetData<T>()
        ?? throw new InvalidOperationException($"{typeof(T).Name} is not loaded");

    /// <summary>Reads the sections from disk into a new store, in place of the last boot's.</summary>
    public static void Open()
    {
        Flush();
        var store = new QXGameDataV2(Device.DataFolder);
        store.Initialize();
        Locator<QXGameDataV2>.Set(store);
    }

    /// <summary>Writes now what would be written in the next frame.</summary>
    public static void Flush()
    {
        Locator<QXGameDataV2>.Instance?.Flush();
        ProcessState.Find<PersistenceCache>()?.Update();
    }

    /// <summary>Empties the persistent data folder. The sections stay in memory, unsaved, until the next boot.</summary>
    /// <returns>False when something could not be deleted.</returns>
    public static bool EraseAll()
    {
        Locator<QXGameDataV2>.Instance?.Close();
        ProcessState.Set<PersistenceCache>(null);
        var erased = true;
        foreach (var path in Directory.GetFileSystemEntries(Device.DataFolder))
        {
            if (!IOUtils.DeleteFile(path) || !IOUtils.DeleteFolder(path))
            {
                Log.Warning("Could not erase {Path}", path);
                erased = false;
            }
        }
        Device.Preferences.SetString(Manifest.MANIFEST_HASH_KEY, "");
        Device.Preferences.Save();
        return erased;
    }
}
