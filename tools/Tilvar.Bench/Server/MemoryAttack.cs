using System.Diagnostics;
using System.Net.WebSockets;
using Tilvar.Bots;
using Tilvar.Protocol;

namespace Tilvar.Bench.Server;

/// <summary>
/// Sockets that each start a large message and never finish it, from loopback, through <c>tilvar serve</c> in its own
/// process; meanwhile a bystander asks for their profile. Prints the server's memory and the bystander's p99.
/// </summary>
internal static class MemoryAttack
{
    private const int Messages = 256;
    private const int MessageBytes = (1 << 20) - (8 << 10);
    private const int Uploads = 16;
    private const int UploadBytes = 30 << 20;
    private const int PieceBytes = 64 << 10;

    public static async Task Run()
    {
        await ScratchServer.Run(async server =>
        {
            await using var bystander = await server.LogIn();
            await using var attacker = await server.LogIn();
            for (var warm = 0; warm < 200; warm++)
                await bystander.Service.Send(MessageConstant.GET_USER_PROFILE, bystander.UserId);
            Figures.Print("rss_before_mb", server.MemoryBytes >> 20);

            using var stop = new CancellationTokenSource();
            // The bystander's times, by what the attacker is doing meanwhile.
            var phases = new[] { "joining", "sending", "holding", "closing" }.ToDictionary(
                name => name,
                _ => new Latencies()
            );
            var phase = phases["joining"];
            var asking = Ask(bystander, () => phase, stop.Token);
            var peak = 0L;
            var watching = Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    peak = Math.Max(peak, server.MemoryBytes);
                    await Task.Delay(50);
                }
            });

            var sockets = await Task.WhenAll(
                Enumerable
                    .Range(0, Messages + Uploads)
                    .Select(_ => attacker.Connect("game-service", ("user_id", attacker.UserId)))
            );
            var closes = sockets.Select(socket => socket.ReceiveAsync(new byte[64], default)).ToList();
            var started = Stopwatch.GetTimestamp();
            phase = phases["sending"];
            await Task.WhenAll(
                sockets.Select((socket, n) => Unfinished(socket, n < Messages ? MessageBytes : UploadBytes))
            );
            phase = phases["holding"];
            Figures.Print("sending_s", Stopwatch.GetElapsedTime(started).TotalSeconds);
            await Task.Delay(TimeSpan.FromSeconds(5));
            Figures.Print("closed_by_server", closes.Count(close => close.IsCompleted));
            Figures.Print("rss_under_attack_mb", server.MemoryBytes >> 20);
            Figures.Print("rss_peak_mb", peak >> 20);

            phase = phases["closing"];
            foreach (var socket in sockets)
                socket.Abort();
            foreach (var seconds in new[] { 1, 4, 15 })
            {
                await Task.Delay(TimeSpan.FromSeconds(seconds));
                Figures.Print($"rss_{seconds}s_later_mb", server.MemoryBytes >> 20);
            }
            await stop.CancelAsync();
            await Task.WhenAll(asking, watching);
            foreach (var (name, latencies) in phases)
                Figures.Print($"bystander_p99_ms_{name}", Latencies.P99([latencies]));
        });
    }

    /// <summary>Sends all but the end of a message, or less if the server closes the socket first.</summary>
    private static async Task Unfinished(WebSocket socket, int bytes)
    {
        var piece = new byte[PieceBytes];
        try
        {
            for (var sent = 0; sent < bytes && socket.State == WebSocketState.Open; sent += PieceBytes)
                await socket.SendAsync(piece, WebSocketMessageType.Binary, false, default);
        }
        catch (WebSocketException) { }
    }

    private static async Task Ask(Bot bystander, Func<Latencies> phase, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            var sent = Stopwatch.GetTimestamp();
            var latencies = phase();
            await bystander.Service.Send(MessageConstant.GET_USER_PROFILE, bystander.UserId);
            latencies.Add(sent, Stopwatch.GetTimestamp());
            await Task.Delay(10, CancellationToken.None);
        }
    }
}
