using System.Runtime.InteropServices;
using SkiaSharp;
using Tilvar.Protocol.Tiles;
using Tilvar.Server.Limits;
using Tilvar.Server.Worlds;

namespace Tilvar.Server.Tiles;

/// <summary>Pictures of whole worlds as PNG files. One is made at a time, and the last one is kept.</summary>
public sealed class WorldPicture(TileStore tiles, TimeProvider clock)
{
    private readonly SemaphoreSlim _turn = new(1);
    private (long Key, long Revision, byte[] Png) _last = (0, 0, []);

    public async Task<byte[]> Of(World world)
    {
        using var turn = await Turn.Take(_turn);
        if (_last.Key != world.Key || _last.Revision < world.Revision)
        {
            var png = await Task.Run(() => Encode(world, new Canvas(world, tiles, clock).Read(world.Bounds)));
            _last = (world.Key, world.Revision, png);
        }
        return _last.Png;
    }

    /// <param name="colors">A colour index for each pixel of the world, row by row from the bottom.</param>
    public static byte[] Encode(World world, byte[] colors)
    {
        var palette = world.Palette.color_database!.Select(ToSkia).ToArray();
        using var bitmap = new SKBitmap(world.Width, world.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        var pixels = MemoryMarshal.Cast<byte, SKColor>(bitmap.GetPixelSpan());
        for (var y = 0; y < world.Height; y++)
        for (var x = 0; x < world.Width; x++)
            pixels[x + (world.Height - 1 - y) * world.Width] = palette[colors[x + y * world.Width]];
        using var pixmap = bitmap.PeekPixels();
        using var png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.None, 4))!;
        return png.ToArray();
    }

    private static SKColor ToSkia(SerializedColor color, int index) =>
        index == ColorPalette.TransparentIndex
            ? SKColors.Empty
            : (SKColor)new SKColorF(color.r, color.g, color.b, color.a);
}
