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

    // The part of the kept pixels that may not be clear, which is all that is drawn of them.
    private SKRectI _drawn;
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
            Invalidate(bounds);
        if (_place != (matrix, area))
        {
            _place = (matrix, area);
            Invalidate(bounds);
            draw(painter);
            return;
        }

        if (_kept?.Width != area.Width || _kept.Height != area.Height)
            (_kept, _drawn) = (new Texture(area.Width, area.Height), SKRectI.Empty);
        if (!_stale.IsEmpty)
            Refresh(_kept);

        // A kept drawing that holds this one must know of its pictures too.
        foreach (var (picture, applied) in _pictures)
            painter.Pictures?[picture] = applied;
        if (_drawn.IsEmpty)
            return;
        using var scope = painter.Save();
        canvas.ResetMatrix();
        var (width, height) = (_drawn.Width, _drawn.Height);
        painter.Picture(
            new Sprite(_kept, new Rect(_drawn.Left, _kept.Height - _drawn.Bottom, width, height)),
            new Rect(area.Left + _drawn.Left, area.Top + _drawn.Top, width, height)
        );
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
        var whole = new SKRectI(0, 0, kept.Width, kept.Height);
        var part = ToDevice(_place.Matrix, _stale);
        part.Offset(-_place.Area.Left, -_place.Area.Top);
        part.Intersect(whole);
        surface.Canvas.ClipRect(part);
        surface.Canvas.Clear();
        surface.Canvas.Translate(-_place.Area.Left, -_place.Area.Top);
        surface.Canvas.Concat(in _place.Matrix);
        // Drawn whole, the pixels hold only the pictures drawn now.
        if (part == whole)
            _pictures.Clear();
        draw(painter);
        _stale = default;
        // Only a drawing of the whole is worth looking over for clear edges.
        _drawn =
            part == whole ? kept.Covered()
            : _drawn.IsEmpty ? part
            : SKRectI.Union(_drawn, part);
    }
}
