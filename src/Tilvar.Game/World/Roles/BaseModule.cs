namespace Tilvar.Game.World.Roles;

/// <summary>One feature of the world screen, named by a key of <see cref="RoleModule"/>.</summary>
public abstract class BaseModule(string key)
{
    public string GetId() => key;

    public virtual void Active() { }

    public virtual void DeActive() { }
}

/// <summary>A feature that is only a flag for others to ask about.</summary>
public sealed class GeneralModule(string key) : BaseModule(key);

public sealed class EditVisibility() : BaseModule(RoleModule.MODULE_EDITVISIBILITY);

public sealed class BanMember() : BaseModule(RoleModule.MODULE_BANMEMBER);

public sealed class KickMember() : BaseModule(RoleModule.MODULE_KICKMEMBER);

public sealed class EditMember() : BaseModule(RoleModule.MODULE_EDIT_MEMBER_REQUEST);
