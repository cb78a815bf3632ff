/*
 * Console commands that act on the user's account, on world membership and on level. Their public
 * fields are filled in from the console before a run, and an empty required id ends the run
 * without effect. The first two act at once through the game's managers, while the others await a
 * server request.
 */
using Tilvar.Game.World.Opening;
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Debug.Commands;

/// <summary>
/// Despite the class name, it only hands the id to UserManager.ChangeUser, and does not reboot by
/// itself.
/// </summary>
[Command(
    "Admin/Change User",
    "Logs in as this user at the next boot. Unless this device holds that account, you stay who you are.",
    Dangerous = true
)]
public sealed class DeleteUserDebugCommand : DebugCommand
{
    public string _userId = "";

    public override void Execute()
    {
        if (_userId == "")
            return;
        UserManager.ChangeUser(_userId);
        Log.Information("Reboot to change from {Old:l} to {New:l}", UserManager.UserId, _userId);
    }
}

[Command("Admin/Open World As Guest", "Opens a world by its id.")]
public sealed class OpenWorldDebugCommand : DebugCommand
{
    public string _worldId = "";

    public override void Execute()
    {
        if (_worldId != "")
            TilvarFacade.Send(
                CommandName.OPEN_WORLD,
                new OpenWorldParams(_worldId, OpenWorldSourceKeys.COMMUNITY_SERVER)
            );
    }
}

[Command("Admin/Join World", "Gives a user, or you, a role in the open world. The world id must only be filled in.")]
public sealed class JoinWorldDebugCommand : WorldDebugCommand
{
    public string _worldId = "";
    public string _userId = "";

    [Choices(nameof(GetRoles))]
    public string _roleId = "";

    public static string[] GetRoles() => [RoleIds.ROLE_GUEST, RoleIds.ROLE_MEMBER, RoleIds.ROLE_OWNER];

    protected override async Task Run(TileManager world)
    {
        // _worldId is only tested for being filled in. The request below uses the id of the open
        // world.
        if (_worldId == "" || _roleId == "")
            return;
        // This writes to the field of the command's one object, so your id stays filled in for the
        // next run.
        if (_userId == "")
            _userId = UserManager.UserId;
        var role = new MemberRoleRequest { user_id = _userId, role_id = _roleId };
        var request = JoinWorldRequest.Create(UserManager.UserId, world.WorldId, [role], forceJoinWorld: false);
        // `is []` matches an empty list but not null, so a null reply does not open your own
        // world.
        if (await Request<List<JoinWorldResponse>>(TilvarNetwork.Service, MessageConstant.JOIN_WORLD, request) is [])
            TilvarFacade.Send(CommandName.OPEN_MYWORLD);
    }
}

[Command("User/User Level/Set User Level", "Sets your level and experience, here and on the server.")]
public sealed class UpdateUserLevelCommand : AsyncDebugCommand
{
    public int level = 1;
    public int exp;

    protected override async Task Run()
    {
        if (UserManager.GetInstance().UserProfile?.general_info?.user_level is not { } current)
            return;
        // Compared before the next line overwrites the level, after which the two would always be
        // equal. Going from level 5 with 0 experience to level 5 with 40 is sent to the server but
        // publishes no event.
        var changed = current.level != level;
        (current.level, current.exp) = (level, exp);
        // Kept on this side before the request, so it does not wait for the reply.
        UserManager.KeepLevel(current);
        var request = UpdateUserLevelRequest.Create(UserManager.UserId, current);
        await Request<bool>(TilvarNetwork.Service, MessageConstant.UPDATE_USER_LEVEL, request);
        if (changed)
            GameEventBroker.Instance.Publish(new UserLevelChangedEvent(current));
    }
}
