using System.Drawing;

namespace Tilvar.Game.Kernel.Utilities;

public static class RectExtension
{
    public static RectangleF RectAlignLeft(this RectangleF r, float offset) =>
        r.RectAlignLeft(offset, r.Width - offset);

    public static RectangleF RectAlignLeft(this RectangleF r, float offset, float width) =>
        r with
        {
            X = offset,
            Width = width,
        };

    public static RectangleF RectAlignRight(this RectangleF r, float offset) =>
        r with
        {
            X = 0,
            Width = r.Width - offset,
        };

    public static RectangleF RectAlignRight(this RectangleF r, float offset, float width) =>
        r with
        {
            X = r.Right - width - offset,
            Width = width,
        };

    /// <summary>Unlike the rectangle's own test, false when an edge touches.</summary>
    public static bool Contains(RectangleF r, RectangleF other) =>
        r.Left < other.Left && r.Top < other.Top && r.Right > other.Right && r.Bottom > other.Bottom;
}
