using Newtonsoft.Json;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Net.LocalWorlds;

public sealed class LocalTile
{
    private const uint DrawnFlag = ModelConstant.OFFSET_INDEX_DRAWED;

    [JsonProperty("texture")]
    public TileTexture Texture { get; set; } = new();

    [JsonProperty("texture_extra")]
    public TileExtra TextureExtra { get; set; } = new();

    /// <summary>The journal: changes, by pixel index, that are not yet in <see cref="Texture"/>.</summary>
    [JsonProperty("pixels")]
    public Dictionary<string, TilePixel> Pixels { get; } = [];

    /// <summary>When the journal was last folded, in Unix seconds.</summary>
    [JsonProperty("updated_time")]
    public long TextureUpdatedTime { get; set; }

    /// <summary>The patterns whose first pixel lies in this tile.</summary>
    [JsonProperty("patterns")]
    public Dictionary<string, TilePattern> Patterns { get; set; } = [];

    [JsonProperty("upgraded_version")]
    public List<string> UpgradedVersion { get; set; } = [];

    [JsonProperty("drawed_pixel_count")]
    public long DrawedPixelCount { get; set; }

    private byte[] Bytes => Texture.raw ?? [];

    public void AddPixel(TilePixel? pixel)
    {
        if (pixel?.i is { } index)
            Pixels[index] = pixel;
    }

    public void RemoveAllPixel() => Pixels.Clear();

    /// <summary>Journals a pixel, and counts it unless it was drawn before. One outside the tile is ignored.</summary>
    public void Draw(TilePixel? pixel)
    {
        if (IndexOf(pixel) is not { } index)
            return;
        AddPixel(pixel);
        if (index < TextureExtra.Length && !TextureExtra.GetBitAt(index, DrawnFlag))
            MarkDrawn(index);
    }

    /// <summary>Writes the journal into the texture, and empties it.</summary>
    public void Fold(long unixSeconds)
    {
        if (Pixels.Count == 0)
            return;
        foreach (var pixel in Pixels.Values)
        {
            if (IndexOf(pixel) is { } index)
                Bytes[index] = (byte)pixel.c;
        }
        RemoveAllPixel();
        TextureUpdatedTime = unixSeconds;
    }

    /// <summary>Starts the flags afresh: every pixel that is not white counts as drawn.</summary>
    public void UpdateDrawedPixelCount()
    {
        TextureExtra = LocalWorldUtils.GenerateTextureExtra(Bytes.Length, 1);
        DrawedPixelCount = 0;
        for (var index = 0u; index < Bytes.Length; index++)
        {
            if (Bytes[index] != ColorPalette.WhiteIndex)
                MarkDrawn(index);
        }
    }

    private void MarkDrawn(uint index)
    {
        TextureExtra.SetBitAt(index, DrawnFlag, true);
        DrawedPixelCount++;
    }

    private uint? IndexOf(TilePixel? pixel) =>
        uint.TryParse(pixel?.i, out var index) && index < Bytes.Length ? index : null;
}
