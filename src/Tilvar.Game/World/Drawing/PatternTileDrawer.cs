/*
 * Locks each canvas pixel for which PatternRules.AsksFor is false, which includes pixels outside a
 * pattern and its transparent cells.
 */
namespace Tilvar.Game.World.Drawing;

/// <summary>Paints only the cells that ask for the selected colour.</summary>
public sealed class PatternTileDrawer(TileManager tileManager) : BaseTileDrawer(tileManager)
{
    protected override bool ProtectsStrokes => false;

    protected override bool DrawLocked(int x, int y) => DrawLockedForPattern(x, y);

    /// <summary>
    /// While the whole world is shown this holds over locked pixels too.
    /// </summary>
    protected override bool DragPaints(int x, int y) => WorldCanvas.Required.ShowsWholeWorld || !DrawLocked(x, y);

    private static bool DrawLockedForPattern(int x, int y) => !PatternRules.AsksFor(x, y, SelectedColor);
}
