/*
 * Defines further broker messages, for audio cues, screens being entered and changes to the
 * profile or guild. Those without parameters are bare signals, so a handler has to fetch any state
 * it needs.
 */
namespace Tilvar.Game.Kernel.Events;

public sealed record AudioPlayBackgroundMusic : IGameEvent;

public sealed record AudioStopBackgroundMusic : IGameEvent;

public sealed record AudioPlayPatternCompleted : IGameEvent;

public sealed record EnterUserServerEvent : IGameEvent;

public sealed record EnterFeaturedServerEvent : IGameEvent;

public sealed record EnterTopServerEvent : IGameEvent;

/// <param name="Source">Where the world was opened from.</param>
public sealed record EnterServerEvent(string Source) : IGameEvent;

public sealed record EnterWorldChatEvent : IGameEvent;

public sealed record EnterWorldReviewEvent : IGameEvent;

public sealed record EnterProfileEvent : IGameEvent;

public sealed record UserAvatarChangedEvent : IGameEvent;

public sealed record ProfileNameChangedEvent(string NewName) : IGameEvent;

/// <summary>
/// Unlike GuildJoinedEvent it names no guild, so a handler cannot learn from it which one was left.
/// </summary>
public sealed record GuildLeftEvent : IGameEvent;
