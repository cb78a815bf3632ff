using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams;

/// <summary>One row of a team's member list.</summary>
public sealed class TeamMemberModel(GuildMember member, GuildMember? currentUser)
{
    public GuildMember Member => member;

    /// <summary>The viewer's membership in the same team, if any.</summary>
    public GuildMember? CurrentUser { get; set; } = currentUser;

    public int Level => member.user_profile?.general_info?.user_level?.level ?? 1;

    public bool HaveKickPermission() =>
        CurrentUser is not null
        && member.role != GuildMemberRole.LEADER
        && (
            CurrentUser.role == GuildMemberRole.LEADER
            || member.role is not (GuildMemberRole.CO_LEADER or GuildMemberRole.MEMBER)
        );
}
