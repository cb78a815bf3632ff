namespace Tilvar.Server.Tiles;

/// <summary>A square of a world's pixels, row by row from the bottom.</summary>
public sealed class Tile(int index, byte[] colors, Guard[]? guards, long stamp, long guardStamp)
{
    public const int Size = 128;
    public const int PixelCount = Size * Size;

    private long _loadedStamp = stamp;

    // When each pixel last changed here, by row; a row is made when a pixel of it is first placed, so that a tile with a
    // few new pixels holds a few small arrays rather than one large one that is nearly all zeros.
    private long[]?[]? _changedAt;

    public int Index => index;

    public byte[] Colors => colors;

    /// <summary>None until a pixel is protected.</summary>
    public Guard[]? Guards { get; private set; } = guards;

    /// <summary>Rises with every placement.</summary>
    public long Stamp { get; private set; } = stamp;

    /// <summary>Rises whenever protection changes without a placement.</summary>
    public long GuardStamp { get; private set; } = guardStamp;

    internal List<Placement> Unsaved { get; set; } = [];

    internal int RowsSinceSnapshot { get; set; }

    internal bool NeedsSnapshot { get; set; }

    public Guard GuardAt(int pixel) => Guards?[pixel] ?? default;

    public long StampAt(int pixel) => Math.Max(_changedAt?[pixel / Size]?[pixel % Size] ?? 0, _loadedStamp);

    public IEnumerable<int> ChangedSince(long since) =>
        since >= Stamp ? [] : Enumerable.Range(0, PixelCount).Where(pixel => StampAt(pixel) > since);

    internal void Place(Placement placement, long now)
    {
        Apply(placement);
        Unsaved.Add(placement);
        var row = (_changedAt ??= new long[Size][])[placement.Index / Size] ??= new long[Size];
        row[placement.Index % Size] = Stamp = Math.Max(Stamp + 1, now);
    }

    internal void Protect(int pixel, Guard guard, long now)
    {
        SetGuard(pixel, guard);
        GuardStamp = Math.Max(GuardStamp + 1, now);
        NeedsSnapshot = true;
    }

    /// <summary>Applies a stored row of placements.</summary>
    internal void Replay(ReadOnlySpan<Placement> placements, long rowStamp)
    {
        foreach (var placement in placements)
            Apply(placement);
        Stamp = _loadedStamp = rowStamp;
        RowsSinceSnapshot++;
    }

    private void Apply(Placement placement)
    {
        colors[placement.Index] = placement.Color;
        SetGuard(placement.Index, placement.Guard);
    }

    private void SetGuard(int pixel, Guard guard)
    {
        if (guard.IsSet || Guards is not null)
            (Guards ??= new Guard[PixelCount])[pixel] = guard;
    }
}
