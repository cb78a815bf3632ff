/*
 * Lists a world's members and applicants, gives players their own record, and kicks or bans. The
 * lists and the record are read from the store after WorldAccess has checked the caller's rights.
 * Kick and Ban change the live roster instead, and differ only in the standing that they pass to
 * SendAway.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Accounts;
using Tilvar.Server.Rooms;
using Tilvar.Server.Worlds.Live;

namespace Tilvar.Server.Worlds.Members;

/// <summary>Listing a world's members and applicants, and sending them away.</summary>
internal sealed class MemberHandlers(ServerContext server, MemberStore store, WorldAccess access, AccountStore accounts)
{
    /// <summary>
    /// The reads name their world in the payload. Kick and Ban belong to the room's handlers,
    /// because SendAway gets its live world from the call.
    /// </summary>
    public void AddTo(Handlers service, Handlers room)
    {
        service.Read(MessageConstant.GET_WORLD_MEMBERS, Members);
        service.Read(MessageConstant.GET_WORLD_MEMBER, OwnRecord);
        service.Read(MessageConstant.GET_MEMBER_REQUEST, Applicants);
        room.Write(MessageConstant.KICK_MEMBER, Kick);
        room.Write(MessageConstant.BAN_MEMBER, Ban);
    }

    private List<WorldMemberResponse> Members(Call call)
    {
        var world = access.Demand(call.Payload<GetWorldMembersRequest>().world_id, call.Actor, Rights.SeeMembers);
        // Rows come with the most pixels first, 200 at most. The role isn't part of the record, so
        // it is worked out for each member.
        return store
            .With(world, Standing.Member, Paging.MaxRows)
            .ConvertAll(member => new WorldMemberResponse
            {
                user_profile = accounts.ShortProfile(member.UserId),
                role_id = access.Of(world, member).Role,
                contribution_point = member.Pixels,
            });
    }

    private WorldMember OwnRecord(Call call)
    {
        var request = call.Payload<GetWorldMemberRequest>();
        var userId = call.RequireActor(request.user_id);
        var world = access.Demand(request.world_id, userId, Rights.Enter);
        // Someone without a record gets a blank one, a guest with no event data, so that their
        // role can still be worked out. It isn't saved.
        var member = store.Find(world, userId) ?? new Member { UserId = userId };
        return new()
        {
            user_id = userId,
            role_id = access.Of(world, member).Role,
            data = member.EventData is { } bson ? BsonCodec.Deserialize<EventAMemberData>(bson) : null,
        };
    }

    private List<MemberRequestResponse> Applicants(Call call)
    {
        var world = access.Demand(call.Payload<GetPendingMemberRequest>().world_id, call.Actor, Rights.Manage);
        // The role is fixed because applications are taken for ROLE_MEMBER alone.
        return store
            .With(world, Standing.Applicant, Paging.MaxRows)
            .ConvertAll(member => new MemberRequestResponse
            {
                user_profile = accounts.ShortProfile(member.UserId),
                role_id = RoleIds.ROLE_MEMBER,
            });
    }

    private Task<bool> Kick(Call call)
    {
        var request = call.Payload<KickMemberRequest>();
        return SendAway(call, request.user_id, request.members, Standing.Kicked);
    }

    private Task<bool> Ban(Call call)
    {
        var request = call.Payload<BanMemberRequest>();
        return SendAway(call, request.user_id, request.members, Standing.Banned);
    }

    private Task<bool> SendAway(Call call, string? userId, List<string>? members, Standing standing)
    {
        var actor = call.RequireActor(userId);
        var targets = Paging.CheckedIds(members);
        // The whole list is checked before anyone is changed, so one wrong target refuses them
        // all: with three ids of which one is the owner's, the other two keep their standing. The
        // actor, the owner, an id without an account and an admin who isn't a member are such
        // targets.
        return call.Try(
            Rights.Manage,
            live =>
            {
                // An admin's rights come from the host, so sending one away can only end their membership.
                if (
                    targets.Exists(target =>
                        target == actor
                        || target == live.World.Owner
                        || (server.IsAdmin(target) && live.Members.StandingOf(target) != Standing.Member)
                        || accounts.Find(target) is null
                    )
                )
                    return false;
                // Banned players are skipped so that a kick can't replace a ban. If it did, they
                // would become guests the next time they authenticate.
                foreach (var target in targets.Where(target => live.Members.StandingOf(target) != Standing.Banned))
                    live.Members.Set(target, standing);
                // Comes after the loop, so that the review works from the new standings.
                live.ReviewVisitors(actor);
                return true;
            }
        );
    }
}
