/*
 * Turns member models into server messages for MemberView, MemberPopup and MemberRequestItem.
 * Lists and join requests go through the general service and name the world by its id. Kick and
 * ban go through the open world's own connection and carry no world id.
 */
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Members;

/// <summary>The requests about the open world's members and about those who ask to join.</summary>
internal static class Membership
{
    /// <summary>
    /// Read at each call, so a request concerns the world that is open when it is built.
    /// </summary>
    private static string WorldId => TileManager.Required.WorldId;

    public static Task<List<WorldMemberResponse>?> FetchMembers() =>
        TilvarNetwork.Service.Ask<List<WorldMemberResponse>>(
            MessageConstant.GET_WORLD_MEMBERS,
            GetWorldMembersRequest.Create(WorldId)
        );

    public static Task<List<MemberRequestResponse>?> FetchRequests() =>
        TilvarNetwork.Service.Ask<List<MemberRequestResponse>>(
            MessageConstant.GET_MEMBER_REQUEST,
            GetPendingMemberRequest.Create(WorldId)
        );

    /// <summary>
    /// Takes one request or a whole list, so single and bulk answers share one message. Each player
    /// is sent with the role that is stored in the model.
    /// </summary>
    public static Task<List<JoinWorldResponse>?> Accept(params IEnumerable<MemberRequestModel> requests)
    {
        var roles = requests.Select(request => new MemberRoleRequest
        {
            user_id = request.UserId,
            role_id = request.Role,
        });
        return TilvarNetwork.Service.Ask<List<JoinWorldResponse>>(
            MessageConstant.ACCEPT_MEMBER_REQUEST,
            JoinWorldRequest.Create(UserManager.UserId, WorldId, [.. roles], false)
        );
    }

    public static Task<bool> Deny(params IEnumerable<MemberRequestModel> requests) =>
        TilvarNetwork.Service.Ask<bool>(
            MessageConstant.DELETE_MEMBER_REQUEST,
            DeleteMemberRequest.Create(WorldId, [.. requests.Select(request => request.UserId)])
        );

    /// <summary>
    /// The first id is the player who kicks; the list holds the one member who has to go.
    /// </summary>
    public static Task<bool> Kick(BaseMemberModel member) =>
        TileManager.Required.Network.Ask<bool>(
            MessageConstant.KICK_MEMBER,
            KickMemberRequest.Create(UserManager.UserId, [member.UserId])
        );

    public static Task<bool> Ban(BaseMemberModel member) =>
        TileManager.Required.Network.Ask<bool>(
            MessageConstant.BAN_MEMBER,
            new BanMemberRequest { user_id = UserManager.UserId, members = [member.UserId] }
        );
}
