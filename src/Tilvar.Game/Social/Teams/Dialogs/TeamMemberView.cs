/*
 * Loads the members of a team and shows each in a TeamMemberItem. Setup starts the fetch, which
 * fills _members, raises Changed and returns the same list for display; a kick event removes one
 * entry and raises Changed again. The viewer's membership is kept in _guildMember, so it reaches
 * the models whichever of the two arrives first.
 */
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams.Dialogs;

/// <summary>A team's members, in the server's order.</summary>
public sealed class TeamMemberView : ReusableScrollView
{
    private readonly ListAdapter<TeamMemberModel> _list;
    private List<TeamMemberModel> _members = [];
    private GuildMember? _guildMember;

    public TeamMemberView()
    {
        var popup = Add(new BasicPopup());
        (Spacing, Bottom, Empty) = (Theme.GapSmall, 0, new EmptyState(IconKind.AccountOff, "Everyone has left"));
        // The rank is the member's position in _members, so that list has to hold the same models
        // as the adapter.
        _list = Bind<TeamMemberModel>()
            .Cell(
                TeamMemberItem.RowHeight,
                () => new TeamMemberItem(popup),
                (item, member) => item.Setup(member, _members.IndexOf(member))
            );
        this.Listen<GuildMemberKickedEvent>(kick =>
        {
            // A kick of someone who is not in this list changes nothing and raises no event.
            if (!_members.Remove(kick.KickedMember))
                return;
            _list.Set(_members);
            Changed?.Invoke(_members);
        });
    }

    /// <summary>Raised when the members have arrived, and after a kick.</summary>
    public event Action<IReadOnlyList<TeamMemberModel>>? Changed;

    public void Setup(Guild guild) => _list.Load(() => FetchTeamMembers(guild)).Forget();

    /// <summary>Takes the viewer's own membership, which may arrive before the list or after it.</summary>
    public void UpdateUserRole(GuildMember? guildMember)
    {
        // Kept for a list that arrives later; the next step serves the models that are already
        // here.
        _guildMember = guildMember;
        _members.ForEach(member => member.CurrentUser = guildMember);
    }

    private async Task<IEnumerable<TeamMemberModel>?> FetchTeamMembers(Guild guild)
    {
        var request = GetGuildMembersRequest.Create(guild.guild_id);
        if (
            await TilvarNetwork
                .Service.Ask<List<GuildMember?>>(MessageConstant.GET_GUILD_MEMBERS, request)
                .EndingWith(this)
            is not { } members
        )
            return null;
        // OfType drops null entries, so they are neither shown nor counted by the listeners of
        // Changed.
        _members = [.. members.OfType<GuildMember>().Select(member => new TeamMemberModel(member, _guildMember))];
        Changed?.Invoke(_members);
        return _members;
    }
}
