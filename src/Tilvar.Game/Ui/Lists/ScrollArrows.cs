namespace Tilvar.Game.Ui.Lists;

/// <summary>Two arrows that move a sideways scroll view by a window. They show only when there is more to see.</summary>
public sealed class ScrollArrows : Row
{
    private const float ArrowSize = 36;

    private readonly ScrollView _view;
    private readonly Button _left;
    private readonly Button _right;

    public ScrollArrows(RecyclingList list)
        : this(list.ScrollRect, list.Spacing) { }

    public ScrollArrows(ScrollView view, float spacing = 0)
        : base(2)
    {
        _view = view;
        _left = Add(Button.Square(IconKind.ChevronLeft, "Scroll left", () => Turn(-1), size: ArrowSize));
        _right = Add(Button.Square(IconKind.ChevronRight, "Scroll right", () => Turn(1), size: ArrowSize));

        void Turn(int direction)
        {
            var (window, step) = (view.ViewLength + spacing, CellLength?.Invoke() + spacing);
            view.Glide(direction * (step is { } cell ? Math.Max(1, MathF.Floor(window / cell)) * cell : window));
        }
    }

    /// <summary>When given, a turn goes by whole cells, so that one that was cut off comes into full view.</summary>
    public Func<float>? CellLength { get; init; }

    protected override void OnLateFrame()
    {
        Alpha = _view.MaxOffset > 0 ? 1 : 0;
        _left.Enabled = _view.Offset > 0.5f;
        _right.Enabled = _view.Offset < _view.MaxOffset - 0.5f;
    }
}
