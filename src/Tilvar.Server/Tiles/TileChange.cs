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

    // The watchers who are behind and hold the push, which counts once for all of them towards what waits.
    private int _holders;

    /// <summary>Says whether this is the first who holds it.</summary>
    internal bool Hold() => Interlocked.Increment(ref _holders) == 1;

    /// <summary>Says whether this was the last who held it.</summary>
    internal bool LetGo() => Interlocked.Decrement(ref _holders) == 0;
}
