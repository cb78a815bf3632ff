/*
 * Keeps members and join requests in one list, members first, and picks the cell by the type of
 * the row. Showing the page loads both through FetchRows, and accepting a request or answering all
 * of them loads them again. Sorting, kicking, banning and denying a single request change the rows
 * in place through Rearrange instead. The rows in the adapter are the only copy of the data, so
 * counts, requests and places are worked out from them.
 */
using Tilvar.Game.World.Roles;

namespace Tilvar.Game.Lobby.Members;

/// <summary>The world's members and, under them, those who ask to join, as a page of the control panel.</summary>
public sealed class MemberView : Page
{
    private const float RowHeight = 64;
    private const string Unsorted = "Sort";

    private readonly ReusableScrollView _scrollView = new()
    {
        Spacing = Theme.GapSmall,
        Bottom = 0,
        Empty = new EmptyState(IconKind.AccountGroup, "No members yet"),
    };
    private readonly ListAdapter<BaseMemberModel> _rows;
    private readonly MemberPopup _popup = new();
    private readonly Label _lblMemberCount = new("", Theme.Heading) { Grow = 1 };
    private readonly Button _btnSwap;
    private readonly Grid _memberTools;
    /// <summary>
    /// The default value is ActiveTime with ASC, "Most recent", so the first press of the button
    /// steps on to "Least recent".
    /// </summary>
    private MemberOrder _order;
    /// <summary>
    /// The latest load, kept so that Rearrange can tell whether one is still running.
    /// </summary>
    private Task _loading = Task.CompletedTask;

    public MemberView()
        : base("Member")
    {
        _rows = _scrollView.Bind<BaseMemberModel>();
        // The condition leaves the other rows to the second cell, whose cast relies on there being
        // only these two kinds.
        _rows.Cell(RowHeight, () => new MemberItem(), FillMember, when: row => row is MemberModel);
        _rows.Cell(RowHeight, () => new MemberRequestItem(), (cell, row) => cell.Initialize((MemberRequestModel)row));
        _btnSwap = Button.Quiet(Unsorted, OnSwapViewClicked, IconKind.SwapVertical);
        _memberTools = new Grid(12)
        {
            new Button("Accept all", ButtonLook.Success) { Request = OnAcceptAllClicked },
            Button.Secondary("Deny all", OnRemoveAllClicked),
        };
        (_memberTools.Active, _memberTools.Margin) = (false, new Insets(0, Theme.GapTiny, 0, Theme.Lip));
        Add(
            new Column
            {
                new Row { _lblMemberCount, _btnSwap },
                _scrollView,
                _memberTools,
            }
        );
        Add(_popup);
        SetMemberCount(0);
    }

    public IReadOnlyList<BaseMemberModel> Rows => _rows.Items;

    private static TileManager World => TileManager.Required;

    /// <summary>
    /// A new list at each call, so callers should read it once and keep it.
    /// </summary>
    private List<MemberRequestModel> Requests => [.. Rows.OfType<MemberRequestModel>()];

    public override void OnPageShow() => LoadMembers();

    public async Task OnAcceptAllClicked()
    {
        BtnTap.Publish();
        // Nothing is sent when no one is waiting. The captured list also makes sure that the ids
        // in the event are those that were sent, even if the rows change during the wait.
        if (Requests is not [_, ..] requests)
            return;
        await Membership.Accept(requests).EndingWith(this);
        World.EventBroker.Publish(new AllMemberAcceptedEvent(World.WorldId, Ids(requests)));
        LoadMembers();
    }

    public async Task OnRemoveAllClicked()
    {
        if (Requests is not [_, ..] requests)
            return;
        await Membership.Deny(requests).EndingWith(this);
        World.EventBroker.Publish(new AllMemberDeniedEvent(World.WorldId, Ids(requests)));
        LoadMembers();
    }

    public void OnSwapViewClicked()
    {
        BtnTap.Publish();
        if (Rows.Count == 0)
            return;
        _order = _order.Next();
        _btnSwap.Text = _order.Title;
        // Only members are sorted; the requests keep their order and stay at the end.
        Rearrange([.. _order.Apply(Rows.OfType<MemberModel>()), .. Requests]);
    }

    public void OnMemberItemClick(MemberItem item)
    {
        BtnTap.Publish();
        var (model, row) = (item.Model, item.ScreenBounds);
        // Set at the click, before the menu opens, so that the popup can take this row off without
        // knowing the page.
        model.OnMemberRemoved = () => Remove(model);
        // Lines up the menu's right edge with the row's: a row that ends at 900 and a menu 200
        // wide give a left edge of 700.
        _popup.Show(new(row.XMax - MemberPopup.GetPopupWidth(), row.Center.Y), model);
    }

    public void OnMemberRequestRemoved(MemberRequestModel model) => Remove(model);

    public void OnMemberRequestReload() => LoadMembers();

    private static string Ids(List<MemberRequestModel> requests) =>
        string.Join(',', requests.Select(request => request.UserId));

    /// <summary>
    /// The rank is the number of rows before this one, so it follows the order on display. Members
    /// come before requests, so a request never shifts a member's place.
    /// </summary>
    private void FillMember(MemberItem cell, BaseMemberModel row) =>
        cell.Initialize((MemberModel)row, Rows.TakeWhile(other => other != row).Count());

    private void SetMemberCount(int count) => _lblMemberCount.Text = $"{count} members";

    private void Remove(BaseMemberModel gone)
    {
        // Compares user ids and not objects, since a load may have replaced the models after the
        // menu was opened.
        Rearrange(Rows.Where(row => row.UserId != gone.UserId));
        // Counted from the rows as they now are, so it has to follow Rearrange. Requests do not
        // count as members.
        SetMemberCount(Rows.OfType<MemberModel>().Count());
    }

    /// <summary>This drops a load that is under way, whose news would be lost, so that load is started anew.</summary>
    private void Rearrange(IEnumerable<BaseMemberModel> rows)
    {
        _rows.Set(rows);
        if (!_loading.IsCompleted)
            LoadMembers();
    }

    private void LoadMembers() => (_loading = _rows.Load(FetchRows)).Forget();

    private async Task<IEnumerable<BaseMemberModel>?> FetchRows()
    {
        // A failed request returns null before the count, the tools or the button's text has been
        // touched.
        if (await Membership.FetchMembers().EndingWith(this) is not { } members)
            return null;
        SetMemberCount(members.Count);
        // The member count is already on show while this waits. Afterwards the tools appear only
        // if there are requests, and the button goes back to "Sort" because the new rows come in
        // the server's order.
        var requests = await LoadMemberRequqest();
        (_memberTools.Active, _btnSwap.Text) = (requests.Count > 0, Unsorted);
        return members
            .Select(member => new MemberModel
            {
                UserProfile = member.user_profile,
                Role = member.role_id,
                ContributionPoint = member.contribution_point,
                OnClicked = OnMemberItemClick,
            })
            .Concat<BaseMemberModel>(requests);
    }

    private async Task<List<MemberRequestModel>> LoadMemberRequqest()
    {
        // A role without this module sends no request, and the empty list also hides the buttons
        // for all requests.
        if (!World.UserRole.IsActiveModule(RoleModule.MODULE_EDIT_MEMBER_REQUEST))
            return [];
        // A failed answer counts as no requests, so the members are still shown.
        var requests = await Membership.FetchRequests().EndingWith(this) ?? [];
        return requests.ConvertAll(request => new MemberRequestModel
        {
            UserProfile = request.user_profile,
            Role = request.role_id,
            OnRequestMemoved = OnMemberRequestRemoved,
            OnRequestReload = OnMemberRequestReload,
        });
    }
}
