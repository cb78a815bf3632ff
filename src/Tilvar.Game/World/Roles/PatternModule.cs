/*
 * Gives the key MODULE_PATTERN a module whose Active and DeActive do nothing.
 */
namespace Tilvar.Game.World.Roles;

public sealed class PatternModule() : BaseModule(RoleModule.MODULE_PATTERN);
