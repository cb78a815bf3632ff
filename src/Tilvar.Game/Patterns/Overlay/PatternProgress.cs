using Tilvar.Protocol.Patterns;

namespace Tilvar.Game.Patterns.Overlay;

/// <summary>
/// Which cells of a placed pattern the canvas does not show yet. All three layers of the overlay draw from this. It is
/// read on the main thread in one go, so no pixel can change under it.
/// </summary>
public sealed class PatternProgress
{
    private const byte Free = ColorDatabase.COLOR_TRANSPARENT;

    private readonly TileManager _world = TileManager.Required;
    private readonly byte[] _targets;
    private readonly byte[] _wanted;
    private readonly int[] _remaining = new int[256];
    private readonly HashSet<int> _unconfirmed = [];
    private readonly int _left;
    private readonly int _bottom;

    public PatternProgress(WorldPatternModel model)
    {
        var corner = WorldUtils.ConvertCenterToCanvas(model.x, model.y, _world.WorldModel);
        (_left, _bottom, Width, Height) = ((int)corner.X, (int)corner.Y, model.width, model.height);
        _targets = model.RawPixels;
        _wanted = [.. _targets];
        foreach (var color in _wanted)
            _remaining[color]++;
    }

    /// <summary>Raised with the index of a cell whose <see cref="Wanted"/> colour has changed.</summary>
    public event Action<int>? CellChanged;

    public int Width { get; }

    public int Height { get; }

    /// <summary>In canvas pixels.</summary>
    public Rect Frame => new(_left, _bottom, Width, Height);

    /// <summary>The colour that each cell still needs, bottom row first; transparent where it needs none.</summary>
    public ReadOnlySpan<byte> Wanted => _wanted;

    /// <summary>The screen shows the whole pattern.</summary>
    public bool LooksCompleted => _remaining[Free] == _wanted.Length;

    /// <summary>The server has accepted all of it, too.</summary>
    public bool Completed => LooksCompleted && _unconfirmed.Count == 0;

    public int Remaining(byte color) => _remaining[color];

    public byte TargetAtCanvasPixel(int x, int y) => _targets[IndexOf(x, y)];

    public void ReadCanvas()
    {
        for (var y = _bottom; y < _bottom + Height; y++)
        {
            for (var x = _left; x < _left + Width; x++)
                ReadPixel(x, y);
        }
    }

    /// <summary>A cell whose tile is not loaded stays as it was last seen.</summary>
    public void ReadPixel(int x, int y)
    {
        var (cell, tiles) = (IndexOf(x, y), TextureTrackerHelper.Instance);
        var target = _targets[cell];
        if (target == Free || tiles.GetTracker(_world.GetTileIndexByCanvasPosition(x, y)) is not { Ready: true })
            return;

        var color = _world.Colors[target];
        var shown = tiles.GetColorAtCanvasPixel(x, y).IsSameAs(color);
        if (shown && !_world.Colors[tiles.GetColorIndexAtCanvasPixel(x, y)].IsSameAs(color))
            _unconfirmed.Add(cell);
        else
            _unconfirmed.Remove(cell);

        var wanted = shown ? Free : target;
        if (_wanted[cell] == wanted)
            return;
        _remaining[_wanted[cell]]--;
        _remaining[_wanted[cell] = wanted]++;
        CellChanged?.Invoke(cell);
    }

    private int IndexOf(int x, int y) => x - _left + (y - _bottom) * Width;
}
