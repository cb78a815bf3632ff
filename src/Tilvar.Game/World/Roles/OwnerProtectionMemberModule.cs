/*
 * Gives the key MODULE_OWNER_PROTECTION_MEMBER a module whose Active and DeActive do nothing.
 */
namespace Tilvar.Game.World.Roles;

public sealed class OwnerProtectionMemberModule() : BaseModule(RoleModule.MODULE_OWNER_PROTECTION_MEMBER);
