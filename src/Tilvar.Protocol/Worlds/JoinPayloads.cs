/*
 * Holds the payloads for joining a world, asking to join, listing and removing members, and
 * leaving. JoinWorldRequest can carry roles for several users, while RequestJoinWorldRequest asks
 * for one role for one user. The factories copy their arguments unchecked and keep lists by
 * reference.
 */
using Tilvar.Protocol.Players;

namespace Tilvar.Protocol.Worlds;

public sealed class JoinWorldRequest
{
    public string? user_id;
    public string? world_id;
    /// <summary>
    /// May be null as well as empty, so a reader must handle both.
    /// </summary>
    public List<MemberRoleRequest>? member_roles;
    public bool force_join_world;

    public static JoinWorldRequest Create(
        string? userId,
        string? worldId,
        List<MemberRoleRequest>? memberRoles,
        bool forceJoinWorld
    ) =>
        new()
        {
            user_id = userId,
            world_id = worldId,
            member_roles = memberRoles,
            force_join_world = forceJoinWorld,
        };
}

public sealed class MemberRoleRequest
{
    public string? user_id;
    public string? role_id;
}

public sealed class JoinWorldResponse
{
    public string? user_id;
    /// <summary>
    /// Defaults to false, so a join counts as refused until this is set; error_code is a separate
    /// number that does not follow it.
    /// </summary>
    public bool result;
    public int error_code;
}

public sealed class RequestJoinWorldRequest
{
    public string? user_id;
    public string? world_id;
    public string? role_id;

    /// <summary>
    /// Takes the user before the world, while DeleteMemberRequest takes the world first.
    /// </summary>
    public static RequestJoinWorldRequest Create(string? userId, string? worldId, string? roleId) =>
        new()
        {
            user_id = userId,
            world_id = worldId,
            role_id = roleId,
        };
}

public sealed class GetPendingMemberRequest
{
    public string? world_id;

    public static GetPendingMemberRequest Create(string? worldId) => new() { world_id = worldId };
}

/// <summary>
/// Pairs a player with a role, so a list of requests can be shown without fetching each profile.
/// </summary>
public sealed class MemberRequestResponse
{
    public ShortUserProfile? user_profile;
    public string? role_id;
}

public sealed class DeleteMemberRequest
{
    public string? world_id;
    public List<string>? user_ids;

    /// <summary>
    /// Takes a list, so one request can name several members; a single one still needs a list.
    /// </summary>
    public static DeleteMemberRequest Create(string? worldId, List<string>? userIds) =>
        new() { world_id = worldId, user_ids = userIds };
}

public sealed class LeaveWorldRequest
{
    public string? user_id;
    public string? world_id;

    public static LeaveWorldRequest Create(string? userId, string? worldId) =>
        new() { user_id = userId, world_id = worldId };
}
