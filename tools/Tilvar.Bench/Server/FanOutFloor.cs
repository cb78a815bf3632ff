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

/// <summary>The floor: a bare Kestrel, in its own process, that sends the time to every socket a hundred times a second.</summary>
internal static class FanOutFloor
{
    public const string Command = "server-floor";

    public static async Task<double> MeasureP99(int socketCount, int seconds)
    {
        await using var floor = await ServerProcess.Start("Tilvar.Bench.dll", Command);
        await using var bot = new Bot(floor.Url, floor.Fingerprint);
        var sockets = new WebSocket[socketCount];
        await Parallel.ForAsync(0, socketCount, async (n, _) => sockets[n] = await bot.Connect("floor"));

        using var watchers = new Watchers(
            sockets,
            (message, now, times) => times.Add(BitConverter.ToInt64(message), now)
        );
        await Task.Delay(TimeSpan.FromSeconds(ServerBenchmark.WarmUpSeconds));
        watchers.Reset();
        await Task.Delay(TimeSpan.FromSeconds(seconds));
        return watchers.P99;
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
            var outbox = Channel.CreateUnbounded<byte[]>();
            outboxes.Enqueue(outbox);
            await foreach (var message in outbox.Reader.ReadAllAsync())
                await socket.SendAsync(message, WebSocketMessageType.Binary, true, default);
        });
        await app.StartAsync();
        Console.WriteLine($"listening on {app.Urls.First()}#{certificate.GetCertHashString(HashAlgorithmName.SHA256)}");

        using var ticks = new PeriodicTimer(TimeSpan.FromMilliseconds(10));
        while (await ticks.WaitForNextTickAsync(app.Lifetime.ApplicationStopping))
        {
            var now = BitConverter.GetBytes(Stopwatch.GetTimestamp());
            foreach (var outbox in outboxes)
                outbox.Writer.TryWrite(now);
        }
    }
}
