/*
 * Fills rows of equal cells from left to right, each row as tall as its tallest child at the cell
 * width. Measuring and arranging both take the column count and cell width from Cells, then split
 * the placed children into chunks of that many.
 */
using System.Numerics;

namespace Tilvar.Platform.Layout;

/// <summary>Children in equal columns: a fixed number, or as many as fit at a least width.</summary>
public class Grid(float gap = Theme.GapSmall) : Node
{
    /// <summary>The number of columns, or with <see cref="MinCellWidth"/> the most.</summary>
    public int Columns
    {
        get;
        set => SetLayout(ref field, value);
    } = int.MaxValue;
    public float MinCellWidth
    {
        get;
        set => SetLayout(ref field, value);
    }

    protected override Vector2 MeasureContent(Vector2 available)
    {
        var (columns, cell) = Cells(available.X);
        var rows = Placed.Chunk(columns).ToList();
        var height = rows.Sum(row => RowHeight(row, cell) + gap) - gap;
        // Columns left empty still count towards the width.
        return rows.Count == 0 ? default : new Vector2(columns * (cell + gap) - gap, height);
    }

    protected override void ArrangeContent(Rect area)
    {
        var (columns, cell) = Cells(area.Width);
        var y = area.Y;
        // The list is complete before Arrange can run a child's OnResize, which might change the
        // children.
        foreach (var row in Placed.Chunk(columns).ToList())
        {
            var height = RowHeight(row, cell);
            for (var i = 0; i < row.Length; i++)
                row[i].Arrange(new Rect(area.X + i * (cell + gap), y, cell, height));
            y += height + gap;
        }
    }

    private (int Columns, float Cell) Cells(float width)
    {
        var bounded = float.IsFinite(width);
        // The 0.01 absorbs rounding when cells fit exactly: width 320, least width 100 and gap 10
        // give 330.01 / 110, so 3 columns.
        var fit = bounded && MinCellWidth > 0 ? (int)((width + gap + 0.01f) / (MinCellWidth + gap)) : int.MaxValue;
        var columns = Math.Min(Columns, fit);
        // With no limit at all, the children form one row. At least 1 is needed by Chunk and the
        // division.
        columns = Math.Max(1, columns == int.MaxValue ? Placed.Count() : columns);
        if (bounded)
            return (columns, Math.Max(0, (width + gap) / columns - gap));
        // Appending MinCellWidth sets a floor and keeps Max from throwing when there are no
        // children.
        return (columns, Placed.Select(child => child.Measure(Vector2.PositiveInfinity).X).Append(MinCellWidth).Max());
    }

    private static float RowHeight(Node[] row, float cell) =>
        row.Max(child => child.Measure(new Vector2(cell, float.PositiveInfinity)).Y);
}
