/*
 * Shows one team, its members and the actions open to the viewer. OnAssetLoaded draws the guild it
 * was given and starts two requests that may finish in either order. SetupAction fetches the
 * viewer's own membership, builds the buttons from it and hands it to the member list, while the
 * list loads itself and reports through Changed. These paths share _guild, and SetupUI redraws the
 * header after a change to its info or member count.
 */
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams.Dialogs;

/// <summary>A team with its members, and what the player can do about it. Argument: the <see cref="Guild"/>.</summary>
public sealed class TeamInfoDialog : BaseDialog
{
    /// <summary>
    /// The starting height and the upper limit; FitToMembers only picks heights up to this one.
    /// </summary>
    private const float TallestCard = 640;

    private readonly TeamSymbol _teamIcon = new(80);
    private readonly Label _lblTeamDescription = new("", Theme.BodyMuted) { MaxLines = 3 };
    private readonly Stat _lblCapacity = new(IconKind.AccountMultiple, Theme.Info);
    private readonly Stat _lblTeamLevel = new(IconKind.ChevronDoubleUp, Theme.Success, "-");
    private readonly Chip _lblTeamType = new();
    private readonly TeamMemberView _teamMemberView = new();
    private readonly Grid _actions = new(12) { MinHeight = Theme.ControlHeight };
    private readonly DialogCard _card;
    private Guild _guild = new();

    public TeamInfoDialog()
    {
        var facts = new Column
        {
            _lblTeamDescription,
            new Row(Theme.Gap) { _lblCapacity, _lblTeamLevel, _lblTeamType },
        };
        facts.Grow = 1;
        _card = Add(
            new DialogCard("", OnCloseClick)
            {
                new Row(Theme.Gap) { _teamIcon, facts },
                _teamMemberView,
                _actions,
            }
        );
        (_card.Width, _card.Height) = (520, TallestCard);
        _teamMemberView.Changed += OnMembersChanged;
        this.Listen<GuildInfoChangedEvent>(change =>
        {
            // Only the info is taken over. The rest of _guild stays, including the id that the
            // requests use.
            _guild.guild_info = change.Guild.guild_info;
            SetupUI();
        });
    }

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        // Without an argument the empty guild stays in place, so the calls below still have an
        // object to read.
        _guild = GetParams<Guild>(0) ?? _guild;
        SetupUI();
        Run(SetupAction);
        _teamMemberView.Setup(_guild);
    }

    /// <summary>
    /// Reads the guild through the Info extension, which puts an empty record in place of a missing
    /// one, so no null check on it is needed here.
    /// </summary>
    public void SetupUI()
    {
        (_card.Title, _lblTeamDescription.Text) = (_guild.Info.name ?? "", _guild.Info.description);
        (_lblCapacity.Text, _lblTeamType.Text) = (_guild.Capacity, _guild.TypeName);
        _lblTeamType.Ink = _guild.TypeColor;
        _teamIcon.Show(_guild.Info.symbol?.symbol_id);
    }

    public async Task OnJoinTeamClicked()
    {
        var reply = await Ask<JoinGuildResponse>(
            MessageConstant.JOIN_GUILD,
            JoinGuildRequest.Create(_guild.guild_id, UserManager.UserId)
        );
        // Success needs both the result code and a guild in the reply, because the event carries
        // that guild.
        if (reply is { result: JoinGuildResult.SUCCESS, guild: { } joined })
        {
            GameEventBroker.Instance.Publish(new GuildJoinedEvent(joined));
            Close();
        }
        else if (reply?.result == JoinGuildResult.GUILD_FULL)
            MessageBoxDialog.Show("Guild is full!", "OK");
    }

    public async Task OnLeaveTeamClicked()
    {
        BtnTap.Publish();
        if (!await MessageBoxDialog2.Ask("Leave team?\n Are you sure you want to leave the team?", "Leave", "Cancel"))
            return;
        var reply = await Ask<LeaveGuildResponse>(
            MessageConstant.LEAVE_GUILD,
            LeaveGuildRequest.Create(_guild.guild_id, UserManager.UserId)
        );
        // A missing reply also ends here, so the event goes out only after the server has
        // confirmed the leave.
        if (reply?.result != LeaveGuildResult.SUCCESS)
            return;
        GameEventBroker.Instance.Publish(new GuildLeftEvent());
        Close();
    }

    public void OnEditTeamClicked()
    {
        BtnTap.Publish();
        DialogSystem.Instance.Show<EditTeamDialog>(_guild);
    }

    /// <summary>
    /// Publishes the tap itself, which is why OnJoinTeamClicked does not, and covers the wait with
    /// the processing dialog. Callers have to expect null.
    /// </summary>
    private static Task<T?> Ask<T>(string apiName, object request)
    {
        BtnTap.Publish();
        return ProcessingDialog.While(TilvarNetwork.Service.Ask<T>(apiName, request), ProcessingDialogType.Loading);
    }

    private async Task SetupAction()
    {
        var loading = _actions.Add(new Spinner());
        var request = GetGuildMemberRequest.Create(_guild.guild_id, UserManager.UserId);
        var place = await TilvarNetwork
            .Service.Ask<GuildMember>(MessageConstant.GET_GUILD_MEMBER, request)
            .EndingWith(this);
        loading.Destroy();
        // The membership decides the buttons: none gives Join, a leader gets Edit and Leave, a
        // plain member gets only Leave, and any other role gets no button.
        if (place is null)
            _actions.Add(Button.Primary("Join Team", OnJoinTeamClicked));
        if (place?.role == GuildMemberRole.LEADER)
            _actions.Add(Button.Secondary("Edit Team", OnEditTeamClicked, IconKind.Pencil));
        if (place?.role is GuildMemberRole.LEADER or GuildMemberRole.MEMBER)
            _actions.Add(Button.Danger("Leave Team", OnLeaveTeamClicked, IconKind.Logout));
        // Passed on even when null. The models need it as their CurrentUser, from which a kick
        // request takes the guild id and the user id.
        _teamMemberView.UpdateUserRole(place);
    }

    // The record may be as old as the boot, and the list is fresh.
    private void OnMembersChanged(IReadOnlyList<TeamMemberModel> members)
    {
        _guild.Info.member_count = members.Count;
        // The team's level is the sum of its members' levels, so 3, 5 and 10 show 18. Summing as
        // long keeps high levels from overflowing an int.
        _lblTeamLevel.Text = $"{members.Sum(member => (long)member.Level)}";
        SetupUI();
        FitToMembers(members.Count);
    }

    // A small team needs no tall card; a large one scrolls in the tallest.
    private void FitToMembers(int count)
    {
        // Without a measured height there is nothing to calculate from, so the height set earlier
        // stays.
        if (_card.Size.Y <= 0)
            return;
        // Each row counts with its gap, and an empty list counts as two rows, which leaves room
        // for the empty state.
        var rows = (count > 0 ? count : 2) * (TeamMemberItem.RowHeight + Theme.GapSmall);
        // What the card needs besides the list. With a card of 640 and a list of 400 this is 240,
        // so rows of 200 give a height of 440, while rows of 500 would give 740 and are cut to
        // 640.
        var rest = _card.Size.Y - _teamMemberView.Size.Y;
        _card.Height = Math.Min(TallestCard, rest + rows);
    }
}
