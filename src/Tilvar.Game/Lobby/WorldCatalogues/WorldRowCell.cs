/*
 * Holds world cells in a grid whose column count follows from the width. HeightOf and
 * ArrangeContent both rely on ColumnsIn, so a row's computed height and its layout agree for the
 * same width.
 */
using Tilvar.Game.Lobby.Cells;

namespace Tilvar.Game.Lobby.WorldCatalogues;

/// <summary>Two worlds side by side, or one above the other in a narrow list.</summary>
public sealed class WorldRowCell : BaseCell
{
    public const int Capacity = 2;

    private readonly List<BaseCell> _subCell = [];
    private readonly Grid _grid = new(Theme.Gap);

    public WorldRowCell() => Add(_grid);

    /// <summary>
    /// In one column, two worlds take two card heights and one gap, as the last gap is taken off.
    /// </summary>
    public static float HeightOf(int worlds, float width) =>
        ColumnsIn(width) == 1 ? worlds * (WorldCard.RowHeight + Theme.Gap) - Theme.Gap : WorldCard.RowHeight;

    public void AddSubCell(BaseCell cell) => _subCell.Add(_grid.Add(cell));

    public override void OnDequeued(IScrollViewCellReusable scrollView)
    {
        // Hands over the sub-cells before forgetting them, so a reused row starts empty.
        _subCell.ForEach(scrollView.DequeueCellForIdentify);
        _subCell.Clear();
    }

    protected override void ArrangeContent(Rect area)
    {
        _grid.Columns = ColumnsIn(area.Width);
        base.ArrangeContent(area);
    }

    private static int ColumnsIn(float width) => width < Capacity * WorldCard.NarrowestRow + Theme.Gap ? 1 : Capacity;
}
