namespace Tilvar.Game.World.Roles;

public sealed class LevelProtectionModule() : BaseModule(RoleModule.MODULE_LEVEL_PROTECTION);
