/*
 * Answers two requests from someone at a world's door: may they enter, and which world does an
 * invite code belong to. Both find the world in the store and then run on its live copy, where the
 * roster is read and changed. Looking up a code can mark the caller as invited. Authenticating
 * settles the caller's standing first, then works out their rights, and reports either their role
 * or the reason for refusal.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Limits;
using Tilvar.Server.Rooms;
using Tilvar.Server.Worlds.Events;
using Tilvar.Server.Worlds.Live;

namespace Tilvar.Server.Worlds.Members;

/// <summary>Finding a world by its code, and coming to its door.</summary>
internal sealed class EntryHandlers(ServerContext server, WorldStore store, LiveWorlds worlds)
{
    private readonly RateLimit _lookups = new(server.Settings.InviteLookupsPerAddress, server);

    public void AddTo(Handlers service)
    {
        service.Write(MessageConstant.AUTHENICATE_WORLD, Authenticate);
        service.Write(MessageConstant.GET_WORLD_INFO_BY_CODE, LookUp);
    }

    private async Task<AuthenticationResponse> Authenticate(Call call)
    {
        var request = call.Payload<AuthWorldRequest>();
        var userId = call.RequireActor(request.user_id);
        return store.Find(Require.Id(request.world_id)) is { } world
            ? await worlds.Run(world.Key, live => live.Answer(call, Admit(live, userId)))
            : Refused(AuthCode.ERROR_UNKNOW);
    }

    private AuthenticationResponse Admit(LiveWorld live, string userId)
    {
        // This comes before the rights are worked out, so a kick lasts only until the player
        // authenticates again. A ban is left as it is.
        if (live.Members.StandingOf(userId) == Standing.Kicked)
        {
            live.Members.Set(userId, Standing.Guest);
            live.ReviewVisitors(userId);
        }

        var access = live.AccessOf(userId);
        if (!access.Has(Rights.Enter))
            return Refused(
                live.Members.StandingOf(userId) == Standing.Banned
                    ? AuthCode.ERROR_BANNED_WORLD
                    : AuthCode.ERROR_PRIVATE_WORLD
            );

        // Outside owner worlds nobody has to apply: whoever may paint becomes a member on entry.
        // Set does nothing for someone who already is one, so coming back doesn't raise the member
        // count again.
        if (!live.World.IsOwnerWorld && access.Has(Rights.Paint))
            live.Members.Set(userId, Standing.Member);
        if (access.Role == RoleIds.ROLE_EVENT_A)
            EventPool.Refill(live.Members.Edit(userId), server);
        return new()
        {
            world_info = live.World.ToInfo(),
            auth = new() { allow = true, role_id = access.Role },
        };
    }

    private Task<WorldInfo> LookUp(Call call)
    {
        var code = call.Payload<string>();
        // Taken before the store is searched, so codes that match no world count against the
        // address too.
        _lookups.Take(call.Peer.Address);
        return worlds.Run(
            Require.Found(store.FindByCode(code)).Key,
            live =>
            {
                // A banned caller gets no invitation from the code, and gets the world's details
                // only while it isn't private.
                if (live.Members.StandingOf(call.Actor) != Standing.Banned)
                    live.Members.Edit(call.Actor).Invited = true;
                else
                    Require.Allowed(!live.World.IsPrivate);
                return live.Answer(call, live.World.ToInfo());
            }
        );
    }

    private static AuthenticationResponse Refused(int code) => new() { auth = new() { error_code = code } };
}
