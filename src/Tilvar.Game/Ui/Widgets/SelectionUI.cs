/*
 * Holds a list of strings and shows the selected one between two arrow buttons. Both arrows go
 * through Step, which wraps the index, has SelectItem store it together with its text, and then
 * reports it to OnSelectionChanged. AddItem and Clear change only the list, so the index and the
 * shown text stay as they were until the next selection.
 */
namespace Tilvar.Game.Ui.Widgets;

/// <summary>One of a few options, stepped through with two arrows that wrap around.</summary>
public sealed class SelectionUI : Panel
{
    private const float ArrowSize = Theme.ControlHeight - 2 * Theme.GapTiny;

    private readonly List<string> _options = [];
    private readonly Label _text = new("", Theme.Strong) { Grow = 1, TextAlign = Align.Center };
    private readonly Button _left;
    private readonly Button _right;

    public SelectionUI(params IEnumerable<string> options)
        : base(Theme.Backdrop, Theme.ControlRadius)
    {
        (Border, Height, Padding) = (Theme.Line, Theme.ControlHeight, Theme.GapTiny);
        _left = Button.Square(IconKind.ChevronLeft, "Previous", OnLeftClick, size: ArrowSize);
        _right = Button.Square(IconKind.ChevronRight, "Next", OnRightClick, size: ArrowSize);
        Add(new Row(0) { _left, _text, _right });
        _options.AddRange(options);
        SelectItem(0);
    }

    /// <summary>Called when the player steps, and not by <see cref="SelectItem"/>.</summary>
    public Action<int>? OnSelectionChanged { get; set; }
    public int SelectedIndex { get; private set; }

    public void AddItem(string item) => _options.Add(item);

    public void Clear() => _options.Clear();

    public void SelectItem(int index)
    {
        // An index out of range is ignored, so constructing with no options leaves index 0 and an
        // empty text.
        if (index >= 0 && index < _options.Count)
            (SelectedIndex, _text.Text) = (index, _options[index]);
    }

    public void OnLeftClick() => Step(-1);

    public void OnRightClick() => Step(1);

    public void SetEditable(bool enabled) => _left.Active = _right.Active = enabled;

    private void Step(int by)
    {
        GameEventBroker.Instance.Publish(new BtnTap());
        if (_options.Count == 0)
            return;
        // Adding the count keeps a step back from going negative: with 3 options, index 0 gives (3
        // + 0 - 1) % 3 = 2.
        SelectItem((_options.Count + SelectedIndex + by) % _options.Count);
        OnSelectionChanged?.Invoke(SelectedIndex);
    }
}
