namespace Tilvar.Game.World.Drawing;

/// <summary>Paints anywhere, except against a placed pattern.</summary>
public sealed class CommonTileDrawer(TileManager tileManager) : BaseTileDrawer(tileManager)
{
    protected override bool DrawLocked(int x, int y) => !PatternRules.AllowsStroke(x, y, SelectedColor);

    protected override bool TapLocked(int x, int y) => false;
}
