using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tilvar.Game.World;
using Tilvar.Game.World.Events;
using Tilvar.Game.World.Viewport;

namespace Tilvar.Bench.Frame;

/// <summary>
/// The least that a frame of the world must do, in bare Skia: write the pushed pixels into the tiles' pictures and draw
/// the tiles in view where the game's view puts them. It learns of pushes and of the view from the game, untimed.
/// </summary>
internal sealed class WorldFloor
{
    private readonly SKCanvas _canvas;
    private readonly int _tileWidth;
    private readonly int _tileHeight;
    private readonly int _columns;
    private readonly int _rows;
    private readonly uint[] _palette;
    private readonly Dictionary<int, (uint[] Pixels, SKImage Image)> _tiles = [];
    private readonly List<PixelChangedEvent> _pushed = [];
    private readonly List<(int Tile, SKRect Target)> _view = [];
    private readonly SKPaint _paint = new();

    public WorldFloor(SKCanvas canvas)
    {
        var world = TileManager.Required;
        (_canvas, _tileWidth, _tileHeight, _columns, _rows) = (
            canvas,
            world.WorldModel.TileWidth,
            world.WorldModel.TileHeight,
            world.WorldModel.NumColumn,
            world.WorldModel.NumRow
        );
        _palette = [.. world.Colors.Select(color => (uint)SKPMColor.PreMultiply(Skia(color)))];
        world.EventBroker.Subscribe<PixelChangedEvent>(_pushed.Add);
    }

    /// <summary>Takes the tiles that the game's view shows now, each where it is on the screen in device pixels.</summary>
    public void Follow()
    {
        var canvas = WorldCanvas.Required;
        var screen = canvas.ScreenBounds;
        var seen = Rect.Between(
            canvas.ConvertScreenToCanvasPixel(screen.Position),
            canvas.ConvertScreenToCanvasPixel(screen.Max)
        );
        var (first, last) = (Vector2.Max(default, seen.Position / TileSize), seen.Max / TileSize);
        var (columns, rows) = (
            Math.Min(_columns, (int)MathF.Ceiling(last.X)),
            Math.Min(_rows, (int)MathF.Ceiling(last.Y))
        );
        _view.Clear();
        for (var row = (int)first.Y; row < rows; row++)
        for (var column = (int)first.X; column < columns; column++)
        {
            var corner = new Vector2(column, row) * TileSize;
            var target = Rect.Between(
                canvas.ConvertCanvasPixelToScreen(corner) * Screen.Scale,
                canvas.ConvertCanvasPixelToScreen(corner + TileSize) * Screen.Scale
            );
            _view.Add((row * _columns + column, SKRect.Create(target.X, target.Y, target.Width, target.Height)));
        }
    }

    /// <summary>Writes the pixels pushed since the last frame, and draws the view.</summary>
    public void Draw()
    {
        foreach (var pixel in _pushed)
        {
            var (x, y) = (pixel.PixelIndex % _tileWidth, pixel.PixelIndex / _tileWidth);
            Tile(pixel.TileIndex).Pixels[(_tileHeight - 1 - y) * _tileWidth + x] = _palette[pixel.ColorIndex];
        }
        _pushed.Clear();
        _canvas.Clear(SKColors.White);
        foreach (var (tile, target) in _view)
            _canvas.DrawImage(Tile(tile).Image, target, default(SKSamplingOptions), _paint);
    }

    private Vector2 TileSize => new(_tileWidth, _tileHeight);

    private (uint[] Pixels, SKImage Image) Tile(int index)
    {
        if (_tiles.TryGetValue(index, out var tile))
            return tile;
        var pixels = GC.AllocateArray<uint>(_tileWidth * _tileHeight, pinned: true);
        var info = new SKImageInfo(_tileWidth, _tileHeight, SKColorType.Bgra8888, SKAlphaType.Premul);
        // The image shares the pixels, as the game's pictures do, so that writing them costs no upload.
        var image = SKImage.FromPixels(info, Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0), _tileWidth * 4);
        return _tiles[index] = (pixels, image);
    }

    private static SKColor Skia(Color color) =>
        new((byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255), (byte)(color.A * 255));
}
