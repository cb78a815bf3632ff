using SkiaSharp;

namespace Tilvar.Platform.Graphics;

/// <summary>
/// Keeps a costly drawing in device pixels while it lies still on the screen, and draws again only the part that has
/// changed, or all of it once a texture that it drew has been applied again. While it moves it is drawn directly.
/// </summary>
/// <param name="draw">Should leave out what is not <see cref="Painter.Visible"/>.</param>
public sealed class StillDrawing(Action<Painter> draw)
{
    private (SKMatrix Matrix, SKRectI Area) _place;
    private Texture? _kept;
    private SKRect _stale;
    private readonly Dictionary<Texture, int> _pictures = [];

    /// <summary>Says that a part of the drawing looks different now.</summary>
    public void Invalidate(Rect part) =>
        _stale = _stale.IsEmpty ? Painter.ToSkia(part) : SKRect.Union(_stale, Painter.ToSkia(part));

    public void Draw(Painter painter, Rect bounds)
    {
        var (canvas, matrix) = (painter.Canvas, painter.Canvas.TotalMatrix);
        var area = SKRectI.Intersect(ToDevice(matrix, Painter.ToSkia(bounds)), canvas.DeviceClipBounds);
        if (area.Width <= 0 || area.Height <= 0)
            return;
        if (PicturesChanged())
        {
            _pictures.Clear();
            Invalidate(bounds);
        }
        if (_place != (matrix, area))
        {
            _place = (matrix, area);
            Invalidate(bounds);
            draw(painter);
            return;
        }

        if (_kept?.Width != area.Width || _kept.Height != area.Height)
            _kept = new Texture(area.Width, area.Height);
        if (!_stale.IsEmpty)
            Refresh(_kept);

        // A kept drawing that holds this one must know of its pictures too.
        foreach (var (picture, applied) in _pictures)
            painter.Pictures?[picture] = applied;
        using var scope = painter.Save();
        canvas.ResetMatrix();
        painter.Picture(_kept, new Rect(area.Left, area.Top, area.Width, area.Height));
    }

    // With a pixel to spare, for lines that lie on an edge.
    private static SKRectI ToDevice(SKMatrix matrix, SKRect rect) =>
        SKRectI.Inflate(SKRectI.Ceiling(matrix.MapRect(rect), outwards: true), 1, 1);

    private bool PicturesChanged()
    {
        foreach (var (picture, applied) in _pictures)
        {
            if (picture.Applied != applied)
                return true;
        }
        return false;
    }

    private void Refresh(Texture kept)
    {
        using var surface = SKSurface.Create(kept.Info, kept.Address);
        using var painter = new Painter(surface.Canvas) { Pictures = _pictures };
        kept.Drawn();
        surface.Canvas.Translate(-_place.Area.Left, -_place.Area.Top);
        surface.Canvas.ClipRect(ToDevice(_place.Matrix, _stale));
        surface.Canvas.Clear();
        surface.Canvas.Concat(in _place.Matrix);
        draw(painter);
        _stale = default;
    }
}
