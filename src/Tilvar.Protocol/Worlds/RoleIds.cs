/*
 * Names the role ids as string constants. The text need not follow the constant's name:
 * ROLE_ARCHIVE is "role_archiveworld", so use the constants rather than building the string.
 */
namespace Tilvar.Protocol.Worlds;

public static class RoleIds
{
    public const string ROLE_GUEST = "role_guest";
    public const string ROLE_PENDING = "role_pending";
    public const string ROLE_MEMBER = "role_member";
    public const string ROLE_OWNER = "role_owner";
    public const string ROLE_ADMIN = "role_admin";
    public const string ROLE_OFFLINE = "role_offline";
    public const string ROLE_MAINWORLD = "role_mainworld";
    public const string ROLE_ARCHIVE = "role_archiveworld";
    public const string ROLE_EVENT_A = "role_eventa";
    public const string ROLE_EVENT_A_ARCHIVE = "role_eventa_archive";
}
