using Newtonsoft.Json;

namespace Tilvar.Protocol.Tiles;

/// <summary>One colour index for each pixel of a tile or picture, row by row from the bottom.</summary>
public sealed class TileTexture
{
    public byte[]? raw;
    public long updated_time;

    // csharpier-ignore-start
    [JsonIgnore] public byte[]? RawData { get => raw; set => raw = value; }
    // csharpier-ignore-end

    public byte GetColorIndexAt(int index) => raw![index];
}
