/*
 * Defines messages that carry the object concerned, so a subscriber can use it without a lookup of
 * its own.
 */
using Tilvar.Game.Social.Teams;
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Social;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Kernel.Events;

public sealed record UserCreateWorldEvent(WorldInfo WorldInfo) : IGameEvent;

public sealed record UserLevelChangedEvent(UserLevel UserLevel) : IGameEvent;

public sealed record GuildCreatedEvent(Guild Guild) : IGameEvent;

public sealed record GuildJoinedEvent(Guild Guild) : IGameEvent;

public sealed record GuildInfoChangedEvent(Guild Guild) : IGameEvent;

/// <summary>
/// Carries only the member; a handler that needs the guild must get it elsewhere.
/// </summary>
public sealed record GuildMemberKickedEvent(TeamMemberModel KickedMember) : IGameEvent;
