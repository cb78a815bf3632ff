using Tilvar.Game.Progression.WorldLevels;
using Tilvar.Game.World.Drops;
using Tilvar.Game.World.Hud;

namespace Tilvar.Game.World.Roles;

/// <summary>Worlds in which pixels are protected by their painter's level: the level bar, the boost and EXP drops.</summary>
public sealed class LevelProtectionModule() : MenuModule(RoleModule.MODULE_LEVEL_PROTECTION)
{
    public override void Active()
    {
        base.Active();
        if (TileManager.Instance is { } world)
        {
            world.UserLevelHandler = new UserLevelHandler();
            world.UserLevelHandler.Initialize();
        }
        if (ItemDropTracker.Instance is { } drops)
        {
            var handler = new ExpDropHandler();
            handler.Initialize(null);
            drops.AddHandler(handler);
        }
    }

    protected override void ShowButtons(WorldMenu menu, bool shown)
    {
        menu.SetProtectionVisibility(shown);
        menu.SetBoostExpVisibility(shown);
    }
}
