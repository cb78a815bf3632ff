/*
 * Holds the messages about who belongs to a world: lookups and counts by world id, kicks and bans,
 * and the entries that describe a member. The field names are the JSON keys, so renaming one
 * changes the wire format. The Create methods only copy their arguments, nulls included, and check
 * nothing.
 */
using Tilvar.Protocol.Players;

namespace Tilvar.Protocol.Worlds;

public sealed class GetWorldMembersRequest
{
    public string? world_id;

    public static GetWorldMembersRequest Create(string? worldId) => new() { world_id = worldId };
}

public sealed class WorldMemberResponse
{
    public ShortUserProfile? user_profile;
    public string? role_id;
    public float contribution_point;
}

public sealed class GetWorldMemberRequest
{
    public string? world_id;
    public string? user_id;

    public static GetWorldMemberRequest Create(string? worldId, string? userId) =>
        new() { world_id = worldId, user_id = userId };
}

public sealed class GetWorldMemberCountRequest
{
    public string? world_id;

    public static GetWorldMemberCountRequest Create(string? worldId) => new() { world_id = worldId };
}

public sealed class GetOnlineMemberCountRequest
{
    public string? world_id;

    public static GetOnlineMemberCountRequest Create(string? worldId) => new() { world_id = worldId };
}

public sealed class KickMemberRequest
{
    public string? user_id;
    /// <summary>
    /// Create keeps the caller's list itself, so a change made to that list before the request is
    /// serialised is sent too.
    /// </summary>
    public List<string>? members;

    public static KickMemberRequest Create(string? userId, List<string>? members) =>
        new() { user_id = userId, members = members };
}

/// <summary>
/// Has the same two fields as a kick, so the JSON body alone does not tell which of the two is
/// meant.
/// </summary>
public sealed class BanMemberRequest
{
    public string? user_id;
    public List<string>? members;

    public static BanMemberRequest Create(string? userId, List<string>? members) =>
        new() { user_id = userId, members = members };
}

/// <summary>The data of the world action MEMBER_KICKED.</summary>
public sealed class MemberRoleResponse
{
    public string? user_id;
    public string? world_id;
    public string? role_id;
    public long last_online;
}
