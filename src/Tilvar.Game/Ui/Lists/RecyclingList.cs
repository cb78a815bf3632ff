using System.Numerics;

namespace Tilvar.Game.Ui.Lists;

/// <summary>
/// A list that has cells only for the rows in view. This part is its settings and its position; the others are the
/// cells, and what it shows while loading, empty or failed.
/// </summary>
public abstract partial class RecyclingList : Node, IScrollViewCellReusable
{
    private const float LengthWhenUnbounded = 320;

    private readonly RowTable _rows = new();
    private readonly Axis _axis;
    private readonly bool _fromEnd;

    // How far the view is from row 0. The scroll view's offset follows it at each layout, when the content's length is known.
    private double _distance;
    private float _knownOffset;
    private bool _arranging;
    private bool _stale = true;

    protected RecyclingList(Axis axis, bool fromEnd)
    {
        (_axis, _fromEnd) = (axis, fromEnd);
        // The bar, lips and focus rings lie just outside the list, so that its cells line up with its neighbours.
        var rim = axis == Axis.Vertical ? new Insets(4, 0, 12, 0) : new Insets(0, Theme.Lip);
        ScrollRect = Add(new MyScrollRectEx(axis, new CellArea(this)) { Padding = rim });
        ScrollRect.Margin = new Insets(-rim.Left, -rim.Top, -rim.Right, -rim.Bottom);
        ScrollRect.VerticalScrollbar = true;
        ScrollRect.VerticalScrollbarVisibility = ScrollbarVisibility.AutoHide;
        ScrollRect.Scrolled += OnScrolled;
        ScrollRect.OnValueChanged += _ => OnScrollViewChanged?.Invoke(Rect);
        Add(_status);
    }

    /// <summary>Raised with the window after it has moved.</summary>
    public event ReusableScrollEvent? OnScrollViewChanged;

    public IScrollViewAdapter? Adapter
    {
        get;
        set => SetShape(ref field, value);
    }
    public float Spacing
    {
        get;
        set => SetShape(ref field, value);
    } = 12;

    /// <summary>The number of columns, or with <see cref="MinCellWidth"/> the most.</summary>
    public int? Columns
    {
        get;
        set => SetShape(ref field, value);
    }

    /// <summary>Gives the list as many columns as fit at this width.</summary>
    public float MinCellWidth
    {
        get;
        set => SetShape(ref field, value);
    }

    public MyScrollRect ScrollRect { get; }
    public Node Content => ScrollRect.Content;
    public float ContentLength => (float)_rows.Length;
    public float CellWidth => Math.Max(0, (View[Across] + Spacing) / ColumnCount - Spacing);

    public int ColumnCount =>
        MinCellWidth > 0
            ? Math.Clamp((int)((View[Across] + Spacing) / (MinCellWidth + Spacing)), 1, Columns ?? int.MaxValue)
            : Columns ?? 1;

    /// <summary>The window, counted from row 0.</summary>
    public Rect Rect => Adapter is null ? default : new Rect(Vector((float)_distance, 0), View);

    /// <summary>The first row in the window.</summary>
    public IndexPositionPair StartPoint => Pair(_rows.RowAt(_distance));
    public IndexPositionPair EndPoint => Pair(_rows.RowAt(_distance + View[Along]));

    /// <summary>The position as a fraction: 0 at the bottom or the left, 1 at the top or the right.</summary>
    public float Offset
    {
        get => MaxDistance > 0 ? Oriented((float)(_distance / MaxDistance)) : 0;
        set => JumpTo(Oriented(Math.Clamp(value, 0, 1)) * MaxDistance);
    }

    protected float LeadMargin
    {
        get;
        set => SetShape(ref field, value);
    }
    protected float TailMargin
    {
        get;
        set => SetShape(ref field, value);
    }

    private int Along => (int)_axis;
    private int Across => 1 - Along;
    private Vector2 View => Bounds.Deflate(Padding).Size;
    private double MaxDistance => Math.Max(0, _rows.Length - View[Along]);

    /// <summary>The data changed: every cell is filled anew, and the first row in view stays where it is.</summary>
    public void ReloadScrollView()
    {
        RecycleOutside(0, 0);
        ReloadScrollViewForAppend();
    }

    /// <summary>Rows were added at the end. The cells in view are left as they are.</summary>
    public void ReloadScrollViewForAppend()
    {
        _status.State = ListState.Loaded;
        _stale = true;
        Refresh();
    }

    /// <summary>Goes back to row 0.</summary>
    public void ResetScrollView()
    {
        (_stale, _toldNearEnd) = (true, false);
        JumpTo(0);
    }

    protected override Vector2 MeasureContent(Vector2 available) =>
        Vector(
            float.IsFinite(available[Along]) ? available[Along] : LengthWhenUnbounded,
            _axis == Axis.Vertical && float.IsFinite(available.X) ? available.X : 0
        );

    protected override void OnResize()
    {
        (_stale, _toldNearEnd) = (true, false);
        Refresh();
    }

    protected override void ArrangeContent(Rect area)
    {
        if (_stale)
            Refresh();
        _arranging = true;
        base.ArrangeContent(area);
        ScrollRect.Offset = (float)(_fromEnd ? ScrollRect.MaxOffset - _distance : _distance);
        _knownOffset = ScrollRect.Offset;
        _arranging = false;
    }

    private void OnScrolled()
    {
        if (_arranging)
            return;
        _distance += ((double)ScrollRect.Offset - _knownOffset) * (_fromEnd ? -1 : 1);
        _knownOffset = ScrollRect.Offset;
        Refresh();
    }

    private void JumpTo(double distance)
    {
        ScrollRect.StopMovement();
        _distance = distance;
        InvalidateLayout();
        Refresh();
    }

    private void Refresh()
    {
        if (Adapter is null || View[Across] <= 0 || View[Along] <= 0)
            return;
        if (_stale || Adapter.NumberOfCell(this) != _rows.CellCount)
            MeasureRows(Adapter);
        _distance = Math.Clamp(_distance, 0, MaxDistance);
        FillWindow(Adapter);
    }

    private void MeasureRows(IScrollViewAdapter adapter)
    {
        var start = _rows.RowAt(_distance);
        var (anchor, into, count) = (_rows.FirstCell(start), _distance - _rows.Position(start), _rows.CellCount);
        _stale = false;
        _rows.Measure(adapter, this, ColumnCount, LeadMargin, TailMargin);
        if (_distance > 0)
            _distance = anchor < _rows.CellCount ? _rows.Position(_rows.RowOf(anchor)) + into : MaxDistance;
        _toldNearEnd &= count == _rows.CellCount;
        _status.HasRows = _rows.CellCount > 0;
        Content.InvalidateLayout();
    }

    private void SetShape<T>(ref T field, T value)
    {
        _stale |= !EqualityComparer<T>.Default.Equals(field, value);
        SetLayout(ref field, value);
    }

    private IndexPositionPair Pair(int row) => new(_rows.FirstCell(row), (float)_rows.Position(row));

    private float Oriented(float fraction) => _axis == Axis.Vertical && !_fromEnd ? 1 - fraction : fraction;

    private Vector2 Vector(float along, float across) =>
        _axis == Axis.Horizontal ? new(along, across) : new(across, along);
}
