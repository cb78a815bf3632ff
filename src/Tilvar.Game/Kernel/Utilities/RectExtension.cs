/*
 * Cuts strips from a rectangle for layout and tests whether one rectangle lies inside another; the
 * strips keep the height and vertical position.
 */
namespace Tilvar.Game.Kernel.Utilities;

public static class RectExtension
{
    /// <summary>
    /// A width of 100 and an offset of 10 give X 10 and width 90.
    /// </summary>
    public static Rect RectAlignLeft(this Rect r, float offset) => r.RectAlignLeft(offset, r.Width - offset);

    /// <summary>
    /// X becomes the offset itself; it is not added to the X of the rectangle.
    /// </summary>
    public static Rect RectAlignLeft(this Rect r, float offset, float width) => r with { X = offset, Width = width };

    /// <summary>
    /// Leaves the offset free at the right: width 100 and offset 10 give X 0 and width 90.
    /// </summary>
    public static Rect RectAlignRight(this Rect r, float offset) => r with { X = 0, Width = r.Width - offset };

    /// <summary>
    /// Measures back from the right edge: with X 0, width 100, offset 10 and a strip of 30, X is 60
    /// and the strip ends at 90.
    /// </summary>
    public static Rect RectAlignRight(this Rect r, float offset, float width) =>
        r with
        {
            X = r.XMax - width - offset,
            Width = width,
        };

    /// <summary>False when an edge touches.</summary>
    public static bool Contains(this Rect r, Rect other) =>
        r.X < other.X && r.Y < other.Y && r.XMax > other.XMax && r.YMax > other.YMax;
}
