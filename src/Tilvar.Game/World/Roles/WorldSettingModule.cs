/*
 * Gives the MODULE_WORLDSETTINGS key a module type, with BaseModule's behaviour unchanged.
 */
namespace Tilvar.Game.World.Roles;

public sealed class WorldSettingModule() : BaseModule(RoleModule.MODULE_WORLDSETTINGS);
