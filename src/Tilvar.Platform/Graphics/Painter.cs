using System.Numerics;
using SkiaSharp;

namespace Tilvar.Platform.Graphics;

/// <summary>
/// What a node draws with, in its own coordinates. Pictures, icons and glyphs come out upright whichever way y runs.
/// </summary>
public sealed partial class Painter : IDisposable
{
    private readonly SKPaint _paint = new() { StrokeCap = SKStrokeCap.Round };

    internal Painter(SKCanvas canvas) => Canvas = canvas;

    /// <summary>The part of the current node's plane that is on screen.</summary>
    public Rect Visible => Canvas.LocalClipBounds is var r ? new Rect(r.Left, r.Top, r.Width, r.Height) : default;

    /// <summary>How many device pixels one unit of the current node covers.</summary>
    public float PixelsPerUnit => Canvas.TotalMatrix is var m ? new Vector2(m.ScaleX, m.SkewY).Length() : 0;

    internal SKCanvas Canvas { get; }
    internal float Alpha { get; set; } = 1;

    /// <summary>When set, takes each texture drawn with how many times it had been applied.</summary>
    internal Dictionary<Texture, int>? Pictures { get; set; }

    /// <summary>Fills a rectangle. Square corners snap to device pixels, so that neighbours leave no seam.</summary>
    public void Fill(Rect rect, Color color, float radius = 0)
    {
        if (color.A <= 0)
            return;
        if (radius > 0)
            Canvas.DrawRoundRect(ToSkia(rect), radius, radius, Brush(color));
        else
            Canvas.DrawRect(ToSkia(rect), Brush(color, smooth: false));
    }

    /// <summary>Draws a border just inside a rectangle.</summary>
    public void Outline(Rect rect, Color color, float width, float radius = 0)
    {
        var inner = Math.Max(0, radius - width / 2);
        Canvas.DrawRoundRect(ToSkia(rect.Inflate(-width / 2)), inner, inner, Brush(color, width));
    }

    public void Circle(Vector2 center, float radius, Color color) =>
        Canvas.DrawCircle(center.X, center.Y, radius, Brush(color));

    /// <summary>Draws part of a ring. Angles are degrees from the x axis.</summary>
    public void Arc(Vector2 center, float radius, float start, float sweep, Color color, float width) =>
        Canvas.DrawArc(ToSkia(Rect.Around(center, new(radius * 2))), start, sweep, false, Brush(color, width));

    public void Line(Vector2 from, Vector2 to, Color color, float width) =>
        Canvas.DrawLine(from.X, from.Y, to.X, to.Y, Brush(color, width));

    /// <summary>Draws pixel art unsmoothed, its edges snapped to device pixels.</summary>
    public void Picture(Sprite sprite, Rect rect, float alpha = 1)
    {
        var (texture, region) = sprite;
        var source = ToSkia(region with { Y = texture.Height - region.YMax });
        var paint = Brush(Color.White.WithAlpha(alpha), smooth: false);
        var matrix = Canvas.TotalMatrix;
        if (matrix.SkewX != 0 || matrix.ScaleX < 0)
        {
            using var upright = Upright(rect);
            Draw(texture, source, ToSkia(rect), paint);
            return;
        }
        Canvas.ResetMatrix();
        Draw(texture, source, SKRectI.Round(matrix.MapRect(ToSkia(rect))), paint);
        Canvas.SetMatrix(in matrix);
    }

    /// <summary>Fills a rectangle, except where a mask stretched over it is opaque.</summary>
    public void FillAround(Texture mask, Rect rect, Color color)
    {
        using var scope = Save();
        using var eraser = new SKPaint { BlendMode = SKBlendMode.DstOut };
        Canvas.SaveLayer(ToSkia(rect), null);
        Fill(rect, color);
        Draw(mask, mask.Info.Rect, ToSkia(rect), eraser);
    }

    /// <summary>Draws only inside a rectangle, or with <paramref name="outside"/> around it, until disposed.</summary>
    public Scope Clip(Rect rect, float radius = 0, bool outside = false)
    {
        var scope = Save();
        var operation = outside ? SKClipOperation.Difference : SKClipOperation.Intersect;
        if (radius <= 0)
        {
            Canvas.ClipRect(ToSkia(rect), operation);
            return scope;
        }
        using var round = new SKRoundRect(ToSkia(rect), radius);
        Canvas.ClipRoundRect(round, operation, antialias: true);
        return scope;
    }

    /// <summary>Draws through a transform until disposed.</summary>
    public Scope Transform(Matrix3x2 m)
    {
        var scope = Save();
        var matrix = new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
        Canvas.Concat(in matrix);
        return scope;
    }

    public void Dispose() => _paint.Dispose();

    /// <summary>Fades what is drawn as one picture, so that its layers do not show through each other. Multiplies <see cref="Alpha"/>.</summary>
    internal void BeginLayer(Rect bounds, float alpha)
    {
        Canvas.SaveLayer(ToSkia(bounds), Brush(Color.White.WithAlpha(alpha)));
        Alpha = 1;
    }

    internal Scope Save() => new(this, Canvas.Save(), Alpha);

    internal static SKRect ToSkia(Rect rect) => new(rect.X, rect.Y, rect.XMax, rect.YMax);

    private void Draw(Texture texture, SKRect source, SKRect target, SKPaint paint)
    {
        Pictures?[texture] = texture.Applied;
        texture.Draw(Canvas, source, target, paint);
    }

    private Scope Upright(Rect rect) =>
        Canvas.TotalMatrix is var m && m.ScaleX * m.ScaleY < m.SkewX * m.SkewY
            ? Transform(Matrix3x2.CreateScale(1, -1, rect.Center))
            : Save();

    private SKPaint Brush(Color color, float stroke = 0, bool smooth = true)
    {
        _paint.Color = color.ToSkia(Alpha);
        _paint.IsAntialias = smooth;
        _paint.IsStroke = stroke > 0;
        _paint.StrokeWidth = stroke;
        return _paint;
    }

    /// <summary>Undoes a clip or a transform.</summary>
    public readonly struct Scope(Painter painter, int depth, float alpha) : IDisposable
    {
        public void Dispose()
        {
            painter.Canvas.RestoreToCount(depth);
            painter.Alpha = alpha;
        }
    }
}
