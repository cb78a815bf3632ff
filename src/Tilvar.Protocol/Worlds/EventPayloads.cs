/*
 * Holds the payloads of event worlds: the schedule, each member's pixel stock and the leaderboard.
 * EventAMemberData.Create makes a new member's state, and UpdateEventAMemberRequest sends such a
 * state for one user and world.
 */
using Tilvar.Protocol.Players;

namespace Tilvar.Protocol.Worlds;

/// <summary>An event world. Its times are Unix seconds, and <c>endEvent</c> is when the next event starts.</summary>
public sealed class EventWorldInfo
{
    public string? world_id;
    public WorldInfo? world_info;
    public int startTime;
    public int endTime;
    public int endEvent;
}

public sealed class EventAMemberData
{
    public string? user_id;
    public bool tutorial_shown;
    public long last_pixel_recover_time;
    public int pixel_count;
    public long painted_pixel_count;

    /// <summary>
    /// A new member starts with 100 pixels and a recovery time of now, which must be in seconds as
    /// the parameter says. The tutorial flag and the painted count keep their defaults, false and
    /// 0.
    /// </summary>
    public static EventAMemberData Create(string? userId, long nowSeconds) =>
        new()
        {
            user_id = userId,
            last_pixel_recover_time = nowSeconds,
            pixel_count = 100,
        };
}

public sealed class UpdateEventAMemberRequest
{
    public string? world_id;
    public string? user_id;
    public EventAMemberData? data;

    /// <summary>
    /// Holds the state by reference, and its user_id is separate from the one inside data, so the
    /// caller must keep them alike.
    /// </summary>
    public static UpdateEventAMemberRequest Create(string? worldId, string? userId, EventAMemberData? data) =>
        new()
        {
            world_id = worldId,
            user_id = userId,
            data = data,
        };
}

public sealed class EventAGetLeaderboardRequest
{
    public string? world_id;
    public string? user_id;

    public static EventAGetLeaderboardRequest Create(string? worldId, string? userId) =>
        new() { world_id = worldId, user_id = userId };
}

public sealed class EventAGetLeaderboardResponse
{
    public List<LeaderBoardItemModel>? leaderboard;
    /// <summary>
    /// Kept apart from the list, so the user's own rank can be given even when the list does not
    /// hold it.
    /// </summary>
    public LeaderBoardItemModel? current_user;
}

/// <summary>
/// These field names are capitalised, unlike those of the other payloads here, and they must match
/// the keys in the data.
/// </summary>
public sealed class LeaderBoardItemModel
{
    public int Rank;
    public ShortUserProfile? Profile;
    public long Pixels;
}
