/*
 * Lists the event's painters in a scroll view that reuses its cells, with a second copy of the
 * player's row pinned to the bottom. Fetch supplies the rows, fills the pinned copy and notes
 * where the player stands in the list. OnLateFrame then compares that index with the cells on
 * screen to show or hide the copy. The listed cells and the pinned one share one popup.
 */
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Progression.EventA.Leaderboard;

/// <summary>The painters of the open event. The player's row waits at the foot until the list has come to it.</summary>
public sealed class LeaderboardView : Node
{
    private readonly ReusableScrollView _reusableScrollView = new()
    {
        Spacing = 6,
        Empty = new EmptyState(IconKind.Trophy, "Nobody has painted yet", "Place a pixel to take the lead."),
    };
    private readonly BasicPopup _basicPopup = new();
    private readonly ListAdapter<LeaderBoardItemModel> _rows;
    private readonly LeaderBoardCell _userItem;
    private bool _hasOwnRow;
    /// <summary>
    /// Position of the player's row in the loaded list, or -1 when the list does not hold it.
    /// </summary>
    private int _ownIndex = -1;

    public LeaderboardView()
    {
        _rows = Add(_reusableScrollView)
            .Bind<LeaderBoardItemModel>()
            .Cell(
                LeaderBoardCell.RowHeight,
                () => new LeaderBoardCell(_basicPopup),
                (cell, row) => cell.Initialize(row)
            );
        _userItem = Add(
            new LeaderBoardCell(_basicPopup)
            {
                Name = "Own row",
                AlignY = Align.End,
                Active = false,
            }
        );
        Add(_basicPopup);
    }

    /// <summary>
    /// Top edge of the place at the foot where the pinned row sits.
    /// </summary>
    private float PinnedTop => ScreenBounds.YMax - LeaderBoardCell.RowHeight;

    protected override void OnStart() => _rows.Load(Fetch).Forget();

    protected override void OnLateFrame()
    {
        var shown = _reusableScrollView.ActiveCells;
        // If the player's own cell exists, the copy stays while that cell lies more than one unit
        // below the pinned place. Otherwise the indexes decide. For index 20, cells 3 to 12 mean
        // it is still to come, so the copy shows; cells 25 to 34 mean it has been passed, so it
        // hides. A player missing from the list stays pinned.
        var isBelow = shown.TryGetValue(_ownIndex, out var cell)
            ? cell.ViewObject.ScreenBounds.Y > PinnedTop + 1
            : _ownIndex < 0 || shown.Keys.All(index => index < _ownIndex);
        _userItem.Active = _hasOwnRow && isBelow;
    }

    private async Task<IEnumerable<LeaderBoardItemModel>?> Fetch()
    {
        // Without an open world there is nothing to ask for, and the list gets null instead of
        // rows.
        if (TileManager.Instance is not { HasWorld: true } world)
            return null;
        var request = EventAGetLeaderboardRequest.Create(world.WorldId, UserManager.UserId);
        var answer = await world
            .Network.Ask<EventAGetLeaderboardResponse>(MessageConstant.EVENT_A_GET_LEADERBOARD, request)
            .EndingWith(this);
        // When the answer lacks the player's own entry, the rows are still shown, only without a
        // pinned copy.
        if (answer is not { leaderboard: { } rows, current_user: { } own })
            return answer?.leaderboard;
        _userItem.Initialize(own);
        (_hasOwnRow, _ownIndex) = (true, rows.FindIndex(LeaderBoardCell.IsOwn));

        // A row that stays pinned for good must not hide the last of the list.
        if (_ownIndex < 0)
            _reusableScrollView.Margin = new Insets(0, 0, 0, LeaderBoardCell.RowHeight + _reusableScrollView.Spacing);
        return rows;
    }
}
