/*
 * Shows the open world's ranking as a list fetched one page at a time, with the player's own row
 * fixed above it. OnShow starts two separate requests, one for the own row and one for the first
 * page. Nearing the end of the list calls LoadMemberLevel again, and FetchPage moves the offset
 * and the flag that the next request depends on.
 */
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Leaderboard;

/// <summary>The open world's members by their level in it, under the player's own place.</summary>
public sealed class LeaderBoardDialog : WorldDialog
{
    private const int MEMBER_MORE_COUNT = 20;

    private readonly LeaderBoardItem _user = new() { Border = Theme.Primary };
    private readonly ReusableScrollView _scrollView = new()
    {
        Spacing = Theme.GapSmall,
        Bottom = 0,
        Empty = new EmptyState(IconKind.Trophy, "Nobody is ranked yet", "Paint here to take the first place."),
    };
    private readonly ListAdapter<LBMemberItemModel> _rows;
    /// <summary>
    /// Where the next page starts, taken from the server's answer: a skip of 20 with a limit of 20
    /// gives 40.
    /// </summary>
    private int _currentOffset;
    /// <summary>
    /// Turns false once a page comes back with a limit of 0, after which scrolling sends no more
    /// requests.
    /// </summary>
    private bool _hasMore = true;

    public LeaderBoardDialog()
    {
        _rows = _scrollView.Bind<LBMemberItemModel>();
        _rows.Cell(LeaderBoardItem.RowHeight, () => new LeaderBoardItem(), (cell, model) => cell.Initialize(model));
        _scrollView.NearEnd += LoadMemberLevel;
        Add(
            new DialogCard("Leaderboard", OnCloseClick) { new Field("Your place", _user), new Divider(), _scrollView }
        ).Height = 680;
    }

    public IReadOnlyList<LBItemModel> Models => _rows.Items;

    private static TileManager World => TileManager.Required;

    public override void OnShow(DialogHandler handler)
    {
        base.OnShow(handler);
        Run(LoadUserLevel);
        LoadMemberLevel();
    }

    public override void OnCloseClick() => Close();

    private static LBMemberItemModel ToRow(MemberLevel member) =>
        new(CommonUtils.GetFullProfileString(member.user_profile), member.user_id, member.rank, member.LevelRounded);

    private async Task LoadUserLevel()
    {
        var request = GetUserLevelRequest.Create(World.WorldId, UserManager.UserId);
        var answer = await World
            .Network.Ask<UserLevelResponse>(MessageConstant.GET_USER_LEVEL, request)
            .EndingWith(this);
        // A rounded level of 0 counts as unranked, so the row shows the name and level without a
        // place.
        if (answer?.user is { } user)
            _user.Initialize(ToRow(user), ranked: user.LevelRounded != 0);
    }

    private void LoadMemberLevel()
    {
        if (_hasMore)
            _rows.LoadMore(FetchPage).Forget();
    }

    private async Task<IEnumerable<LBMemberItemModel>?> FetchPage()
    {
        var request = GetMemberLevelRequest.Create(_currentOffset, MEMBER_MORE_COUNT);
        var page = await World.Network.Ask<WorldMemberLevelResponse>(MessageConstant.GET_WORLD_MEMBER_LEVEL, request);
        // A null answer leaves the offset and the flag as they were, so the next call asks for the
        // same page again.
        if (page is null)
            return null;
        (_currentOffset, _hasMore) = (page.skip + page.limit, page.limit > 0);
        return page.members.Select(ToRow);
    }
}
