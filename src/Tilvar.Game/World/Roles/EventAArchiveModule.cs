namespace Tilvar.Game.World.Roles;

public sealed class EventAArchiveModule() : BaseModule(RoleModule.MODULE_EVENT_A_ARCHIVE);
