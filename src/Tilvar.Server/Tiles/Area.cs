using Tilvar.Protocol;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Tiles;

/// <summary>A rectangle of world pixels, counted from the world's bottom-left corner.</summary>
public readonly record struct Area(int X, int Y, int Width, int Height)
{
    public long Right => (long)X + Width;

    public long Top => (long)Y + Height;

    /// <summary>The pixels between two picked corners, both included. 400 unless they all lie within the bounds.</summary>
    public static Area Picked(WireRect rect, Area bounds)
    {
        Require.Valid(rect is { x: >= 0, y: >= 0, width: >= 0, height: >= 0 });
        Require.Valid(rect.x + rect.width < bounds.Right && rect.y + rect.height < bounds.Top);
        return new Area((int)rect.x, (int)rect.y, (int)rect.width + 1, (int)rect.height + 1);
    }

    public bool Contains(Area other) => other.X >= X && other.Y >= Y && other.Right <= Right && other.Top <= Top;

    public bool Overlaps(Area other) => other.X < Right && other.Y < Top && X < other.Right && Y < other.Top;

    /// <summary>Row by row from the bottom.</summary>
    public IEnumerable<(int X, int Y)> Points()
    {
        for (var y = Y; y < Top; y++)
        for (var x = X; x < Right; x++)
            yield return (x, y);
    }
}
