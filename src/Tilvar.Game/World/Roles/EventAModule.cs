namespace Tilvar.Game.World.Roles;

public sealed class EventAModule() : BaseModule(RoleModule.MODULE_EVENT_A);
