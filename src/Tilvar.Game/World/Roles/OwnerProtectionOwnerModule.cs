/*
 * Gives the key MODULE_OWNER_PROTECTION_OWNER a module whose Active and DeActive do nothing.
 */
namespace Tilvar.Game.World.Roles;

public sealed class OwnerProtectionOwnerModule() : BaseModule(RoleModule.MODULE_OWNER_PROTECTION_OWNER);
