using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Tilvar.Game.Patterns.Overlay;

/// <summary>Draws the grid and the numbers of a paint-by-numbers sheet, a cell to a unit, as far as it is in view.</summary>
public sealed class CellDigits
{
    public static readonly Color Ink = Color.Hex(0x3B3860);
    private static readonly Color Rule = Color.Hex(0xB4B0CF);

    // In device pixels.
    private const float LeastCellForDigits = 9;
    private const byte Free = ColorDatabase.COLOR_TRANSPARENT;

    private readonly List<Vector2>?[] _centers = new List<Vector2>?[256];

    /// <param name="cells">Colour indices, bottom row first. Transparent cells are left out.</param>
    /// <param name="numberOf">The number printed for a colour; none below 1.</param>
    public void Draw(Painter painter, ReadOnlySpan<byte> cells, int width, Func<byte, int> numberOf)
    {
        var seen = painter.Visible.Intersect(new Rect(0, 0, width, cells.Length / width));
        if (seen.IsEmpty)
            return;

        var (left, right) = ((int)seen.X, (int)MathF.Ceiling(seen.XMax));
        var (bottom, top) = ((int)seen.Y, (int)MathF.Ceiling(seen.YMax));
        var pixel = 1 / painter.PixelsPerUnit;
        // Off centre: a line whose edges lay exactly on the middles of two pixels could be rounded away.
        var before = 0.37f * pixel;
        for (var y = bottom; y <= top; y++)
        {
            for (
                var x = left;
                NextEdge(cells, width, ref x, y, right, across: false) is > 0 and var length;
                x += length
            )
                painter.Fill(new Rect(x, y - before, length, pixel), Rule);
        }
        for (var x = left; x <= right; x++)
        {
            for (var y = bottom; NextEdge(cells, width, ref y, x, top, across: true) is > 0 and var length; y += length)
                painter.Fill(new Rect(x - before, y, pixel, length), Rule);
        }

        if (painter.PixelsPerUnit < LeastCellForDigits)
            return;
        for (var y = bottom; y < top; y++)
        {
            for (var x = left; x < right; x++)
            {
                if (cells[x + y * width] is not Free and var color)
                    (_centers[color] ??= []).Add(new(x + 0.5f, y + 0.5f));
            }
        }
        Stamp(painter, numberOf);
    }

    /// <summary>Moves along a grid line to the next stretch that borders an open cell, and gives its length.</summary>
    private static int NextEdge(ReadOnlySpan<byte> cells, int width, ref int at, int line, int end, bool across)
    {
        var (lines, step, side) = across ? (width, width, 1) : (cells.Length / width, 1, width);
        var length = 0;
        while (at + length < end)
        {
            var cell = (at + length) * step + line * side;
            if ((line < lines && cells[cell] != Free) || (line > 0 && cells[cell - side] != Free))
                length++;
            else if (length > 0)
                break;
            else
                at++;
        }
        return length;
    }

    private void Stamp(Painter painter, Func<byte, int> numberOf)
    {
        // Small cells are nearly filled by their number; large ones leave it room.
        var cell = painter.PixelsPerUnit / Screen.Scale;
        var size = Math.Min(0.8f, 0.26f + 6.5f / cell);
        for (var color = 0; color < _centers.Length; color++)
        {
            if (_centers[color] is not { Count: > 0 } centers)
                continue;
            if (numberOf((byte)color) is > 0 and var number)
            {
                var text = number.ToString(CultureInfo.InvariantCulture);
                painter.Stamp(
                    text,
                    CollectionsMarshal.AsSpan(centers),
                    text.Length > 1 ? Math.Min(size, 0.74f) : size,
                    Ink
                );
            }
            centers.Clear();
        }
    }
}
