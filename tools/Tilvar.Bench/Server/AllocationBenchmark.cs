using System.Buffers;
using System.Buffers.Binary;
using System.Net.WebSockets;
using Serilog.Core;
using Tilvar.Bots;
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;
using Tilvar.Server;

namespace Tilvar.Bench.Server;

/// <summary>
/// What the server allocates for a stroke, counted in bytes rather than time, so that a busy machine does not change
/// it. The server runs in this process; its clients send ready-made bytes and read into one buffer each, so that
/// nearly all that is counted is the server's.
/// </summary>
internal static class AllocationBenchmark
{
    private const int StrokePixels = 8;
    private const int WarmUp = 500;
    private const int Strokes = 2_000;
    private const int Watchers = 10;

    private static long _pushes;

    public static async Task Run()
    {
        var folder = Directory.CreateTempSubdirectory("tilvar-bench-");
        try
        {
            await using var server = await TilvarServer.StartAsync(
                new ServerOptions
                {
                    DataFolder = folder.FullName,
                    Logger = Logger.None,
                    // Rates that one quick painter cannot reach, since only the bytes count here.
                    Settings = new()
                    {
                        Ffmpeg = "",
                        WritesPerDevice = new(1_000_000, 1_000_000),
                        PixelsPerPlayer = new(10_000_000, 10_000_000),
                    },
                }
            );
            var owner = await Bot.LogIn(server.Url, server.Fingerprint);
            var world = await owner.MakeWorld();
            var painter = await owner.Connect("world", ("world_id", world.world_id!), ("user_id", owner.UserId));
            var strokes = new Queue<byte[]>(Enumerable.Range(0, WarmUp + 3 * Strokes).Select(n => Stroke(owner, n)));

            await Paint(painter, strokes, WarmUp);
            var alone = await Paint(painter, strokes, Strokes);

            List<WebSocket> watchers = [];
            for (var n = 0; n < Watchers; n++)
                watchers.Add(await Watch(await Bot.LogIn(server.Url, server.Fingerprint), world));
            var reading = watchers.Select(Drain).ToList();
            await Paint(painter, strokes, Strokes);
            var pushed = Interlocked.Read(ref _pushes);
            var watched = await Paint(painter, strokes, Strokes);
            pushed = Interlocked.Read(ref _pushes) - pushed;

            Figures.Print("bytes_per_draw_request", Math.Round(alone));
            Figures.Print("pushes_per_draw_request", (double)pushed / Strokes);
            Figures.Print("bytes_per_push", Math.Round((watched - alone) * Strokes / pushed));
            watchers.ForEach(socket => socket.Abort());
            await Task.WhenAll(reading);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The bytes allocated for each stroke, sent one by one, each answered before the next.</summary>
    private static async Task<double> Paint(WebSocket painter, Queue<byte[]> strokes, int count)
    {
        var answer = new ArrayBufferWriter<byte>();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        for (var n = 0; n < count; n++)
        {
            await painter.SendAsync(strokes.Dequeue(), WebSocketMessageType.Binary, true, default);
            await painter.ReceiveMessage(answer);
            var code = BinaryPrimitives.ReadInt32LittleEndian(BsonElements.Find(answer.WrittenSpan, "code"u8));
            if (code != 200)
                throw new InvalidOperationException($"A stroke was refused with {code}.");
        }
        return (double)(GC.GetTotalAllocatedBytes(precise: true) - before) / count;
    }

    // One tile, a new colour at each lap, so that every pixel changes.
    private static byte[] Stroke(Bot painter, int serial)
    {
        var request = DrawPixelsRequest.Create(painter.UserId);
        for (var n = serial * StrokePixels; n < (serial + 1) * StrokePixels; n++)
            request.AddPixel("0", TilePixel.Create($"{n % (128 * 128)}", 1 + n / (128 * 128) % 15, -1));
        return JsonMessageResolver.Encode(painter.Request(MessageConstant.DRAW_PIXELS, request))!;
    }

    private static async Task<WebSocket> Watch(Bot watcher, WorldInfo world)
    {
        var socket = await watcher.Connect("world", ("world_id", world.world_id!), ("user_id", watcher.UserId));
        var request = watcher.Request(MessageConstant.REGISTER_TILE_PIXEL_CHANGED, "0");
        await socket.SendAsync(JsonMessageResolver.Encode(request)!, WebSocketMessageType.Binary, true, default);
        await socket.ReceiveMessage(new ArrayBufferWriter<byte>());
        return socket;
    }

    private static async Task Drain(WebSocket socket)
    {
        var buffer = new ArrayBufferWriter<byte>();
        try
        {
            while (await socket.ReceiveMessage(buffer))
                Interlocked.Increment(ref _pushes);
        }
        catch (WebSocketException) { }
        catch (OperationCanceledException) { }
    }
}
