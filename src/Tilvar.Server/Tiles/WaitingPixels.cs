using System.Collections;

namespace Tilvar.Server.Tiles;

/// <summary>
/// The pixel changes that wait for one watcher who is behind, merged tile by tile: the last colour of a pixel wins. A
/// tile that has only one change waiting keeps the push that everyone else got.
/// </summary>
internal sealed class WaitingPixels
{
    private const int MergedTileBytes = Tile.PixelCount + Tile.PixelCount / 8;

    private readonly Dictionary<int, Waiting> _tiles = [];

    /// <summary>The memory that it holds.</summary>
    public long Bytes { get; private set; }

    public void Add(IEnumerable<TileChange> changes)
    {
        foreach (var change in changes)
        {
            if (!_tiles.TryGetValue(change.Tile, out var waiting))
            {
                _tiles[change.Tile] = new Waiting(change);
                Bytes += change.Push.Length;
                continue;
            }
            if (waiting.Colors is null)
            {
                (waiting.Colors, waiting.Marked) = (new byte[Tile.PixelCount], new BitArray(Tile.PixelCount));
                Bytes += MergedTileBytes - waiting.First.Push.Length;
                waiting.Merge(waiting.First);
            }
            waiting.Merge(change);
        }
    }

    /// <summary>One push for each tile, in the order in which the tiles first changed.</summary>
    public IEnumerable<byte[]> Pushes() =>
        _tiles.Values.Select(waiting =>
            waiting.Colors is null
                ? waiting.First.Push
                : PixelWatch.Push(waiting.First.Tile, waiting.Merged(), waiting.Now)
        );

    private sealed class Waiting(TileChange first)
    {
        public TileChange First => first;
        public byte[]? Colors { get; set; }
        public BitArray? Marked { get; set; }
        public long Now { get; private set; } = first.Now;

        public void Merge(TileChange change)
        {
            foreach (var (pixel, color) in change.Pixels)
                (Colors![pixel], Marked![pixel]) = (color, true);
            Now = change.Now;
        }

        public IEnumerable<(int Pixel, byte Color)> Merged()
        {
            for (var pixel = 0; pixel < Tile.PixelCount; pixel++)
                if (Marked![pixel])
                    yield return (pixel, Colors![pixel]);
        }
    }
}
