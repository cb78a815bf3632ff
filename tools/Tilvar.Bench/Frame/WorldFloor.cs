using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tilvar.Game.Kernel.Utilities;
using Tilvar.Game.World;
using Tilvar.Game.World.Events;
using Tilvar.Game.World.Tiles;
using Tilvar.Game.World.Viewport;

namespace Tilvar.Bench.Frame;

/// <summary>
/// The least that a frame of the world must do, in bare Skia: write the pushed pixels into the tiles' pictures and draw
/// the tiles in view where the game's view puts them. It learns of pushes and of the view from the game, and copies
/// each tile's picture from the game when it first shows, untimed. A picture without translucent pixels is drawn as
/// opaque, as any drawing of opaque tiles would be, and the window is cleared only when such tiles do not cover it.
/// </summary>
internal sealed class WorldFloor
{
    private readonly SKCanvas _canvas;
    private readonly int _tileWidth;
    private readonly int _tileHeight;
    private readonly int _columns;
    private readonly int _rows;
    private readonly uint[] _palette;
    private readonly Dictionary<int, FloorTile> _tiles = [];
    private readonly List<PixelChangedEvent> _pushed = [];
    private readonly List<(int Tile, SKRect Target)> _view = [];
    private readonly SKPaint _paint = new();
    private bool _covered;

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
        _covered = new Rect(default, canvas.WorldSize).Contains(seen);
        for (var row = (int)first.Y; row < rows; row++)
        for (var column = (int)first.X; column < columns; column++)
        {
            var corner = new Vector2(column, row) * TileSize;
            var target = Rect.Between(
                canvas.ConvertCanvasPixelToScreen(corner) * Screen.Scale,
                canvas.ConvertCanvasPixelToScreen(corner + TileSize) * Screen.Scale
            );
            var index = row * _columns + column;
            if (_tiles.ContainsKey(index) || Copy(index))
                _view.Add((index, SKRect.Create(target.X, target.Y, target.Width, target.Height)));
            else
                _covered = false;
        }
    }

    /// <summary>Writes the pixels pushed since the last frame, and draws the view.</summary>
    public void Draw()
    {
        foreach (var pixel in _pushed)
        {
            // A tile not yet copied will have the pixel when it is.
            if (!_tiles.TryGetValue(pixel.TileIndex, out var tile))
                continue;
            var (x, y) = (pixel.PixelIndex % _tileWidth, pixel.PixelIndex / _tileWidth);
            tile.Write((_tileHeight - 1 - y) * _tileWidth + x, _palette[pixel.ColorIndex]);
        }
        _pushed.Clear();
        // The game, too, draws nothing under tiles that hide the window.
        if (!_covered || _view.Exists(seen => !_tiles[seen.Tile].Opaque))
            _canvas.Clear(SKColors.White);
        foreach (var (tile, target) in _view)
            _canvas.DrawImage(_tiles[tile].Image, target, default(SKSamplingOptions), _paint);
    }

    private Vector2 TileSize => new(_tileWidth, _tileHeight);

    // From the game's picture of the tile, once it has loaded.
    private bool Copy(int index)
    {
        if (TextureLayer.Instance?.FindTexture(index) is not { Active: true, Texture: { } picture })
            return false;
        var pixels = GC.AllocateArray<uint>(_tileWidth * _tileHeight, pinned: true);
        for (var y = 0; y < _tileHeight; y++)
        for (var x = 0; x < _tileWidth; x++)
            pixels[(_tileHeight - 1 - y) * _tileWidth + x] = (uint)SKPMColor.PreMultiply(Skia(picture.GetPixel(x, y)));
        _tiles[index] = new FloorTile(pixels, _tileWidth, _tileHeight);
        return true;
    }

    private static SKColor Skia(Color color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    private static byte Byte(float share) => (byte)MathF.Round(share * 255);

    // Counts its translucent pixels as the game's pictures do, so that it is drawn as opaque exactly when theirs are.
    private sealed class FloorTile
    {
        private readonly uint[] _pixels;
        private readonly SKImage _blended;
        private readonly SKImage _opaque;
        private int _translucent;

        public FloorTile(uint[] pixels, int width, int height)
        {
            _pixels = pixels;
            _translucent = pixels.Count(IsTranslucent);
            var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
            (_blended, _opaque) = (Shared(info), Shared(info.WithAlphaType(SKAlphaType.Opaque)));
        }

        public bool Opaque => _translucent == 0;
        public SKImage Image => Opaque ? _opaque : _blended;

        public void Write(int at, uint pixel)
        {
            _translucent += (IsTranslucent(pixel) ? 1 : 0) - (IsTranslucent(_pixels[at]) ? 1 : 0);
            _pixels[at] = pixel;
        }

        private static bool IsTranslucent(uint pixel) => pixel >> 24 != 255;

        // The image shares the pixels, as the game's pictures do, so that writing them costs no upload.
        private SKImage Shared(SKImageInfo info) =>
            SKImage.FromPixels(info, Marshal.UnsafeAddrOfPinnedArrayElement(_pixels, 0), info.RowBytes);
    }
}
