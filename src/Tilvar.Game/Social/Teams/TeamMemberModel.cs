using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams;

/// <summary>One row of a team's member list.</summary>
/// <param name="CurrentUser">The viewer's membership in the same team, if any.</param>
public sealed record TeamMemberModel(GuildMember Member, GuildMember? CurrentUser);
