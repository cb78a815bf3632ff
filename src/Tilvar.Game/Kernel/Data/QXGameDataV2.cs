/*
 * Keeps one live object for each section type and mirrors it to a file in the default folder.
 * Initialize runs first: it takes over an older single file if there is one, loads or creates the
 * remaining sections, then announces the data. Save only queues a type; OnUpdate or Flush later
 * writes the object that the map holds by then. When data is erased, Close belongs before
 * ClearDataFile, or a queued section would be written back.
 */
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Kernel.Data;

public delegate void GameDataGlobalLoaded();

/// <summary>The player's data: one JSON file for each section, written at most once a frame.</summary>
/// <param name="dataFolder">The persistent data folder.</param>
public sealed class QXGameDataV2(string dataFolder)
{
    public const string DEFAULT_LOCALTION = "default";
    public const string FILE_NAME = "{0}.dat";

    private const int FramesBetweenRetries = 120;

    private readonly Dictionary<Type, IGameData> _gameDataMap = [];
    /// <summary>
    /// Holds types and not objects, so several saves before a flush make one write, of the newest
    /// state.
    /// </summary>
    private readonly List<Type> _pendingSave = [];
    private int _framesUntilRetry;
    /// <summary>
    /// True from the takeover of the older file until that file has been deleted.
    /// </summary>
    private bool _migrating;

    public event GameDataGlobalLoaded? OnGameDataLoaded;

    public bool Loaded { get; private set; }

    public bool Closed { get; private set; }

    private string LegacyPath => Path.Combine(dataFolder, GlobalData.FileName);

    /// <summary>
    /// Initialize loads each type listed here, and Activator creates it when there is no stored
    /// copy, so it needs a public parameterless constructor.
    /// </summary>
    public static IReadOnlyList<Type> GetAllDataType() =>
        [
            typeof(BoostExpData),
            typeof(ExchangeBundleData),
            typeof(QXPlayerPref),
            typeof(GeneralData),
            typeof(UserData),
            typeof(InventoryData),
            typeof(LocalWorldData),
            typeof(PatternGameData),
            typeof(StatisticUserData),
            typeof(TextureCacheData),
            typeof(UserLevelData),
        ];

    public string GetGameDataFolderPath() => Path.Combine(dataFolder, DEFAULT_LOCALTION);

    /// <summary>
    /// Callers pass the class name: InventoryData is kept in default/InventoryData.dat, and
    /// renaming the class would leave that file unread.
    /// </summary>
    public string GetGameDataPath(string name) => Path.Combine(GetGameDataFolderPath(), string.Format(FILE_NAME, name));

    public void Initialize()
    {
        // Must come before LoadGameData, which skips the types that are already in the map; in
        // this way the older file wins over a section file.
        _migrating = IntergrateGameData();
        LoadGameData();
        if (_migrating)
            Save();
        // Set before the event, so a handler that checks Loaded finds it true.
        Loaded = true;
        OnGameDataLoaded?.Invoke();
    }

    /// <summary>Takes over the sections of the older single file, which stays until they have been written.</summary>
    public bool IntergrateGameData()
    {
        if (Read(LegacyPath, typeof(GlobalData)) is not GlobalData legacy)
            return false;
        foreach (var section in legacy.Sections())
            SetOverrideData(section);
        return true;
    }

    public void LoadGameData()
    {
        foreach (var type in GetAllDataType().Where(type => !_gameDataMap.ContainsKey(type)))
        {
            var stored = Read(GetGameDataPath(type.Name), type);
            _gameDataMap[type] = (IGameData)(stored ?? Activator.CreateInstance(type)!);
            // Queued so that a section created from its defaults gets a file at the next flush.
            if (stored is null)
                Save(_gameDataMap[type]);
        }
    }

    /// <summary>
    /// Looks up the exact type, so a base class or an interface gives null, as does a section that
    /// is not loaded yet.
    /// </summary>
    public T? GetData<T>()
        where T : class, IGameData => _gameDataMap.GetValueOrDefault(typeof(T)) as T;

    public IEntity? GetEntity(Type type) => _gameDataMap.GetValueOrDefault(type) as IEntity;

    /// <summary>
    /// Swaps the object without queuing a save. A reference taken earlier through GetData still
    /// points to the replaced one.
    /// </summary>
    public void SetOverrideData(IGameData? section)
    {
        if (section is not null)
            _gameDataMap[section.GetType()] = section;
    }

    public void Save(IGameData? section)
    {
        // Only the type is kept, so what gets written is the object in the map, even if another of
        // the same type was passed in.
        if (section is not null && !_pendingSave.Contains(section.GetType()))
            _pendingSave.Add(section.GetType());
    }

    public void Save()
    {
        foreach (var section in _gameDataMap.Values)
            Save(section);
    }

    public void OnUpdate()
    {
        // After a failed write, 120 calls count down and the 121st flushes, which also holds back
        // newer saves. A direct call to Flush does not wait.
        if (_framesUntilRetry > 0)
            _framesUntilRetry--;
        else
            Flush();
    }

    /// <summary>Writes what is queued now. A section that cannot be written stays queued.</summary>
    public void Flush()
    {
        if (Closed || _pendingSave.Count == 0)
            return;
        // Write answers true for a type that is done with, which takes it off the queue, and false
        // for one to keep.
        _pendingSave.RemoveAll(Write);
        _framesUntilRetry = _pendingSave.Count > 0 ? FramesBetweenRetries : 0;
        // The older file goes only once the queue is empty, as it may hold the sole copy of a
        // section until then. If the deletion fails, the flag stays set and the next flush that
        // empties the queue tries again.
        if (_migrating && _pendingSave.Count == 0)
            _migrating = !IOUtils.DeleteFile(LegacyPath);
    }

    /// <summary>Never writes again, so that nothing brings back data that is being erased.</summary>
    public void Close() => Closed = true;

    public void ClearDataFile()
    {
        IOUtils.DeleteFolder(GetGameDataFolderPath());
        IOUtils.DeleteFile(Path.Combine(dataFolder, Manifest.MANIFEST_LOCAL_PATH));
    }

    private bool Write(Type type)
    {
        var path = GetGameDataPath(type.Name);
        // A queued type without a section has nothing to write and counts as done, or it would
        // stay in the queue.
        if (!_gameDataMap.TryGetValue(type, out var section) || IOUtils.WriteFile(path, GameJson.Write(section)))
            return true;
        Log.Warning("Could not write {Path}; it will be tried again", path);
        return false;
    }

    /// <summary>An empty file is deleted. One that cannot be read is set aside, for it may hold the only copy of a world.</summary>
    private static object? Read(string path, Type type)
    {
        if (!IOUtils.FileExist(path))
            return null;
        var text = IOUtils.ReadTextFile2(path);
        if (GameJson.TryRead(text, type) is { } value)
            return value;

        var aside = $"{path}.{GUIDUtil.UID()[..8]}.unreadable";
        // The move must succeed before null is returned, because the caller then creates a default
        // section whose save would overwrite the unreadable file. Hence the exception, which ends
        // the load.
        if (text == "")
            IOUtils.DeleteFile(path);
        else if (IOUtils.MoveFile(path, aside))
            Log.Error("Could not read {Path}; it is kept as {Aside}", path, aside);
        else
            throw new IOException($"{path} can be neither read nor set aside");
        return null;
    }
}
