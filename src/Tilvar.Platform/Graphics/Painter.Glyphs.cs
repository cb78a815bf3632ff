/*
 * Draws icons and repeated short texts with the canvas and the painter's one shared paint. Icon
 * scales a cached vector path into a rectangle in the node's coordinates, while Stamp lays its
 * glyphs out in device pixels and draws them past the node's transform. Both put the canvas matrix
 * back through a scope.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Material.Icons;
using SkiaSharp;

namespace Tilvar.Platform.Graphics;

public sealed partial class Painter
{
    private const float IconGrid = 24;
    private static readonly ConcurrentDictionary<IconKind, SKPath> IconPaths = new();

    public void Icon(IconKind kind, Rect rect, Color color)
    {
        var path = IconPaths.GetOrAdd(kind, static k => SKPath.ParseSvgPathData(MaterialIconDataProvider.GetData(k)));
        // Comes before the translate and the scale, because it flips about the rectangle's centre
        // in node coordinates. Disposing it undoes all three.
        using var upright = Upright(rect);
        Canvas.Translate(rect.X, rect.Y);
        Canvas.Scale(rect.Width / IconGrid, rect.Height / IconGrid);
        Canvas.DrawPath(path, Brush(color));
    }

    /// <summary>Draws one short bold text, such as a number, centred on each of many points, crisp at any scale.</summary>
    public void Stamp(string text, ReadOnlySpan<Vector2> centers, float size, Color color)
    {
        using var font = new SKFont(Fonts.Typeface(FontWeight.Bold), MathF.Round(size * PixelsPerUnit));
        var glyphs = font.GetGlyphs(text);
        if (glyphs.Length == 0 || centers.IsEmpty)
            return;
        // Starts half the text's width left of the centre, with the baseline half a capital's
        // height below it, as device y runs down.
        var offsets = font.GetGlyphPositions(glyphs, new(-font.MeasureText(text) / 2, font.Metrics.CapHeight / 2));
        var m = Canvas.TotalMatrix;
        var toDevice = new Matrix3x2(m.ScaleX, m.SkewY, m.SkewX, m.ScaleY, m.TransX, m.TransY);

        using var builder = new SKTextBlobBuilder();
        var run = builder.AllocatePositionedRun(font, glyphs.Length * centers.Length);
        var runGlyphs = run.Glyphs;
        var runPositions = run.Positions;
        var next = 0;
        foreach (var center in centers)
        {
            // Only the centre goes through the node's transform, so the text itself is not turned
            // or flipped.
            var at = Vector2.Round(Vector2.Transform(center, toDevice));
            for (var i = 0; i < glyphs.Length; i++, next++)
                (runGlyphs[next], runPositions[next]) = (glyphs[i], offsets[i] + new SKPoint(at.X, at.Y));
        }
        using var blob = builder.Build();
        using var scope = Save();
        Canvas.ResetMatrix();
        Canvas.DrawText(blob, 0, 0, Brush(color));
    }
}
