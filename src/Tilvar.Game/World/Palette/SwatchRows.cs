/*
 * Measures and places its children on a grid of ColorTile-sized cells. Both passes take the grid
 * from Shape, so they agree when they get the same width.
 */
using System.Numerics;

namespace Tilvar.Game.World.Palette;

/// <summary>Lays colours out in one row, or in as few even rows as the width allows.</summary>
internal sealed class SwatchRows : Node
{
    private const float Gap = 6;
    private const float Pitch = ColorTile.Side + Gap;

    protected override Vector2 MeasureContent(Vector2 available)
    {
        var (columns, rows) = Shape(available.X);
        return new Vector2(columns, rows) * Pitch - new Vector2(Gap);
    }

    protected override void ArrangeContent(Rect area)
    {
        var (columns, _) = Shape(area.Width);
        foreach (var (place, tile) in Placed.Index())
            tile.Arrange(new Rect(new Vector2(place % columns, place / columns) * Pitch, new(ColorTile.Side)));
    }

    private (int Columns, int Rows) Shape(float width)
    {
        // At least 1, because Math.Clamp throws if its upper bound lies below the lower.
        var count = Math.Max(1, Placed.Count());
        // Ten tiles in a width of 300 could stand 6 to a row (306.5 / 48), which takes 2 rows;
        // dividing again gives 5 columns, so the rows are 5 and 5, not 6 and 4.
        var rows = MathF.Ceiling(count / Math.Clamp(MathF.Floor((width + Gap + 0.5f) / Pitch), 1, count));
        return ((int)MathF.Ceiling(count / rows), (int)rows);
    }
}
