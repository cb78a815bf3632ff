namespace Tilvar.Game.Ui.Lists;

/// <summary>The items of a recycling list, and the kinds of cell that show them. Made by <see cref="RecyclingList.Bind"/>.</summary>
public sealed class ListAdapter<T>(RecyclingList list) : IScrollViewAdapter
{
    private readonly List<Kind> _kinds = [];
    private List<T> _items = [];
    private int _latestLoad;

    public IReadOnlyList<T> Items => _items;

    /// <summary>Adds a kind of cell, which may be any node. An item gets the first kind whose <c>when</c> takes it.</summary>
    public ListAdapter<T> Cell<TCell>(
        float length,
        Func<TCell> create,
        Action<TCell, T> fill,
        Func<T, bool>? when = null,
        bool fullWidth = false
    )
        where TCell : Node => Cell(_ => length, create, fill, when, fullWidth);

    /// <summary>The same for cells whose length depends on the item, or on the list's width.</summary>
    public ListAdapter<T> Cell<TCell>(
        Func<T, float> length,
        Func<TCell> create,
        Action<TCell, T> fill,
        Func<T, bool>? when = null,
        bool fullWidth = false
    )
        where TCell : Node
    {
        var identify = $"{typeof(TCell).Name} {_kinds.Count}";
        list.RegisterCellOfIdentify(
            identify,
            () => create() is var view && view is ScrollViewCell cell ? cell : new ScrollViewCell { view }
        );
        _kinds.Add(
            new Kind(
                identify,
                when,
                length,
                fullWidth,
                (cell, item) => fill(cell as TCell ?? (TCell)cell.Children[0], item)
            )
        );
        return this;
    }

    /// <summary>Replaces the items. The view stays where it is.</summary>
    public void Set(IEnumerable<T> items)
    {
        _latestLoad++;
        _items = [.. items];
        list.RearmNearEnd();
        list.ReloadScrollView();
    }

    public void Append(IEnumerable<T> items)
    {
        _items.AddRange(items);
        list.ReloadScrollViewForAppend();
    }

    /// <summary>
    /// Shows the loading look, then the fetched items, or the failed look when the fetch gives null. An answer that
    /// comes after a later load was started is dropped.
    /// </summary>
    public Task Load(Func<Task<IEnumerable<T>?>> fetch) => Fetch(fetch, Set);

    /// <summary>The same for a further page.</summary>
    public Task LoadMore(Func<Task<IEnumerable<T>?>> fetch) => Fetch(fetch, Append);

    int IScrollViewAdapter.NumberOfCell(IScrollViewCellReusable scrollView) => _items.Count;

    float IScrollViewAdapter.CellHeightAtIndex(IScrollViewCellReusable scrollView, int index) =>
        KindAt(index).Length(_items[index]);

    bool IScrollViewAdapter.IsFullWidth(int index) => KindAt(index).FullWidth;

    IScrollViewCell? IScrollViewAdapter.CellForRowAtIndex(IScrollViewCellReusable scrollView, int index)
    {
        var kind = KindAt(index);
        var cell = scrollView.EnqueueCellForIdentify(kind.Identify)!;
        kind.Fill(cell.ViewObject, _items[index]);
        return cell;
    }

    private Kind KindAt(int index) => _kinds.First(kind => kind.When?.Invoke(_items[index]) ?? true);

    private async Task Fetch(Func<Task<IEnumerable<T>?>> fetch, Action<IEnumerable<T>> show)
    {
        var load = ++_latestLoad;
        list.ShowLoading();
        IEnumerable<T>? items = null;
        await Guard.RunAsync(async () => items = await fetch());
        if (load != _latestLoad || list.IsDestroyed)
            return;
        if (items is null)
            list.ShowFailed(() => Fetch(fetch, show).Forget());
        else
            show(items);
    }

    private sealed record Kind(
        string Identify,
        Func<T, bool>? When,
        Func<T, float> Length,
        bool FullWidth,
        Action<Node, T> Fill
    );
}
