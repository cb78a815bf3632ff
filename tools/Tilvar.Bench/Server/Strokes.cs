using System.Buffers.Text;
using System.Diagnostics;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Bench.Server;

/// <summary>
/// Hands out the pixels to paint, and knows each again when it is pushed. They go round the world again and again,
/// each lap in the next colour, so that place and colour together say when one was sent.
/// </summary>
internal sealed class Strokes
{
    public const int Tiles = 4;

    private const int TilePixels = 128 * 128;
    private const int Lap = Tiles * TilePixels;
    private const int Colors = 16;

    private readonly long[] _sent = new long[Colors * Lap];
    private long _count;

    public long Count => Interlocked.Read(ref _count);

    public DrawPixelsRequest Next(string userId, int length)
    {
        var request = DrawPixelsRequest.Create(userId);
        var (first, now) = (Interlocked.Add(ref _count, length) - length, Stopwatch.GetTimestamp());
        for (var serial = first; serial < first + length; serial++)
        {
            var (color, tile, index) = (
                (int)(serial / Lap % Colors),
                (int)(serial % Tiles),
                (int)(serial % Lap / Tiles)
            );
            _sent[Slot(color, tile, index)] = now;
            request.AddPixel($"{tile}", TilePixel.Create($"{index}", color, -1));
        }
        return request;
    }

    public void Time(ReadOnlySpan<byte> message, long arrived, Latencies latencies)
    {
        if (!BsonElements.Find(message, "commandId"u8).SequenceEqual("TILE_PIXEL_CHANGED"u8))
            return;
        var data = BsonElements.Find(message, "data"u8);
        var tile = Number(BsonElements.Find(data, "tile"u8));
        for (var pixels = new BsonElements(BsonElements.Find(data, "pixels"u8)); pixels.MoveNext(); )
        {
            var index = Number(BsonElements.Find(pixels.Value, "i"u8));
            latencies.Add(_sent[Slot(BsonElements.Find(pixels.Value, "c"u8)[0], tile, index)], arrived);
        }
    }

    private static int Slot(int color, int tile, int index) => color * Lap + tile * TilePixels + index;

    private static int Number(ReadOnlySpan<byte> digits) =>
        Utf8Parser.TryParse(digits, out int number, out _) ? number : throw new FormatException("Not a number");
}
