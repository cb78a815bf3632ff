namespace Tilvar.Game.Ui.Lists;

public abstract partial class RecyclingList
{
    private readonly ListStatus _status = new();
    private bool _toldNearEnd;

    /// <summary>
    /// Raised once when the last row is within half a window of the view, be it by scrolling, a load or a resize, and
    /// again when rows were added or the view has been away. It is silent while the list is loading or has failed.
    /// </summary>
    public event Action? NearEnd;

    /// <summary>What a loaded list without rows shows, usually an <see cref="EmptyState"/>.</summary>
    public Node Empty
    {
        get => _status.Empty;
        set => _status.Empty = value;
    }

    /// <summary>Shows a spinner until the next reload.</summary>
    public void ShowLoading() => _status.State = ListState.Loading;

    /// <summary>Says that loading failed, with a button to try again, until the next reload.</summary>
    public void ShowFailed(Action retry) => (_status.Retry, _status.State) = (retry, ListState.Failed);

    internal void RearmNearEnd() => _toldNearEnd = false;

    protected override void OnLateFrame()
    {
        if (_rows.CellCount == 0 || _distance < MaxDistance - View[Along] / 2)
            _toldNearEnd = false;
        else if (!_toldNearEnd && _status.State is not (ListState.Loading or ListState.Failed))
        {
            _toldNearEnd = true;
            NearEnd?.Invoke();
        }
    }
}
