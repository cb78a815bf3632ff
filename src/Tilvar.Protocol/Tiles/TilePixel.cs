using Newtonsoft.Json;

namespace Tilvar.Protocol.Tiles;

/// <summary>A pixel: its index in its tile as decimal text, its colour index, and the time that the server gave it.</summary>
public sealed class TilePixel
{
    public string? i;
    public int c;
    public long t;

    // csharpier-ignore-start
    [JsonIgnore] public string? Index { get => i; set => i = value; }
    [JsonIgnore] public int Color => c;
    [JsonIgnore] public long CreatedTime => t;
    // csharpier-ignore-end

    public static TilePixel Create(string? index, int color, long createdTime) =>
        new()
        {
            i = index,
            c = color,
            t = createdTime,
        };
}
