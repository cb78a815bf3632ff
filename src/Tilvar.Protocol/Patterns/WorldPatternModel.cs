/*
 * Carries a pattern placed on a world, in its serialized shape. The lower-case fields are the wire
 * format, and the JsonIgnore properties read and write those same fields, so the two cannot drift
 * apart. RawPixels stands in an empty array for missing pixels, which lets GetTotalPixel work
 * without a null check.
 */
using Newtonsoft.Json;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Protocol.Patterns;

/// <summary>A pattern placed on a world. Its first pixel lies at <c>x</c>, <c>y</c> from the world's centre.</summary>
public sealed class WorldPatternModel
{
    /// <summary>
    /// Starts empty, not null, so a new model can be read at once but fails IsValid until it has an
    /// id.
    /// </summary>
    public string pattern_id = "";
    public string pattern_source = "";
    public string pattern_name = "";
    public int x;
    public int y;
    public int width;
    public int height;
    public TileTexture? pixel;
    public string? owner_id;
    public string? world_id;
    public string? tile_id;
    public long created_time = -1;
    public long updated_time = -1;

    // csharpier-ignore-start
    [JsonIgnore] public string PatternId { get => pattern_id; set => pattern_id = value; }
    [JsonIgnore] public string PatternSource { get => pattern_source; set => pattern_source = value; }
    [JsonIgnore] public string Name { get => pattern_name; set => pattern_name = value; }
    [JsonIgnore] public int PositionX { get => x; set => x = value; }
    [JsonIgnore] public int PositionY { get => y; set => y = value; }
    [JsonIgnore] public int Width { get => width; set => width = value; }
    [JsonIgnore] public int Height { get => height; set => height = value; }
    [JsonIgnore] public TileTexture? Pixels { get => pixel; set => pixel = value; }
    [JsonIgnore] public string? OwnerId { get => owner_id; set => owner_id = value; }
    [JsonIgnore] public string? WorldId { get => world_id; set => world_id = value; }
    [JsonIgnore] public string? TileId { get => tile_id; set => tile_id = value; }
    [JsonIgnore] public long CreatedTime { get => created_time; set => created_time = value; }
    [JsonIgnore] public long UpdatedTime { get => updated_time; set => updated_time = value; }
    // csharpier-ignore-end

    [JsonIgnore]
    public byte[] RawPixels => pixel?.raw ?? [];

    public bool IsValid() => !string.IsNullOrEmpty(pattern_id);

    /// <summary>
    /// Counts the pixels to be drawn, skipping transparent ones: two coloured and one transparent
    /// give 2, and no texture gives 0. It walks the array on each call.
    /// </summary>
    public int GetTotalPixel() => RawPixels.Count(color => color != ColorPalette.TransparentIndex);

    /// <summary>A shallow copy that names another tile, by which a push is routed.</summary>
    public WorldPatternModel OnTile(string tileId)
    {
        // The copy shares the texture with the original, so a change to the pixels shows in both.
        // Only the tile id differs, and the original keeps its own.
        var copy = (WorldPatternModel)MemberwiseClone();
        copy.tile_id = tileId;
        return copy;
    }
}
