/*
 * Plain data for a world, its tiles and the state of its updates. Nested objects and collections
 * start out empty and not null, so a new instance can be filled directly. Properties without a
 * JSON attribute go by their C# names.
 */
using Newtonsoft.Json;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Net.Legacy;

/// <summary>An online world as the first server stored it.</summary>
public sealed class WorldData
{
    public WorldInfo WorldInfo { get; set; } = new();
    public List<TileData> Tiles { get; set; } = [];
    public WorldUpdateInfo UpdateInfo { get; set; } = new();
    public TileTexture PreviewTexture { get; set; } = new();
    public Dictionary<string, WorldPatternModel> Patterns { get; init; } = [];
}

public sealed class TileData
{
    public TileCachedPixel Pixels { get; set; } = new();
    public TileTexture Texture { get; set; } = new();
    public long UpdatedTime { get; set; }
    public Dictionary<string, TilePattern> Patterns { get; set; } = [];
}

/// <summary>
/// The wrapper adds a level to the JSON: the pixels sit under "_pixels" inside the tile's Pixels
/// object.
/// </summary>
public sealed class TileCachedPixel
{
    [JsonProperty("_pixels")]
    public Dictionary<string, TilePixel> Pixels { get; set; } = [];
}

public sealed class WorldUpdateInfo
{
    [JsonProperty("current_update_tile")]
    public int CurrentUpdateTile { get; set; }
}

public sealed class WorldUpdateRequest()
{
    /// <summary>
    /// The attribute brings this private field into the JSON under its own name, so renaming the
    /// field changes the format.
    /// </summary>
    [JsonProperty]
    private string? _worldId;

    /// <summary>
    /// Stays at -1 until a time is set, which keeps "not set" apart from time 0.
    /// </summary>
    [JsonProperty]
    private long _updatedTime = -1;

    public WorldUpdateRequest(string worldId)
        : this() => _worldId = worldId;

    // csharpier-ignore-start
    public string? WorldId { get => _worldId; set => _worldId = value; }
    public long UpdatedTime { get => _updatedTime; set => _updatedTime = value; }
    // csharpier-ignore-end
}
