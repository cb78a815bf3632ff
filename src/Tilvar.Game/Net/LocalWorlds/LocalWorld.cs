/*
 * Holds the state of one offline world in the form it is serialised in: its info, tiles, preview
 * picture and placed patterns. Pixels are changed in the tiles, and the methods here only look
 * things up or add up the counts that the tiles keep.
 */
using Newtonsoft.Json;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Net.LocalWorlds;

/// <summary>A world that lives on this device.</summary>
public sealed class LocalWorld
{
    /// <summary>Every world that the store hands out has one.</summary>
    [JsonProperty("world_info")]
    public WorldInfo WorldInfo { get; set; } = null!;

    /// <summary>By tile index: row × columns + column.</summary>
    [JsonProperty("tiles")]
    public Dictionary<string, LocalTile> Tiles { get; set; } = [];

    [JsonProperty("preview_texture")]
    public TileTexture PreviewTexture { get; set; } = new();

    /// <summary>
    /// By pattern id. The tile that a pattern belongs to lists the same id, so both entries must be
    /// added and removed together.
    /// </summary>
    [JsonProperty("world_patterns")]
    public Dictionary<string, WorldPatternModel> WorldPatterns { get; set; } = [];

    public LocalTile? GetTile(string? tileId) => tileId is null ? null : Tiles.GetValueOrDefault(tileId);

    public WorldPatternModel? GetWorldPattern(string? patternId) =>
        patternId is null ? null : WorldPatterns.GetValueOrDefault(patternId);

    public long GetDrawedPixel() => Tiles.Values.Sum(tile => tile.DrawedPixelCount);

    /// <summary>
    /// The cast comes before the multiplication, so that a large world's product is worked out in
    /// 64 bits.
    /// </summary>
    public long GetTotalPixel() => (long)WorldInfo.width * WorldInfo.height;

    /// <summary>
    /// A fraction, not a value out of 100: 4096 drawn pixels in a world of 128 × 128 give 4096 /
    /// 16384 = 0.25.
    /// </summary>
    public double GetDrawedPixelPercent() => (double)GetDrawedPixel() / GetTotalPixel();
}
