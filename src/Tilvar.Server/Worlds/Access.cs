/*
 * Works out what a player may do in a world from the world, the player's membership and whether
 * they are an admin. Nothing is stored: Of computes the role and rights afresh on each call, and
 * callers test them with Has.
 */
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Worlds.Members;

namespace Tilvar.Server.Worlds;

/// <summary>One player's role in one world, and what it lets them do.</summary>
public readonly record struct Access(string Role, Rights Rights)
{
    private const Rights OfArchive = Rights.Enter | Rights.Chat | Rights.Picture | Rights.Timelapse;
    private const Rights OfMainWorld = Rights.Enter | Rights.Chat | Rights.Picture | Rights.Paint;
    private const Rights OfMember = OfArchive | Rights.Paint | Rights.Patterns | Rights.SeeMembers;

    public static readonly Access None = new("", Rights.None);

    /// <summary>
    /// True only when all the asked flags are held: Enter | Paint fails for a holder of Enter
    /// alone.
    /// </summary>
    public bool Has(Rights rights) => (Rights & rights) == rights;

    public static Access Of(World world, string userId, Member? member, ServerContext server)
    {
        var isAdmin = server.IsAdmin(userId);
        var standing = member?.Standing ?? Standing.Guest;
        // The first matching case wins, so the order matters. Events come before ownership, so
        // nobody paints in one that has ended, and membership comes before privacy, so a member
        // needs no invitation.
        Access access = world switch
        {
            _ when !isAdmin && standing is Standing.Kicked or Standing.Banned => None,
            { IsEvent: true } when server.Now < world.EventEnd => new(RoleIds.ROLE_EVENT_A, OfArchive | Rights.Paint),
            { IsEvent: true } => new(RoleIds.ROLE_EVENT_A_ARCHIVE, OfArchive),
            _ when world.Owner == userId => new(RoleIds.ROLE_OWNER, OfMember | Rights.Manage),
            _ when isAdmin => new(RoleIds.ROLE_ADMIN, OfMember),
            { IsMain: true } => new(RoleIds.ROLE_MAINWORLD, OfMainWorld),
            _ when standing == Standing.Member => new(RoleIds.ROLE_MEMBER, OfMember),
            { IsPrivate: true } when member is not { Invited: true } => None,
            { Visibility: WorldVisibility.REQUEST } when standing == Standing.Applicant => new(
                RoleIds.ROLE_PENDING,
                Rights.Enter
            ),
            _ => new(RoleIds.ROLE_GUEST, Rights.Enter),
        };
        // Added to whichever role was chosen, so an admin can manage and moderate an event too.
        return isAdmin ? access with { Rights = access.Rights | Rights.Manage | Rights.Moderate } : access;
    }
}
