/*
 * Maps a group id and an item id to a cached file's path and update time. It handles only the
 * index: no method here reads, writes or deletes the files.
 */
namespace Tilvar.Game.Kernel.Data;

/// <summary>The index of the cached tile files, grouped by world.</summary>
public sealed class TextureCacheData : BaseGameData
{
    public Dictionary<string, CacheGroup> CachingData { get; set; } = [];

    /// <summary>
    /// Gives null when either the group or the item is unknown, and creates neither.
    /// </summary>
    public CacheItem? Retrieve(string groupId, string id) =>
        CachingData.GetValueOrDefault(groupId)?.CacheItems.GetValueOrDefault(id);

    /// <summary>An item that is already there keeps its path.</summary>
    public void UpdateCache(string groupId, string id, long updatedTime, string path)
    {
        var group = CachingData.GetOrAdd(groupId, () => new CacheGroup { GroupId = groupId });
        // The path is used only for a new item. Time 5 with path a, then time 9 with path b,
        // leaves 9 and a.
        group.CacheItems.GetOrAdd(id, () => new CacheItem(id, updatedTime, path)).UpdatedTime = updatedTime;
    }

    /// <summary>
    /// Drops the whole group with its items; an unknown group is ignored.
    /// </summary>
    public void Remove(string groupId) => CachingData.Remove(groupId);
}

public sealed class CacheGroup
{
    public string GroupId { get; set; } = "";
    public Dictionary<string, CacheItem> CacheItems { get; set; } = [];
}

public sealed class CacheItem(string id, long updatedTime, string texturePath)
{
    public string TexturePath { get; set; } = texturePath;
    public long UpdatedTime { get; set; } = updatedTime;
    public string Id { get; set; } = id;
}
