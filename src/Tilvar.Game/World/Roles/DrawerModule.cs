namespace Tilvar.Game.World.Roles;

public sealed class DrawerModule() : BaseModule(RoleModule.MODULE_DRAWER);
