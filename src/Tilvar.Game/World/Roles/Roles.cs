/*
 * Defines each role as an id and a list of module keys, both handed to the UserRole constructor,
 * which swaps the keys for the manager's modules. Create a role only after RoleManager has filled
 * its modules, since a key that finds none at that moment stays null. The order of a list matters:
 * modules are switched on and off in that order. What a feature does lies in its module, so
 * granting or withdrawing one means editing a list here.
 */
using static Tilvar.Game.World.Roles.RoleModule;

namespace Tilvar.Game.World.Roles;

/// <summary>
/// Can report the world and its content, but holds no drawer and no chat key.
/// </summary>
public sealed class GuestRole(RoleManager manager)
    : UserRole(manager, ROLE_GUEST, [MODULE_USER_REPORT_WORLD, MODULE_USER_REPORT_CONTENT]);

/// <summary>
/// Has the same keys as GuestRole and differs from it by id alone.
/// </summary>
public sealed class PendingRole(RoleManager manager)
    : UserRole(manager, ROLE_PENDING, [MODULE_USER_REPORT_WORLD, MODULE_USER_REPORT_CONTENT]);

public sealed class MemberRole(RoleManager manager)
    : UserRole(
        manager,
        ROLE_MEMBER,
        [
            MODULE_DRAWER,
            MODULE_PATTERN,
            MODULE_OWNER_PROTECTION_MEMBER,
            MODULE_WORLDSETTINGS,
            MODULE_WORLD_CHAT,
            MODULE_WORLD_TEAM_CHAT,
            MODULE_WORLD_MEMBER,
            MODULE_WORLD_SETTING_INVITECODE,
            MODULE_WORLD_SETTING_VISIBILITY,
            MODULE_WORLD_SETTING_ACTION,
            MODULE_CAPTURE_IMAGE,
            MODULE_TIMELAPSE,
            MODULE_WORLD_CHAT_TRANSLATION,
            MODULE_USER_REPORT_WORLD,
            MODULE_USER_REPORT_CONTENT,
            MODULE_SEND_CHAT_POSITION,
            MODULE_QUICK_CHAT,
        ]
    )
{
    /// <summary>
    /// Ranks between the owner's 1 and the int.MaxValue that GuestRole and PendingRole inherit.
    /// </summary>
    public override int GetLevel() => 100;
}

/// <summary>
/// Holds what a member holds, with the owner's protection key in place of the member's, plus five
/// keys for visibility, banning, kicking, member requests and deleting patterns.
/// </summary>
public sealed class OwnerRole(RoleManager manager)
    : UserRole(manager, ROLE_OWNER, KeysWith(MODULE_OWNER_PROTECTION_OWNER))
{
    public override int GetLevel() => 1;

    /// <summary>
    /// Shared with AdminRole, so a key added here reaches both roles. It is static because it runs
    /// while the base constructor's arguments are evaluated, before there is an instance. The
    /// protection key always lands between MODULE_DELETE_WORLD_PATTERN and MODULE_CAPTURE_IMAGE in
    /// the order of activation.
    /// </summary>
    internal static string[] KeysWith(string protection) =>
        [
            MODULE_DRAWER,
            MODULE_PATTERN,
            MODULE_WORLDSETTINGS,
            MODULE_WORLD_CHAT,
            MODULE_WORLD_TEAM_CHAT,
            MODULE_WORLD_MEMBER,
            MODULE_WORLD_SETTING_INVITECODE,
            MODULE_WORLD_SETTING_VISIBILITY,
            MODULE_WORLD_SETTING_ACTION,
            MODULE_EDITVISIBILITY,
            MODULE_BANMEMBER,
            MODULE_KICKMEMBER,
            MODULE_EDIT_MEMBER_REQUEST,
            MODULE_DELETE_WORLD_PATTERN,
            protection,
            MODULE_CAPTURE_IMAGE,
            MODULE_TIMELAPSE,
            MODULE_WORLD_CHAT_TRANSLATION,
            MODULE_USER_REPORT_WORLD,
            MODULE_USER_REPORT_CONTENT,
            MODULE_SEND_CHAT_POSITION,
            MODULE_QUICK_CHAT,
        ];
}

public sealed class AdminRole(RoleManager manager)
    : UserRole(manager, ROLE_ADMIN, OwnerRole.KeysWith(MODULE_LEVEL_PROTECTION));

/// <summary>
/// Lists no chat, report or settings key, and MODULE_PATTERN_WORLD where a member has
/// MODULE_PATTERN.
/// </summary>
public sealed class OfflineRole(RoleManager manager)
    : UserRole(manager, ROLE_OFFLINE, [MODULE_DRAWER, MODULE_PATTERN_WORLD]);

public sealed class MainWorldRole(RoleManager manager)
    : UserRole(
        manager,
        ROLE_MAINWORLD,
        [
            MODULE_DRAWER,
            MODULE_LEVEL_PROTECTION,
            MODULE_WORLDSETTINGS,
            MODULE_WORLD_CHAT,
            MODULE_WORLD_TEAM_CHAT,
            MODULE_WORLD_SETTING_INVITECODE,
            MODULE_CAPTURE_IMAGE,
            MODULE_WORLD_CHAT_TRANSLATION,
            MODULE_USER_REPORT_WORLD,
            MODULE_USER_REPORT_CONTENT,
            MODULE_SEND_CHAT_POSITION,
            MODULE_QUICK_CHAT,
        ]
    );

/// <summary>
/// Has no drawer and no chat. It is the one role that lists MODULE_WORLD_SETTING_LEGACY.
/// </summary>
public sealed class ArchiveRole(RoleManager manager)
    : UserRole(
        manager,
        ROLE_ARCHIVE,
        [
            MODULE_WORLDSETTINGS,
            MODULE_WORLD_SETTING_INVITECODE,
            MODULE_WORLD_SETTING_LEGACY,
            MODULE_CAPTURE_IMAGE,
            MODULE_USER_REPORT_WORLD,
            MODULE_USER_REPORT_CONTENT,
        ]
    );

public sealed class EventARole(RoleManager manager)
    : UserRole(
        manager,
        ROLE_EVENT_A,
        [
            MODULE_DRAWER,
            MODULE_EVENT_A,
            MODULE_WORLDSETTINGS,
            MODULE_WORLD_CHAT,
            MODULE_WORLD_TEAM_CHAT,
            MODULE_WORLD_SETTING_ACTION,
            MODULE_CAPTURE_IMAGE,
            MODULE_TIMELAPSE,
            MODULE_WORLD_CHAT_TRANSLATION,
            MODULE_SEND_CHAT_POSITION,
            MODULE_USER_REPORT_CONTENT,
        ]
    );

/// <summary>
/// Matches EventARole without the drawer and the chat position, and with the archive module in
/// place of MODULE_EVENT_A.
/// </summary>
public sealed class EventAArchiveRole(RoleManager manager)
    : UserRole(
        manager,
        ROLE_EVENT_A_ARCHIVE,
        [
            MODULE_EVENT_A_ARCHIVE,
            MODULE_WORLDSETTINGS,
            MODULE_WORLD_CHAT,
            MODULE_WORLD_TEAM_CHAT,
            MODULE_WORLD_SETTING_ACTION,
            MODULE_CAPTURE_IMAGE,
            MODULE_TIMELAPSE,
            MODULE_WORLD_CHAT_TRANSLATION,
            MODULE_USER_REPORT_CONTENT,
        ]
    );
