/*
 * Handles the requests that change who belongs to a world: joining, accepting, applying, dropping
 * applications and leaving. Join and Accept are rules that Decide runs over a list of wishes,
 * giving one result for each, while Admissions makes the change itself. The other handlers deal
 * with one world through worlds.Run and answer with a bool.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Rooms;
using Tilvar.Server.Worlds.Live;

namespace Tilvar.Server.Worlds.Members;

internal sealed class JoinHandlers(WorldStore store, LiveWorlds worlds, Admissions admissions)
{
    public void AddTo(Handlers service)
    {
        service.Write(MessageConstant.JOIN_WORLD, call => Decide(call, Join));
        service.Write(MessageConstant.ACCEPT_MEMBER_REQUEST, call => Decide(call, Accept));
        service.Write(MessageConstant.REQUEST_TO_JOIN_WORLD, Apply);
        service.Write(MessageConstant.DELETE_MEMBER_REQUEST, DropApplications);
        service.Write(MessageConstant.LEAVE_WORLD, Leave);
    }

    /// <summary>
    /// A moderator may grant the wished role to the player named, and this is tested first, so a
    /// moderator's own wish goes through Grant as well. Others may only ask for plain membership
    /// for themselves.
    /// </summary>
    private int Join(LiveWorld live, string actor, MemberRoleRequest wish, bool force) =>
        live.Allows(actor, Rights.Moderate) ? admissions.Grant(live, wish.user_id!, wish.role_id, force)
        : wish.user_id == actor && wish.role_id == RoleIds.ROLE_MEMBER ? admissions.Join(live, actor, force)
        : AuthCode.ERROR_UNKNOW;

    /// <summary>
    /// Needs the right to manage, unlike Join, and hands out no role but ROLE_MEMBER.
    /// </summary>
    private int Accept(LiveWorld live, string actor, MemberRoleRequest wish, bool force) =>
        live.Allows(actor, Rights.Manage) && wish.role_id == RoleIds.ROLE_MEMBER
            ? admissions.Accept(live, actor, wish.user_id!, force)
            : AuthCode.ERROR_UNKNOW;

    private async Task<List<JoinWorldResponse>> Decide(
        Call call,
        Func<LiveWorld, string, MemberRoleRequest, bool, int> rule
    )
    {
        var request = call.Payload<JoinWorldRequest>();
        var actor = call.RequireActor(request.user_id);
        var wishes = Require.Present(request.member_roles);
        // The list it returns is dropped: the call is here for its checks on the ids and on their
        // number, at most 200. The rules rely on it where they use user_id without a null check.
        Paging.CheckedIds(wishes.Select(wish => wish.user_id));
        // An unknown world doesn't fail the request. Each wish gets an error row instead, in the
        // order in which it came.
        if (store.Find(Require.Id(request.world_id)) is not { } world)
            return wishes.ConvertAll(wish => Outcome(wish, AuthCode.ERROR_UNKNOW));
        return await worlds.Run(
            world.Key,
            live =>
            {
                live.ReviewVisitors(actor);
                // Wishes are decided in turn on the same live world, so a later one sees what an
                // earlier one changed.
                return live.Answer(
                    call,
                    wishes.ConvertAll(wish => Outcome(wish, rule(live, actor, wish, request.force_join_world)))
                );
            }
        );
    }

    private Task<bool> Apply(Call call)
    {
        var request = call.Payload<RequestJoinWorldRequest>();
        var userId = call.RequireActor(request.user_id);
        // A wish for a role other than ROLE_MEMBER is answered with false, and Admissions.Apply
        // isn't called.
        return worlds.Run(
            request.world_id,
            live => live.Answer(call, request.role_id == RoleIds.ROLE_MEMBER && admissions.Apply(live, userId))
        );
    }

    private Task<bool> DropApplications(Call call)
    {
        var request = call.Payload<DeleteMemberRequest>();
        var userIds = Paging.CheckedIds(request.user_ids);
        return worlds.Run(
            request.world_id,
            live =>
            {
                // Without the right to manage, the list must be exactly the caller's own id. An
                // empty list, the same id twice, or another id beside it gives false.
                if (!live.Allows(call.Actor, Rights.Manage) && !userIds.SequenceEqual([call.Actor]))
                    return false;
                // Ids that aren't applicants are passed over, so this can't end a membership or
                // lift a ban, and the answer is still true. An id named twice is a guest by the
                // second time and is skipped.
                foreach (var userId in userIds.Where(userId => live.Members.StandingOf(userId) == Standing.Applicant))
                    live.Members.Set(userId, Standing.Guest);
                return live.Answer(call, true);
            }
        );
    }

    private Task<bool> Leave(Call call)
    {
        var request = call.Payload<LeaveWorldRequest>();
        var userId = call.RequireActor(request.user_id);
        return worlds.Run(
            request.world_id,
            live =>
            {
                if (live.World.Owner == userId)
                    return false;
                // The game offers to leave to some who never joined: an admin, or a visitor to a finished event.
                if (live.Members.StandingOf(userId) != Standing.Member)
                    return live.Allows(userId, Rights.Chat);
                // Only the standing changes and the member count drops by one. The record stays in
                // the roster with its pixels, level offset and invitation.
                live.Members.Set(userId, Standing.Guest);
                live.ReviewVisitors(userId);
                return live.Answer(call, true);
            }
        );
    }

    private static JoinWorldResponse Outcome(MemberRoleRequest wish, int code) =>
        new()
        {
            user_id = wish.user_id,
            result = code == AuthCode.NO_ERROR,
            error_code = code,
        };
}
