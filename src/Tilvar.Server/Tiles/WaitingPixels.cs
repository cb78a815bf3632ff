using System.Collections;
using Tilvar.Server.Limits;

namespace Tilvar.Server.Tiles;

/// <summary>
/// The pixel changes that wait for one watcher who is behind. A tile keeps the pushes that everyone else got, until they
/// come to more than the whole tile would; from then on they are merged, and the last colour of a pixel wins. A merged
/// tile is encoded again for the one watcher, while the pushes that it replaces cost nothing more for another who waits
/// for them too, so a crowd that is briefly behind shares them, and only one who is well behind is merged. Such a push
/// counts towards what waits for all while anyone holds it, once.
/// </summary>
internal sealed class WaitingPixels(ByteBudget budget)
{
    /// <summary>What a merged tile holds.</summary>
    public const int MergedTileBytes = Tile.PixelCount + Tile.PixelCount / 8;

    // About what every pixel of a tile comes to in pushes.
    private const int MergedAfterBytes = Tile.PixelCount * 40;

    // A merged tile goes out in pushes of this many pixels, each encoded as the one before has gone.
    private const int PixelsPerPush = 1024;

    private readonly Dictionary<int, Waiting> _tiles = [];

    /// <summary>The memory that it holds of its own. The pushes it keeps as they are count in the budget.</summary>
    public long Bytes { get; private set; }

    /// <summary>Adds them, and says whether the pushes that it first holds fit in what waits for all.</summary>
    public bool Add(IEnumerable<TileChange> changes)
    {
        var fits = true;
        foreach (var change in changes)
        {
            if (!_tiles.TryGetValue(change.Tile, out var waiting))
                _tiles[change.Tile] = waiting = new Waiting(budget);
            if (!waiting.IsMerged && change.Hold())
                fits &= budget.TakeEven(change.Push.Length);
            if (waiting.Add(change))
                Bytes += MergedTileBytes;
        }
        return fits;
    }

    /// <summary>Holds the pushes no more, once they are sent or will never be.</summary>
    public void LetGo()
    {
        foreach (var waiting in _tiles.Values)
            waiting.LetGo();
    }

    /// <summary>The pushes, tile by tile in the order in which they first changed, encoded as they are taken.</summary>
    public IEnumerable<byte[]> Pushes() => _tiles.SelectMany(tile => tile.Value.Pushes(tile.Key));

    private sealed class Waiting(ByteBudget budget)
    {
        private readonly List<TileChange> _changes = [];
        private long _bytes;
        private byte[]? _colors;
        private BitArray? _marked;
        private long _now;

        public bool IsMerged => _colors is not null;

        /// <summary>Adds a change, and says whether the tile is merged from now on.</summary>
        public bool Add(TileChange change)
        {
            _now = change.Now;
            if (_colors is null)
            {
                _changes.Add(change);
                if ((_bytes += change.Push.Length) <= MergedAfterBytes)
                    return false;
                (_colors, _marked) = (new byte[Tile.PixelCount], new BitArray(Tile.PixelCount));
                _changes.ForEach(Merge);
                LetGo();
                _changes.Clear();
                return true;
            }
            Merge(change);
            return false;
        }

        public IEnumerable<byte[]> Pushes(int tile)
        {
            if (_colors is null)
                return _changes.Select(change => change.Push);
            return Merged().Chunk(PixelsPerPush).Select(pixels => PixelWatch.Push(tile, pixels, _now));
        }

        public void LetGo()
        {
            foreach (var change in _changes)
                if (change.LetGo())
                    budget.GiveBack(change.Push.Length);
        }

        private void Merge(TileChange change)
        {
            foreach (var (pixel, color) in change.Pixels)
                (_colors![pixel], _marked![pixel]) = (color, true);
        }

        private IEnumerable<(int Pixel, byte Color)> Merged()
        {
            for (var pixel = 0; pixel < Tile.PixelCount; pixel++)
                if (_marked![pixel])
                    yield return (pixel, _colors![pixel]);
        }
    }
}
