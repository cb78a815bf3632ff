using System.Buffers;
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Threading.Channels;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Tilvar.Bots;

namespace Tilvar.Bench.Server;

/// <summary>
/// The floor: a bare Kestrel, in its own process, that sends whatever a painter sends it to every watcher at once.
/// Its painters send messages of the size and at the rate of the real server's pushes, each stamped as it is sent.
/// </summary>
internal sealed class FanOutFloor(ServerProcess process, Bot bot, WebSocket[] painters, Watchers watchers)
    : IAsyncDisposable
{
    public const string Command = "server-floor";

    private const string PaintRoom = "paint";
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    public static async Task<FanOutFloor> Start(int painterCount, int watcherCount)
    {
        var process = await ServerProcess.Start("Tilvar.Bench.dll", Command);
        var bot = new Bot(process.Url, process.Fingerprint);
        var sockets = new WebSocket[watcherCount];
        await Parallel.ForAsync(0, watcherCount, async (n, _) => sockets[n] = await bot.Connect("floor"));
        var painters = new WebSocket[painterCount];
        for (var n = 0; n < painterCount; n++)
            painters[n] = await bot.Connect(PaintRoom);
        var watchers = new Watchers(
            sockets,
            (message, now, times) => times.Add(BinaryPrimitives.ReadInt64LittleEndian(message), now)
        );
        return new FanOutFloor(process, bot, painters, watchers);
    }

    /// <summary>Sends messages of this size to every watcher at this rate, and gives how late they came.</summary>
    public async Task<Latencies[]> Run(double messagesPerSecond, int messageBytes, int seconds)
    {
        watchers.Reset();
        var start = Stopwatch.GetTimestamp();
        var total = (int)Math.Round(messagesPerSecond * seconds);
        await Task.WhenAll(
            painters.Select(
                (socket, painter) =>
                    Task.Run(() =>
                        Paint(socket, Turns(painter, painters.Length, total), messagesPerSecond, messageBytes, start)
                    )
            )
        );

        var expected = (long)total * watchers.Count;
        for (var wait = Stopwatch.StartNew(); watchers.Received < expected && wait.Elapsed < Grace; )
            await Task.Delay(20);
        return watchers.Latest;
    }

    public async ValueTask DisposeAsync()
    {
        watchers.Dispose();
        foreach (var painter in painters)
            painter.Dispose();
        await bot.DisposeAsync();
        await process.DisposeAsync();
    }

    /// <summary>The places in a run's messages that one painter sends: every so many, so that all send them all.</summary>
    public static IEnumerable<int> Turns(int painter, int painterCount, int total)
    {
        for (var turn = painter; turn < total; turn += painterCount)
            yield return turn;
    }

    // By the clock, each painter in its own turn, as the real painters send their strokes.
    private static async Task Paint(
        WebSocket socket,
        IEnumerable<int> turns,
        double messagesPerSecond,
        int bytes,
        long start
    )
    {
        var message = new byte[Math.Max(sizeof(long), bytes)];
        foreach (var turn in turns)
        {
            var due = TimeSpan.FromSeconds(turn / messagesPerSecond);
            if (due - Stopwatch.GetElapsedTime(start) is { Ticks: > 0 } early)
                await Task.Delay(early);
            BinaryPrimitives.WriteInt64LittleEndian(message, Stopwatch.GetTimestamp());
            await socket.SendAsync(message, WebSocketMessageType.Binary, true, default);
        }
    }

    public static async Task Serve()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var made = new CertificateRequest("CN=floor", key, HashAlgorithmName.SHA256).CreateSelfSigned(
            DateTimeOffset.UnixEpoch,
            DateTimeOffset.UnixEpoch.AddYears(130)
        );
        using var certificate = X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);

        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore();
        builder.WebHost.ConfigureKestrel(kestrel =>
            kestrel.Listen(IPAddress.Loopback, 0, listen => listen.UseHttps(certificate))
        );
        await using var app = builder.Build();

        ConcurrentQueue<Channel<byte[]>> outboxes = [];
        app.UseWebSockets();
        app.Run(async http =>
        {
            using var socket = await http.WebSockets.AcceptWebSocketAsync();
            if (http.Request.Path.Value?.EndsWith(PaintRoom, StringComparison.Ordinal) == true)
            {
                await Relay(socket, outboxes);
                return;
            }
            var outbox = Channel.CreateUnbounded<byte[]>();
            outboxes.Enqueue(outbox);
            await foreach (var message in outbox.Reader.ReadAllAsync())
                await socket.SendAsync(message, WebSocketMessageType.Binary, true, default);
        });
        await app.StartAsync();
        Console.WriteLine($"listening on {app.Urls.First()}#{certificate.GetCertHashString(HashAlgorithmName.SHA256)}");
        await Task.Delay(Timeout.Infinite, app.Lifetime.ApplicationStopping)
            .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private static async Task Relay(WebSocket painter, ConcurrentQueue<Channel<byte[]>> outboxes)
    {
        var buffer = new ArrayBufferWriter<byte>();
        while (await painter.ReceiveMessage(buffer))
        {
            var message = buffer.WrittenSpan.ToArray();
            foreach (var outbox in outboxes)
                outbox.Writer.TryWrite(message);
        }
    }
}
