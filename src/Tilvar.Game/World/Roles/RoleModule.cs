/*
 * Names the features by strings that join three places: RoleManager files each module under its
 * id, the role classes list the ids they hold, and callers look modules up by them. A new feature
 * needs a constant here, a module in RoleManager.CreateModules and an entry in the list of each
 * role that should have it. A key with no module behind it raises no error, since UserRole keeps a
 * null in its place and skips it.
 */
namespace Tilvar.Game.World.Roles;

/// <summary>The keys of the features that a role can hold.</summary>
public static class RoleModule
{
    public const string MODULE_DRAWER = "module.drawer";
    public const string MODULE_PATTERN = "module.pattern";
    public const string MODULE_WORLDSETTINGS = "module.worldsettings";
    public const string MODULE_EDITVISIBILITY = "module.editvisibility";
    public const string MODULE_BANMEMBER = "module.banmember";
    public const string MODULE_KICKMEMBER = "module.kickmember";
    public const string MODULE_EDIT_MEMBER_REQUEST = "module.editmemberrequest";
    public const string MODULE_DELETE_WORLD_PATTERN = "module.deleteworldpattern";
    /// <summary>
    /// A role lists at most one of the three protection keys: OwnerRole this one, MemberRole the
    /// next, AdminRole and MainWorldRole MODULE_LEVEL_PROTECTION.
    /// </summary>
    public const string MODULE_OWNER_PROTECTION_OWNER = "module.ownerprotection.owner";
    public const string MODULE_OWNER_PROTECTION_MEMBER = "module.ownerprotection.member";
    public const string MODULE_LEVEL_PROTECTION = "module.levelprotection";
    public const string MODULE_CAPTURE_IMAGE = "module.captureimage";
    public const string MODULE_TIMELAPSE = "module.timelapse";
    public const string MODULE_WORLD_CHAT = "module.world.chat";
    public const string MODULE_WORLD_TEAM_CHAT = "module.world.teamchat";
    public const string MODULE_WORLD_MEMBER = "module.world.member";
    public const string MODULE_WORLD_SETTING_INVITECODE = "module.world.setting.invitecode";
    public const string MODULE_WORLD_SETTING_VISIBILITY = "module.world.setting.visibility";
    public const string MODULE_WORLD_SETTING_LEGACY = "module.world.setting.legacy";
    public const string MODULE_WORLD_SETTING_ACTION = "module.world.setting.action";
    public const string MODULE_WORLD_CHAT_TRANSLATION = "module.world.chattranslation";
    public const string MODULE_USER_REPORT_WORLD = "module.user.reportworld";
    public const string MODULE_USER_REPORT_CONTENT = "module.user.reportcontent";
    public const string MODULE_USER_REPORT_CHAT = "module.user.reportchat";
    public const string MODULE_SEND_CHAT_POSITION = "module.user.sendposition";
    public const string MODULE_QUICK_CHAT = "module.user.quickchat";
    public const string MODULE_PATTERN_WORLD = "module.patternworld";
    /// <summary>
    /// TileManager.SendPending fetches this module by key whatever the role is, and uses it as an
    /// EventAModule.
    /// </summary>
    public const string MODULE_EVENT_A = "module.eventa";
    public const string MODULE_EVENT_A_ARCHIVE = "module.eventaarchive";
}
