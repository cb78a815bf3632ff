namespace Tilvar.Server.Tiles;

/// <summary>What a round placed on one tile, as it stood at the commit, and its push, encoded once for every watcher.</summary>
public sealed class TileChange
{
    public TileChange(Tile tile, long now)
    {
        (Tile, Now) = (tile.Index, now);
        Pixels = PixelWatch.Standing(tile, tile.Unsaved.Select(placed => (int)placed.Index));
        Push = PixelWatch.Push(Tile, Pixels, now);
    }

    public int Tile { get; }

    public long Now { get; }

    /// <summary>Each pixel once, with its last colour, in the order in which they got it.</summary>
    public (int Pixel, byte Color)[] Pixels { get; }

    public byte[] Push { get; }
}
