using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Tiles;

/// <summary>The tiles whose pixels one visitor is pushed, and how fresh the textures were that it last fetched.</summary>
public sealed class PixelWatch
{
    private readonly HashSet<int> _watched = [];
    private readonly Dictionary<int, long> _fetched = [];

    public bool Watches(int tile) => _watched.Contains(tile);

    public void NoteFetch(Tile tile) => _fetched[tile.Index] = tile.Stamp;

    /// <summary>Starts watching, and first pushes whatever has changed since the fetch.</summary>
    public void Register(Tile tile, Peer peer, long now)
    {
        _watched.Add(tile.Index);
        if (_fetched.Remove(tile.Index, out var stamp) && stamp < tile.Stamp)
            peer.Push(Push(tile, tile.ChangedSince(stamp), now));
    }

    public void Unregister(int tile) => _watched.Remove(tile);

    /// <summary>These pixels as they now stand, in the order in which they got their colours.</summary>
    public static byte[] Push(Tile tile, IEnumerable<int> pixels, long now) =>
        Push(tile.Index, Standing(tile, pixels), now);

    /// <summary>Each of these pixels once, with its colour, in the order in which they got their colours.</summary>
    public static (int Pixel, byte Color)[] Standing(Tile tile, IEnumerable<int> pixels) =>
        [.. pixels.Distinct().OrderBy(tile.StampAt).Select(pixel => (pixel, tile.Colors[pixel]))];

    public static byte[] Push(int tile, IEnumerable<(int Pixel, byte Color)> pixels, long now)
    {
        var data = new TilePixelsChanged
        {
            tile = NumberTexts.Of(tile),
            pixels = pixels.ToDictionary(
                pixel => NumberTexts.Of(pixel.Pixel),
                pixel => TilePixel.Create(NumberTexts.Of(pixel.Pixel), pixel.Color, now)
            ),
        };
        return Envelopes.Push(MessageConstant.TILE_PIXEL_CHANGED, data, now);
    }
}
