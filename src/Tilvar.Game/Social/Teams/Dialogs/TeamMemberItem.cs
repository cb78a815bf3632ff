/*
 * Draws one team member as a list row and opens a popup of actions for it. Setup fills the row and
 * keeps the model, from which OnClicked builds the popup. A successful kick does not touch the
 * row: KickGuildMember publishes an event, and TeamMemberView removes the member in response.
 */
using Tilvar.Game.Social.Avatars;
using Tilvar.Game.Social.Profile;
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams.Dialogs;

public sealed class TeamMemberItem : ScrollViewCell
{
    /// <summary>
    /// Also used by TeamMemberView for its cells and by TeamInfoDialog to work out the card's
    /// height, so a change here moves all of them.
    /// </summary>
    public const float RowHeight = 60;

    private readonly RankBadge _rank = new();
    private readonly AvatarHolder _avatarView = new();
    private readonly Label _playerName = new("", Theme.Strong) { Grow = 1 };
    private readonly Chip _leader = Chip.Filled("Leader", Theme.Primary);
    private readonly Stat _userLevel = new(IconKind.ChevronDoubleUp, Theme.Success) { MinWidth = 44 };
    private readonly BasicPopup _popupUI;
    private TeamMemberModel? _teamMemberModel;

    public TeamMemberItem(BasicPopup popupUI)
    {
        _popupUI = popupUI;
        Add(new Pressable(OnClicked) { Face = Theme.Raised, Padding = new Insets(10, 0) })
            .Add(new Row(10) { _rank, _avatarView, _playerName, _leader, _userLevel });
    }

    public void Setup(TeamMemberModel memberModel, int rank)
    {
        _teamMemberModel = memberModel;
        // The profile may be missing; the row then shows "Unknown" and the avatar is set up with
        // null.
        var info = memberModel.Member.user_profile?.general_info;
        (_playerName.Text, _userLevel.Text) = (info?.profile_name ?? "Unknown", $"{memberModel.Level}");
        _leader.Active = memberModel.Member.role == GuildMemberRole.LEADER;
        _avatarView.Setup(info?.avatar);
        SetupRank(rank);
    }

    /// <summary>
    /// Takes the zero-based position in the list, so 0 is shown as place 1.
    /// </summary>
    public void SetupRank(int rank) => _rank.Place = rank + 1;

    public void OnClicked()
    {
        BtnTap.Publish();
        // The local copy ties the popup's actions to the member that was clicked, even if Setup
        // gives this cell another member while the popup is open.
        if (_teamMemberModel is not { } model)
            return;
        List<PopupItemModel> items = [new("View Profile", () => ViewProfile(model.Member))];
        // Asked at each click and not in Setup, because the viewer's membership can arrive after
        // the row was filled.
        if (model.HaveKickPermission())
            items.Add(new("Kick Player", () => KickGuildMember(model).Forget()));
        _popupUI.Show(ScreenBounds.Center, items);
    }

    private static void ViewProfile(GuildMember member)
    {
        BtnTap.Publish();
        if (member.user_profile?.general_info is { } player)
            DialogSystem.Instance.Show<UserProfileDialog>(player);
    }

    private static async Task KickGuildMember(TeamMemberModel model)
    {
        var request = KickGuildMemberRequest.Create(
            model.CurrentUser?.guild_id,
            model.CurrentUser?.user_id,
            model.Member.user_id
        );
        // A null reply counts as a refusal too, so the event goes out only for a confirmed kick.
        if (await TilvarNetwork.Service.Send(MessageConstant.KICK_GUILD_MEMBER, request) is { Ok: true })
            GameEventBroker.Instance.Publish(new GuildMemberKickedEvent(model));
        else
            MessageBoxDialog.Show("Can not kick this player");
    }
}
