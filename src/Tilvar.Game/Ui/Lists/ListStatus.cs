/*
 * Chooses what a list shows besides its rows. A change to State or HasRows goes through Change to
 * Rebuild, which destroys the old look and makes the one for the new pair. The look for an empty
 * list is kept apart in _empty and is only switched on and off.
 */
namespace Tilvar.Game.Ui.Lists;

internal enum ListState
{
    Untouched,
    Loading,
    Loaded,
    Failed,
}

/// <summary>The loading, empty and failed looks of a list: large in place of rows, small at the foot of them.</summary>
internal sealed class ListStatus : Node
{
    private Node? _empty;
    private Node? _look;

    public ListState State
    {
        get;
        set => Change(ref field, value);
    }
    public bool HasRows
    {
        get;
        set => Change(ref field, value);
    }
    public Action? Retry { get; set; }

    public Node Empty
    {
        // Made on first use, so a list given its own node beforehand does not build this one.
        get => _empty ??= Add(new EmptyState(IconKind.TrayRemove, "Nothing here yet") { Active = false });
        set
        {
            _empty?.Destroy();
            _empty = Add(value);
            // Hides the new node again unless the list is loaded and has no rows.
            Rebuild();
        }
    }

    private void Change<T>(ref T field, T value)
    {
        // An equal value leaves the look alone, so a running spinner does not start over.
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Rebuild();
    }

    private void Rebuild()
    {
        _empty?.Active = false;
        _look?.Destroy();
        _look = (State, HasRows) switch
        {
            (ListState.Loading, false) => new Spinner(),
            (ListState.Loading, true) => AtFoot(new Panel(Theme.Raised) { new Spinner(21) { Margin = 10 } }),
            (ListState.Failed, false) => new EmptyState(
                IconKind.CloudOffOutline,
                "Could not load",
                "Check your connection.",
                RetryButton()
            ),
            (ListState.Failed, true) => AtFoot(RetryButton()),
            _ => null,
        };
        if (_look is not null)
            Add(_look);
        else if (State == ListState.Loaded && !HasRows)
            Empty.Active = true;
    }

    /// <summary>
    /// Retry is read at the press, so it may be set or replaced after the button was made.
    /// </summary>
    private Button RetryButton() => Button.Secondary("Try again", () => Retry?.Invoke(), IconKind.Refresh);

    private static Node AtFoot(Node node)
    {
        (node.AlignX, node.AlignY, node.Margin) = (Align.Center, Align.End, Theme.Gap);
        return node;
    }
}
