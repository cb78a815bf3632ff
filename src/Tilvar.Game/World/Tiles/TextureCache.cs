namespace Tilvar.Game.World.Tiles;

/// <summary>What the server said when it was asked for a tile's bytes.</summary>
public readonly record struct TileAnswer(int Code, byte[]? Bytes, long UpdatedTime);

public sealed class TextureCacheFactory : SystemFactory<TextureCache>;

/// <summary>Keeps the bytes of every tile received, with the server's time for them. The server decides what is stale.</summary>
public sealed class TextureCache : ISystemModule
{
    private const long NotCached = -1;
    private const string Folder = "/cached_texture";

    private readonly Dictionary<string, (byte[] Bytes, long Time)> _loadedTextureCached = [];
    private TextureCacheData? _cacheData;

    public static TextureCache Instance => SystemModule.Get<TextureCache>();

    /// <summary>Ends when every tile cached so far is in its file and in the index.</summary>
    public Task Written { get; private set; } = Task.CompletedTask;

    public void Initialize() => _cacheData = GameData.Get<TextureCacheData>();

    public void OnDeInitialize() => _loadedTextureCached.Clear();

    /// <summary>A tile's current bytes, which the caller must not change; null when the server gave none.</summary>
    /// <param name="length">How many bytes the tile has. A file of another length is damaged.</param>
    /// <param name="ask">Asks the server for the tile, unless it is still as it was at the given time.</param>
    public async Task<byte[]?> Fetch(string worldId, string tileIndex, int length, Func<long, Task<TileAnswer>> ask)
    {
        var answer = await ask(GetTileUpdatedTime(worldId, tileIndex));
        if (answer.Code == MessageCode.NOT_MODIFIED)
        {
            if (await GetTexture(worldId, tileIndex) is { } cached && cached.Length == length)
                return cached;
            answer = await ask(NotCached);
        }
        if (answer is not { Code: MessageCode.OK, Bytes: { } bytes })
            return null;
        CacheTexture(worldId, tileIndex, bytes, answer.UpdatedTime);
        return bytes;
    }

    public long GetTileUpdatedTime(string worldId, string tileIndex) =>
        _loadedTextureCached.TryGetValue(CacheId(worldId, tileIndex), out var loaded)
            ? loaded.Time
            : Indexed(worldId, tileIndex)?.UpdatedTime ?? NotCached;

    public async Task<byte[]?> GetTexture(string worldId, string tileIndex)
    {
        if (_loadedTextureCached.TryGetValue(CacheId(worldId, tileIndex), out var loaded))
            return loaded.Bytes;
        return Indexed(worldId, tileIndex) is not null && PathOf(worldId, tileIndex) is { } path
            ? await IOUtils.ReadFileAsync(Device.DataFolder + path)
            : null;
    }

    public void CacheTexture(string worldId, string tileIndex, byte[] bytes, long updatedTime)
    {
        var id = CacheId(worldId, tileIndex);
        var entry = _loadedTextureCached[id] = (bytes, updatedTime);
        if (PathOf(worldId, tileIndex) is { } path)
            (Written = Write(Written)).Forget();

        // One file at a time and the index last, so that a time never vouches for older bytes.
        async Task Write(Task earlier)
        {
            await earlier;
            if (!IsCurrent() || !await IOUtils.WriteFileAsync(Device.DataFolder + path, bytes) || !IsCurrent())
                return;
            _cacheData?.UpdateCache(worldId, id, updatedTime, path);
            _cacheData?.Save();
        }

        bool IsCurrent() => _loadedTextureCached.GetValueOrDefault(id) == entry;
    }

    public void ClearAll()
    {
        IOUtils.DeleteFolder(Device.DataFolder + Folder);
        _loadedTextureCached.Clear();
        _cacheData?.CachingData.Clear();
        _cacheData?.Save();
    }

    private static string CacheId(string worldId, string tileIndex) => $"{worldId}_{tileIndex}";

    /// <summary>The world's id comes from the server. One that is not a plain name is cached in memory only.</summary>
    private static string? PathOf(string worldId, string tileIndex) =>
        IsPlain(worldId) && IsPlain(tileIndex) ? $"{Folder}/{worldId}/{tileIndex}" : null;

    private static bool IsPlain(string name) =>
        name.Length > 0 && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '-');

    private CacheItem? Indexed(string worldId, string tileIndex) =>
        _cacheData?.Retrieve(worldId, CacheId(worldId, tileIndex));
}
