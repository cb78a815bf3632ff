/*
 * Ties role features to buttons of the world menu. Active and DeActive both go through Show, which
 * finds the menu and calls the subclass's ShowButtons with the wanted state. A subclass that
 * overrides either one must call the base method, or its buttons stay as they were.
 */
using Tilvar.Game.World.Hud;

namespace Tilvar.Game.World.Roles;

/// <summary>A feature that is there as long as its buttons are in the world menu.</summary>
public abstract class MenuModule(string key) : BaseModule(key)
{
    public override void Active() => Show(true);

    public override void DeActive() => Show(false);

    protected abstract void ShowButtons(WorldMenu menu, bool shown);

    private void Show(bool shown)
    {
        // Without a menu the call does nothing and is not repeated later, so the menu must exist
        // before the module is activated.
        if (WorldMenu.Instance is { } menu)
            ShowButtons(menu, shown);
    }
}

public sealed class PatternModule() : MenuModule(RoleModule.MODULE_PATTERN)
{
    protected override void ShowButtons(WorldMenu menu, bool shown) => menu.SetPatternVisibility(shown);
}

public sealed class WorldSettingModule() : MenuModule(RoleModule.MODULE_WORLDSETTINGS)
{
    protected override void ShowButtons(WorldMenu menu, bool shown)
    {
        menu.SetChatVisibility(shown);
        menu.SetWorldInfoVisibility(shown);
    }
}

public sealed class OwnerProtectionOwnerModule() : MenuModule(RoleModule.MODULE_OWNER_PROTECTION_OWNER)
{
    /// <summary>
    /// The member module and LevelProtectionModule set this same button, so the latest call decides
    /// whether it shows.
    /// </summary>
    protected override void ShowButtons(WorldMenu menu, bool shown) => menu.SetProtectionVisibility(shown);
}

public sealed class OwnerProtectionMemberModule() : MenuModule(RoleModule.MODULE_OWNER_PROTECTION_MEMBER)
{
    protected override void ShowButtons(WorldMenu menu, bool shown) => menu.SetProtectionVisibility(shown);
}
