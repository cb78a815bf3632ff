namespace Tilvar.Game.Patterns.Overlay;

/// <summary>One layer of an overlay: a tint over each cell that is still to be painted. It counts in cells.</summary>
public abstract class CellLayer : Node
{
    private readonly Texture _tints;
    private readonly Color[] _tintOf = new Color[256];
    private bool _stale = true;

    protected CellLayer(PatternProgress progress)
    {
        Progress = progress;
        _tints = new Texture(progress.Width, progress.Height);
        progress.CellChanged += OnCellChanged;
    }

    public override Rect Bounds => new(0, 0, Progress.Width, Progress.Height);

    protected PatternProgress Progress { get; }

    /// <summary>The tint of an open cell that asks for a colour.</summary>
    protected abstract Color TintOf(byte wanted);

    protected void Rebuild()
    {
        _stale = true;
        Invalidate();
    }

    protected override void OnDraw(Painter painter)
    {
        if (_stale)
        {
            for (var color = 0; color < _tintOf.Length; color++)
                _tintOf[color] = color == ColorDatabase.COLOR_TRANSPARENT ? Color.Clear : TintOf((byte)color);
            _tints.SetIndices(Progress.Wanted, _tintOf);
            _stale = false;
        }
        painter.Picture(_tints, Bounds);
    }

    private void OnCellChanged(int cell)
    {
        if (!_stale)
            _tints.SetPixel(cell % Progress.Width, cell / Progress.Width, _tintOf[Progress.Wanted[cell]]);
        Invalidate();
    }
}
