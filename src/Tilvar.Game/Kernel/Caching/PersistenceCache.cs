namespace Tilvar.Game.Kernel.Caching;

/// <summary>Answers of the server, kept on disk across runs for a lifetime each.</summary>
public sealed class PersistenceCache
{
    private const string IndexFile = "metadata";

    private readonly string _folder = Path.Combine(Device.DataFolder, "cache");
    private readonly Dictionary<string, PersistenceMetadata> _metadata;
    private readonly Dictionary<string, object> _data = [];
    private bool _isDirty;

    public PersistenceCache() =>
        _metadata =
            BSON.Deserialize<Dictionary<string, PersistenceMetadata>>(IOUtils.ReadFile(PathOf(IndexFile))) ?? [];

    public static PersistenceCache Instance => ProcessState.Get<PersistenceCache>();

    /// <param name="expiredTime">The lifetime in seconds; 0 for ever.</param>
    public bool Set<T>(string key, T? data, double expiredTime = 0)
    {
        if (string.IsNullOrEmpty(key) || data is null)
            return false;
        Clear(key);

        // Equal values stored in one millisecond would otherwise share a file, and lose it together.
        var stamp = TimeUtils.UnixTimestampMilis;
        string fileName;
        do fileName = FormattableString.Invariant($"{stamp++}_{data.GetHashCode()}");
        while (IOUtils.FileExist(PathOf(fileName)));

        if (BSON.Serialize(new Record<T>(data)) is not { } bytes || !IOUtils.WriteFile(PathOf(fileName), bytes))
            return false;
        _metadata[key] = new PersistenceMetadata(key, expiredTime, TimeUtils.UnixTimestampInDouble, fileName);
        _data[key] = data;
        return _isDirty = true;
    }

    /// <summary>An entry that has expired, or cannot be read as <typeparamref name="T"/>, is removed.</summary>
    public T? Get<T>(string key, T? defautValue = default)
    {
        if (Fresh(key) is { } entry && (_data.GetValueOrDefault(key) ?? Read<T>(entry)) is T value)
        {
            _data[key] = value;
            return value;
        }
        Clear(key);
        return defautValue;
    }

    public bool Has(string key) => Fresh(key) is { } entry && IOUtils.FileExist(PathOf(entry.FileName));

    public double GetStoreTime(string key) => _metadata.GetValueOrDefault(key)?.StoreTime ?? 0;

    public void Clear(string key)
    {
        _data.Remove(key);
        if (!_metadata.Remove(key, out var entry))
            return;
        IOUtils.DeleteFile(PathOf(entry?.FileName));
        _isDirty = true;
    }

    /// <summary>Writes the index if it has changed.</summary>
    public void Update()
    {
        if (_isDirty && BSON.Serialize(_metadata) is { } bytes)
            IOUtils.WriteFile(PathOf(IndexFile), bytes);
        _isDirty = false;
    }

    private PersistenceMetadata? Fresh(string key) =>
        _metadata.GetValueOrDefault(key) is { } entry && CacheLifetime.IsFresh(entry.StoreTime, entry.ExpiredTime)
            ? entry
            : null;

    private object? Read<T>(PersistenceMetadata entry) =>
        BSON.Deserialize<Record<T>>(IOUtils.ReadFile(PathOf(entry.FileName))) is { } record ? record.Data : null;

    // Names come from the index on disk, and must not lead out of the folder.
    private string PathOf(string? fileName) => Path.Combine(_folder, Path.GetFileName(fileName ?? ""));

    private sealed record Record<T>(
        [property: Newtonsoft.Json.JsonProperty("data", Required = Newtonsoft.Json.Required.Always)] T Data
    );
}
