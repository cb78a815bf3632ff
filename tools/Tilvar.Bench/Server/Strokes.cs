using System.Buffers.Text;
using System.Diagnostics;
using Tilvar.Protocol;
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
    private const int TellingBytes = 256;

    private readonly long[] _sent = new long[Colors * Lap];
    private readonly Reading?[] _lately = new Reading?[16384];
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

    /// <summary>Every watcher is pushed the same bytes, so they are taken apart once and after that only compared.</summary>
    public void Time(ReadOnlySpan<byte> message, long arrived, Latencies latencies)
    {
        var hash = new HashCode();
        hash.Add(message.Length);
        hash.AddBytes(message[..Math.Min(message.Length, TellingBytes)]);

        ref var known = ref _lately[(uint)hash.ToHashCode() % _lately.Length];
        if (known is not { } reading || !message.SequenceEqual(reading.Message))
            known = reading = new Reading(message.ToArray(), [.. SendTimes(message).CountBy(sent => sent)]);
        foreach (var (sent, pixels) in reading.PixelsBySendTime)
            latencies.Add(sent, arrived, pixels);
    }

    private List<long> SendTimes(ReadOnlySpan<byte> message)
    {
        List<long> times = [];
        if (!BsonElements.Find(message, "commandId"u8).SequenceEqual("TILE_PIXEL_CHANGED"u8))
            return times;
        var data = BsonElements.Find(message, "data"u8);
        var tile = Number(BsonElements.Find(data, "tile"u8));
        for (var pixels = new BsonElements(BsonElements.Find(data, "pixels"u8)); pixels.MoveNext(); )
        {
            var index = Number(BsonElements.Find(pixels.Value, "i"u8));
            times.Add(_sent[Slot(BsonElements.Find(pixels.Value, "c"u8)[0], tile, index)]);
        }
        return times;
    }

    private static int Slot(int color, int tile, int index) => color * Lap + tile * TilePixels + index;

    private static int Number(ReadOnlySpan<byte> digits) =>
        Utf8Parser.TryParse(digits, out int number, out _) ? number : throw new FormatException("Not a number");

    private sealed record Reading(byte[] Message, KeyValuePair<long, int>[] PixelsBySendTime);
}
