/*
 * Decides who becomes a member of a world: by joining, by applying and being accepted, or by an
 * admin's grant. The methods work on a LiveWorld, so they belong inside a job of its writer. Each
 * makes its checks before its first change, because a refusal is an ordinary return value and
 * undoes nothing. Standings go to the roster, and messages are added to the same commit.
 */
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Accounts;
using Tilvar.Server.Push;
using Tilvar.Server.Worlds.Live;

namespace Tilvar.Server.Worlds.Members;

/// <summary>The rules of becoming a member. Those that give a number give an <see cref="AuthCode"/>.</summary>
internal sealed class Admissions(ServerSettings settings, AccountStore accounts, PushRoom push)
{
    /// <summary>A guest lets themselves in.</summary>
    public int Join(LiveWorld live, string userId, bool force)
    {
        var (world, member) = (live.World, live.Members.Find(userId));
        // Joining again succeeds without telling the owner a second time.
        if (member?.Standing == Standing.Member)
            return AuthCode.NO_ERROR;
        // Only a ban is refused outright; a kicked player passes this check.
        if (member?.Standing == Standing.Banned)
            return AuthCode.ERROR_BANNED_WORLD;
        if (world.IsPrivate && member is not { Invited: true })
            return AuthCode.ERROR_PRIVATE_WORLD;
        // A world that takes requests is entered through Apply, and an event that has ended takes
        // no new members.
        if (world.Visibility == WorldVisibility.REQUEST || live.AccessOf(userId).Role == RoleIds.ROLE_EVENT_A_ARCHIVE)
            return AuthCode.ERROR_UNKNOW;
        if (IsFull(world, force))
            return AuthCode.ERROR_MEMBER_FULL;

        live.Members.Set(userId, Standing.Member);
        Tell(live, world.Owner, userId, MessagingId.MEMBER_JOINED, $"{NameOf(userId)} joined {world.Name}");
        return AuthCode.NO_ERROR;
    }

    public bool Apply(LiveWorld live, string userId)
    {
        var standing = live.Members.StandingOf(userId);
        if (live.World.Visibility != WorldVisibility.REQUEST || standing is Standing.Member or Standing.Banned)
            return false;
        // A repeated application is still answered true, but the owner hears of it only once.
        if (standing != Standing.Applicant)
            Tell(
                live,
                live.World.Owner,
                userId,
                MessagingId.MEMBER_REQUEST,
                $"{NameOf(userId)} asks to join {live.World.Name}"
            );
        live.Members.Set(userId, Standing.Applicant);
        return true;
    }

    public int Accept(LiveWorld live, string actor, string userId, bool force)
    {
        var standing = live.Members.StandingOf(userId);
        // Accepting somebody who is already a member counts as done, so a repeated request does no
        // harm.
        if (standing != Standing.Applicant)
            return standing == Standing.Member ? AuthCode.NO_ERROR : AuthCode.ERROR_UNKNOW;
        if (IsFull(live.World, force))
            return AuthCode.ERROR_MEMBER_FULL;

        live.Members.Set(userId, Standing.Member);
        Tell(live, userId, actor, MessagingId.MEMBER_ACCEPTED, $"You are now a member of {live.World.Name}");
        // The player's open games still have the old role. They are told to reopen only after the
        // commit, when the new standing is certain to be on disk.
        live.AfterCommit(() =>
        {
            foreach (var visitor in live.Crowd.Admitted.Where(visitor => visitor.UserId == userId))
                live.Crowd.Reopen(visitor);
        });
        return AuthCode.NO_ERROR;
    }

    /// <summary>An admin gives a player a role outright. A former owner stays on as a member.</summary>
    public int Grant(LiveWorld live, string userId, string? role, bool force)
    {
        // The owner cannot be made a member or guest directly; ownership has to be granted to
        // somebody else first. A null or unknown role is refused.
        var isPossible = role switch
        {
            RoleIds.ROLE_MEMBER or RoleIds.ROLE_GUEST => userId != live.World.Owner,
            RoleIds.ROLE_OWNER => live.World.IsOwnerWorld,
            _ => false,
        };
        if (!isPossible || accounts.Find(userId) is null)
            return AuthCode.ERROR_UNKNOW;
        // Only a new member takes up a place, so an existing one passes even in a full world. A
        // new owner is not held to the limit.
        if (
            role == RoleIds.ROLE_MEMBER
            && live.Members.StandingOf(userId) != Standing.Member
            && IsFull(live.World, force)
        )
            return AuthCode.ERROR_MEMBER_FULL;

        // An owner also gets the standing of a member, so they still have it when ownership moves
        // on.
        live.Members.Set(userId, role == RoleIds.ROLE_GUEST ? Standing.Guest : Standing.Member);
        if (role == RoleIds.ROLE_OWNER)
            live.Edit(world => world.Owner = userId);
        return AuthCode.NO_ERROR;
    }

    /// <summary>
    /// Force swaps in the other limit: with limits of 100 and 120, a world of 110 is full without
    /// it and open with it. Worlds that are not owner worlds are never full.
    /// </summary>
    private bool IsFull(World world, bool force) =>
        world.IsOwnerWorld && world.MemberCount >= (force ? settings.ForcedWorldMembers : settings.WorldMembers);

    private string? NameOf(string userId) => accounts.Find(userId)?.profile_name;

    private void Tell(LiveWorld live, string userId, string senderId, string kind, string body)
    {
        // The server itself can own a world, and it gets no messages. Others' are sent within the
        // commit's transaction, alongside the change they report.
        if (userId != World.ServerOwner)
            live.Write(change => push.Send(change, userId, new PushMessage(kind, live.World.Id, body, senderId)));
    }
}
