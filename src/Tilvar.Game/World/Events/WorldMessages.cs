using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Protocol.Patterns;

namespace Tilvar.Game.World.Events;

/// <summary>The canvas has come close enough to draw.</summary>
public sealed record ZoomInEvent : IWorldEvent;

public sealed record ZoomOutEvent : IWorldEvent;

/// <summary>A pixel has changed on the server, whoever placed it.</summary>
public sealed record PixelChangedEvent(int TileIndex, int PixelIndex, byte ColorIndex) : IWorldEvent;

/// <summary>Pixels of this player have been accepted. Also forwarded to the game-wide broker.</summary>
public sealed record PixelsDrewEvent(int PixelCount) : IWorldEvent;

public sealed record PatternFrameAddedEvent(Pattern Pattern) : IWorldEvent;

public sealed record PatternAcceptedEvent(Pattern Pattern, int PosX, int PosY) : IWorldEvent;

public sealed record PatternAddedEvent(string PatternId) : IWorldEvent;

public sealed record PatternRemovedEvent(string PatternId) : IWorldEvent;

public sealed record PatternCompletedEvent(WorldPatternModel? Pattern) : IWorldEvent;

public sealed record ChatSentEvent(string WorldId) : IWorldEvent;

public sealed record WorldMemberAcceptedEvent(string WorldId, string MemberId) : IWorldEvent;

public sealed record AllMemberAcceptedEvent(string WorldId, string MemberIds) : IWorldEvent;

public sealed record WorldMemberDeniedEvent(string WorldId, string MemberId) : IWorldEvent;

public sealed record AllMemberDeniedEvent(string WorldId, string MemberIds) : IWorldEvent;

public sealed record MemberKickedEvent(string WorldId) : IWorldEvent;

public sealed record MemberBannedEvent(string WorldId) : IWorldEvent;

public sealed record UserLevelUpEvent(string WorldId, string UserId, int Level) : IWorldEvent;

public sealed record UserJoinWorldEvent : IWorldEvent;

/// <summary>What a world tells the game-wide broker.</summary>
public static class Worlds
{
    /// <param name="PatternId">The pattern's id in the catalogue.</param>
    public sealed record PatternCompletedEvent(string PatternId) : IGameEvent;
}
