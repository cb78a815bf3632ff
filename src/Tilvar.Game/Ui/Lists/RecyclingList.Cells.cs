/*
 * Keeps cells only for the rows in view and reuses them through one pool per identify. FillWindow,
 * run by Refresh, first recycles the cells outside the window, then asks the adapter for the
 * missing ones, which it can get from EnqueueCellForIdentify. The names run against habit: enqueue
 * takes a cell out of a pool, dequeue puts it back. Pooled cells stay under Content, only
 * inactive, and CellArea places those in _shown at layout.
 */
using System.Numerics;

namespace Tilvar.Game.Ui.Lists;

public abstract partial class RecyclingList
{
    private readonly Dictionary<int, IScrollViewCell> _shown = [];
    private readonly Dictionary<string, Stack<IScrollViewCell>> _pools = [];
    private readonly Dictionary<string, Func<ScrollViewCell>> _prototypes = [];

    public event Action<IScrollViewCell>? OnEnqueueItem;
    public event Action<IScrollViewCell>? OnDequeueItem;

    /// <summary>The cells in view, by index.</summary>
    public IReadOnlyDictionary<int, IScrollViewCell> ActiveCells => _shown;

    /// <summary>Gives the list an adapter made of delegates.</summary>
    public ListAdapter<T> Bind<T>()
    {
        var adapter = new ListAdapter<T>(this);
        Adapter = adapter;
        return adapter;
    }

    public void RegisterCellOfIdentify(string identify, Func<ScrollViewCell>? prototype)
    {
        if (prototype is not null && identify.Length > 0)
            _prototypes[identify] = prototype;
    }

    /// <summary>
    /// Gives null when the pool is empty and no prototype is registered under the name.
    /// </summary>
    public IScrollViewCell? EnqueueCellForIdentify(string identify)
    {
        if (!Pool(identify).TryPop(out var cell))
        {
            if (!_prototypes.TryGetValue(identify, out var prototype))
                return null;
            var made = prototype();
            // DequeueCellForIdentify picks the pool by this name, so it must be set before the
            // cell is handed out.
            made.Identify = identify;
            cell = Content.Add(made);
        }
        cell.ViewObject.Active = true;
        cell.OnEnqueued(this);
        OnEnqueueItem?.Invoke(cell);
        return cell;
    }

    public void DequeueCellForIdentify(IScrollViewCell? cell)
    {
        if (cell is null)
            return;
        cell.OnDequeued(this);
        cell.ViewObject.Active = false;
        Pool(cell.Identify).Push(cell);
        OnDequeueItem?.Invoke(cell);
    }

    private Stack<IScrollViewCell> Pool(string identify) =>
        _pools.GetValueOrDefault(identify) ?? (_pools[identify] = []);

    private void FillWindow(IScrollViewAdapter adapter)
    {
        var first = StartPoint.Index;
        // The end is exclusive: the first cell of the row after the last one in view. With 10
        // cells in 3 columns and row 3 last in view, FirstCell(4) is 10, the table's extra entry.
        var end = _rows.RowCount == 0 ? 0 : _rows.FirstCell(_rows.RowAt(_distance + View[Along]) + 1);
        RecycleOutside(first, end);
        for (var index = first; index < end; index++)
        {
            if (!_shown.ContainsKey(index) && adapter.CellForRowAtIndex(this, index) is { } cell)
                _shown[index] = cell;
        }
    }

    private void RecycleOutside(int first, int end)
    {
        // The copy lets the loop remove from _shown. The range (0, 0) matches every index, which
        // is how a reload empties the window.
        foreach (var (index, cell) in _shown.Where(shown => shown.Key < first || shown.Key >= end).ToList())
        {
            _shown.Remove(index);
            DequeueCellForIdentify(cell);
        }
    }

    private Rect SlotOf(int index, Vector2 content)
    {
        var row = _rows.RowOf(index);
        var (position, length) = (_rows.Position(row), _rows.RowLength(row));
        // Counted from the far end, row 0 lies last: in content 1000 long, position 0 and length
        // 50 give 950.
        var along = (float)(_fromEnd ? content[Along] - position - length : position);
        var across = (index - _rows.FirstCell(row)) * (CellWidth + Spacing);
        var full = index < Adapter?.NumberOfCell(this) && Adapter.IsFullWidth(index);
        return new Rect(Vector(along, across), Vector(length, full ? View[Across] : CellWidth));
    }

    /// <summary>The scrolled content: as long as all rows together, and holding the few cells there are.</summary>
    private sealed class CellArea(RecyclingList list) : Node
    {
        protected override Vector2 MeasureContent(Vector2 available) => list.Vector(list.ContentLength, 0);

        protected override void ArrangeContent(Rect area)
        {
            foreach (var (index, cell) in list._shown.ToList())
                cell.ViewObject.Arrange(list.SlotOf(index, area.Size));
        }
    }
}
