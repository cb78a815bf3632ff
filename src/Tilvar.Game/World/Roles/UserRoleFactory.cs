/*
 * Maps a role id to a new role bound to the given manager, whose modules must exist already
 * because the role's constructor looks them up. Null and ROLE_GUEST have no arm of their own and
 * reach the default; a new role does too until it gets an arm.
 */
namespace Tilvar.Game.World.Roles;

public static class UserRoleFactory
{
    /// <summary>The role of an id; a guest for any id that is not known.</summary>
    public static UserRole GetUserRole(string? roleId, RoleManager roleManager) =>
        roleId switch
        {
            UserRole.ROLE_PENDING => new PendingRole(roleManager),
            UserRole.ROLE_MEMBER => new MemberRole(roleManager),
            UserRole.ROLE_OWNER => new OwnerRole(roleManager),
            UserRole.ROLE_ADMIN => new AdminRole(roleManager),
            UserRole.ROLE_OFFLINE => new OfflineRole(roleManager),
            UserRole.ROLE_MAINWORLD => new MainWorldRole(roleManager),
            UserRole.ROLE_ARCHIVE => new ArchiveRole(roleManager),
            UserRole.ROLE_EVENT_A => new EventARole(roleManager),
            UserRole.ROLE_EVENT_A_ARCHIVE => new EventAArchiveRole(roleManager),
            _ => new GuestRole(roleManager),
        };
}
