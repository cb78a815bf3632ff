/*
 * Decides when offline worlds reach the saved game data. A change only puts the world's id in a
 * set; every few seconds, or at once when the app goes to the background or the system shuts down,
 * each marked world has its pixel journals folded into its textures and is saved. Initialize also
 * brings in worlds from separate files.
 */
namespace Tilvar.Game.Net.LocalWorlds;

public sealed partial class LocalWorldSystem
{
    private const float TimeCheckInterval = 5;

    private readonly HashSet<string> _dirtyWorld = [];
    private float _currentTime;

    private static QXGameDataV2 Store => Locator<QXGameDataV2>.Required;

    /// <summary>Once the game data has loaded, takes in the worlds that are still in files of their own.</summary>
    public void Initialize()
    {
        // Unsubscribing first keeps a repeated call from leaving two subscriptions, and ends the
        // wait when the event itself makes the call.
        Store.OnGameDataLoaded -= Initialize;
        if (!Store.Loaded)
        {
            Store.OnGameDataLoaded += Initialize;
            return;
        }

        _dirtyWorld.Clear();
        // Picks the worlds that are listed but have no usable contents in the section. One whose
        // file yields nothing stays listed without contents.
        foreach (var id in Section.Worlds.Keys.Where(id => LoadAndGetWorld(id) is null))
        {
            if (LoadWorldFromDisk(id) is { } world)
                Section.WorldData[id] = world;
        }
        Section.Save();
    }

    public LocalWorld? LoadWorldFromDisk(string worldId) =>
        Section.Worlds.ContainsKey(worldId) && GenerateLocalWorldSavedPath(worldId) is { } folder
            ? BSON.Deserialize<LocalWorld>(IOUtils.ReadFile(Path.Combine(folder, "data")))
            : null;

    /// <summary>Null for an id that is not one plain name: ids also come from the server, with the cloud save.</summary>
    public string? GenerateLocalWorldSavedPath(string worldId) =>
        IOUtils.IsPlainName(worldId) ? Path.Combine(Device.DataFolder, "local_world", worldId) : null;

    public void SaveWorld(string? worldId)
    {
        if (LoadAndGetWorld(worldId) is not null)
            Section.Save();
    }

    /// <summary>Has the world folded and saved within five seconds.</summary>
    public void SetDirtyForWorld(string? worldId)
    {
        if (LoadAndGetWorld(worldId) is not null)
            _dirtyWorld.Add(worldId!);
    }

    public void CheckDirtyWorld()
    {
        // Nothing in this loop may mark another world dirty, since adding to the set breaks its
        // enumeration. An id whose world has since been removed is passed over by both calls.
        foreach (var id in _dirtyWorld)
        {
            PackTextureForWorld(id);
            SaveWorld(id);
        }
        _dirtyWorld.Clear();
    }

    public void PackTextureForWorld(string? worldId)
    {
        if (LoadAndGetWorld(worldId) is not { } world)
            return;
        foreach (var tile in world.Tiles.Values)
            tile.Fold(TimeUtils.UnixTimestamp);
    }

    public void OnDeInitialize() => SaveNow();

    public void OnDidEnterBackground() => SaveNow();

    public void OnFrameUpdate()
    {
        _currentTime += Time.Delta;
        if (_currentTime <= TimeCheckInterval)
            return;
        _currentTime = 0;
        CheckDirtyWorld();
    }

    private void SaveNow()
    {
        // Folds and saves before the flush, so that the flush includes the latest pixels.
        CheckDirtyWorld();
        GameData.Flush();
    }
}
