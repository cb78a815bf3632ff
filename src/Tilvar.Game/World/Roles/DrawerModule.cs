/*
 * Switches drawing in the world and the palette bar together, so that they cannot disagree;
 * whichever does not exist is skipped.
 */
using Tilvar.Game.World.Palette;

namespace Tilvar.Game.World.Roles;

public sealed class DrawerModule() : BaseModule(RoleModule.MODULE_DRAWER)
{
    public override void Active() => Allow(true);

    public override void DeActive() => Allow(false);

    private static void Allow(bool drawing)
    {
        TileManager.Instance?.SetDrawEnabled(drawing);
        ColorPicker.Instance?.SetEnable(drawing);
    }
}
