namespace Tilvar.Game.World.Roles;

public sealed class PatternWorldModule() : BaseModule(RoleModule.MODULE_PATTERN_WORLD);
