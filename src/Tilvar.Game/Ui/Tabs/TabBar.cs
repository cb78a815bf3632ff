using System.Numerics;

namespace Tilvar.Game.Ui.Tabs;

public delegate void OnSelectedTabChangedDelegate(int index);

/// <summary>Tabs side by side in a rounded well. It is as wide as its titles, or shares out the width it is given.</summary>
/// <param name="itemTemplate">Makes a tab; by default a <see cref="TextTabItem"/>.</param>
public class TabBar(Func<TabItem>? itemTemplate = null) : Node
{
    private const float Inset = Theme.GapTiny;
    private const float TabHeight = 36;
    private const float TitleRoom = 36;

    private readonly List<TabItem> _items = [];
    private PageView? _pages;

    /// <summary>Raised when the player taps another tab. The listener marks it, unless the bar has pages.</summary>
    public event OnSelectedTabChangedDelegate? OnSelectTabChanged;

    public IReadOnlyList<TabItem> Items => _items;
    public int SelectedIndex { get; private set; } = -1;

    public void AddHeader(object? data)
    {
        var item = Add(itemTemplate?.Invoke() ?? new TextTabItem());
        item.Initialize(data);
        item.OnSelected = OnItemClicked;
        _items.Add(item);
    }

    public void RemoveHeader(int index)
    {
        if (_items.Count == 0)
            return;
        var item = _items[Clamp(index)];
        _items.Remove(item);
        item.Destroy();
    }

    /// <summary>Marks a tab, and raises nothing.</summary>
    public void SelectItem(int index)
    {
        SelectedIndex = Clamp(index);
        for (var i = 0; i < _items.Count; i++)
            _items[i].Selected = i == index;
    }

    /// <summary>Adds a tab for each page. From then on a tap marks its tab and shows its page.</summary>
    public void Connect(PageView pages)
    {
        _pages = pages;
        pages.PageTemplates.ForEach(page => AddHeader(TabItem.Header(page.GetName(), page.GetSprite())));
        OnSelectTabChanged += Show;
    }

    /// <summary>Marks a tab and shows its page.</summary>
    public void Show(int index)
    {
        SelectItem(index);
        _pages?.ShowPage(index);
    }

    public void OnItemClicked(TabItem item)
    {
        var index = _items.IndexOf(item);
        if (index < 0 || index == SelectedIndex)
            return;
        SelectedIndex = index;
        OnSelectTabChanged?.Invoke(index);
    }

    protected override Vector2 MeasureContent(Vector2 available) =>
        new(Math.Min(available.X, Placed.Sum(tab => TitleWidth(tab) + TitleRoom) + 2 * Inset), TabHeight + 2 * Inset);

    protected override void ArrangeContent(Rect area)
    {
        var tabs = Placed.ToArray();
        var inside = area.Deflate(Inset);
        var titles = tabs.Sum(TitleWidth);
        var x = inside.X;
        foreach (var tab in tabs)
        {
            var width =
                titles > inside.Width
                    ? TitleWidth(tab) * inside.Width / titles
                    : TitleWidth(tab) + (inside.Width - titles) / tabs.Length;
            tab.Arrange(inside with { X = x, Width = width });
            x += width;
        }
    }

    protected override void OnDraw(Painter painter)
    {
        var onPanel = Ancestors().Any(node => node is Panel panel && panel.Color == Theme.Panel);
        painter.Fill(Bounds, onPanel ? Theme.Backdrop : Theme.Panel, Theme.ControlRadius + 2);
    }

    private static float TitleWidth(Node tab) => tab.Measure(Vector2.PositiveInfinity).X;

    private int Clamp(int index) => Math.Max(0, Math.Min(index, _items.Count - 1));
}
