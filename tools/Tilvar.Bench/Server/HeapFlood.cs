using System.Diagnostics;
using System.Net.Sockets;
using Tilvar.Bots;

namespace Tilvar.Bench.Server;

/// <summary>
/// A large heap of open worlds, then a short flood of bare connections that makes the server give memory back. One
/// player keeps ten worlds of 2,048 by 2,048 open with one pixel in each of their tiles, while a bystander paints a pixel
/// every 10 ms. Prints the bystander's slowest stroke before the flood and after it, and the server's memory.
/// </summary>
internal static class HeapFlood
{
    private const int Worlds = 10;
    private const int WorldSize = 2048;
    private const int Connections = 1500;
    private static readonly TimeSpan Held = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan After = TimeSpan.FromSeconds(70);

    public static async Task Run()
    {
        await ScratchServer.Run(
            async server =>
            {
                await using var owner = await server.LogIn();
                const int tiles = WorldSize / WorldPlay.TileSize * (WorldSize / WorldPlay.TileSize);
                for (var world = 0; world < Worlds; world++)
                {
                    var room = await owner.Enter(await owner.MakeWorld(size: WorldSize, name: $"Heap {world}"));
                    for (var tile = 0; tile < tiles; tile++)
                        await ConnectionFlood.Paint(owner, room, tile % WorldPlay.TileSize, tile);
                }
                await using var bystander = await server.LogIn();
                var bystanderRoom = await bystander.Enter(await bystander.MakeWorld());
                Figures.Print("rss_before_mb", ConnectionFlood.MemoryMb(server));

                using var stop = new CancellationTokenSource();
                var slowest = new double[2];
                var (phase, closed, slowestAt) = (0, 0L, 0.0);
                var painting = Task.Run(async () =>
                {
                    for (var pixel = 0; !stop.IsCancellationRequested; pixel++)
                    {
                        var (sent, now) = (Stopwatch.GetTimestamp(), phase);
                        await ConnectionFlood.Paint(bystander, bystanderRoom, pixel % (WorldPlay.TileSize * 8));
                        if (Stopwatch.GetElapsedTime(sent).TotalMilliseconds is var took && took > slowest[now])
                            (slowest[now], slowestAt) = (took, Stopwatch.GetElapsedTime(closed, sent).TotalSeconds);
                        await Task.Delay(10, CancellationToken.None);
                    }
                });
                await Task.Delay(Quiet);

                await Flood(server, () => (phase, closed) = (1, Stopwatch.GetTimestamp()));
                await Task.Delay(After);
                Figures.Print("rss_70s_after_mb", ConnectionFlood.MemoryMb(server));

                await stop.CancelAsync();
                await painting;
                Figures.Print("bystander_slowest_ms_quiet", slowest[0]);
                Figures.Print("bystander_slowest_ms_after_flood", slowest[1]);
                Figures.Print("bystander_slowest_after_flood_at_s", slowestAt);
            },
            (4096, 4096)
        );
    }

    /// <summary>Opens bare connections, holds them and closes them, which makes the server give memory back.</summary>
    internal static async Task Flood(ServerProcess server, Action? closing = null)
    {
        var flood = await Task.WhenAll(Enumerable.Range(0, Connections).Select(_ => Open(server.Url)));
        await Task.Delay(Held);
        Figures.Print("rss_flood_mb", ConnectionFlood.MemoryMb(server));
        Figures.Print("connections_held", flood.Count(tcp => tcp is not null));
        closing?.Invoke();
        foreach (var tcp in flood)
            tcp?.Dispose();
    }

    private static async Task<TcpClient?> Open(Uri server)
    {
        var tcp = new TcpClient();
        try
        {
            await tcp.ConnectAsync(server.Host, server.Port);
            return tcp;
        }
        catch (SocketException)
        {
            tcp.Dispose();
            return null;
        }
    }
}
