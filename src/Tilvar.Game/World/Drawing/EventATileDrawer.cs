/*
 * Gates drawing on the player's pixel pool: an empty pool locks the stroke with a warning, and
 * each OnPainted call takes one pixel out. Both steps look the pool up afresh through the role
 * module.
 */
using Tilvar.Game.World.Roles;

namespace Tilvar.Game.World.Drawing;

/// <summary>Pays for every painted pixel from the player's pool.</summary>
public sealed class EventATileDrawer(TileManager tileManager) : BaseTileDrawer(tileManager)
{
    private EventAModule? Module => World.UserRole.GetModule(RoleModule.MODULE_EVENT_A) as EventAModule;

    protected override bool DrawLocked(int x, int y)
    {
        // Without the module or its controller nothing is locked, and SpendPixelPool then does
        // nothing either.
        if (Module?.Controller is not { } pool || pool.HasPixelInPool())
            return false;
        ShowNotEnoughPixelDialog();
        return true;
    }

    protected override void OnPainted() => SpendPixelPool();

    private void SpendPixelPool() => Module?.Controller?.SpendPixel();

    private void ShowNotEnoughPixelDialog()
    {
        PlacementNews.Warn("You do not have enough pixels to place");
        Module?.UIController?.PlayNotEnoughPixelAnimation();
    }
}
