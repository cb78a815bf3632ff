using System.Diagnostics;
using System.Net;
using System.Net.WebSockets;
using System.Text.RegularExpressions;
using Tilvar.Bots;
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Bench.Server;

/// <summary>
/// Peers who ask for tiles and read none of the answers: 1,500 of them from 200 loopback addresses, each with a 4 KiB
/// receive buffer, in the room of a public world of 2,048 by 2,048, each sending 70 tile-texture requests. They stay for
/// 20 seconds and then go. Meanwhile a bystander paints a pixel every 10 ms. Prints the server's memory before, at the
/// peak, and a minute and a minute and a half after they have gone, the bystander's slowest stroke, with when it was from
/// the first join, and the longest that a collection stopped the server before it gave back the memory and while it
/// did, so that a slow stroke can be told from a pause of the server's own.
/// </summary>
internal static class UnreadReplies
{
    private const int WorldSize = 2048;
    private const int Addresses = 200;
    private const int Peers = 1500;
    private const int Requests = 70;
    private const int ReceiveBufferBytes = 4 << 10;
    private static readonly TimeSpan Stay = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan After = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Later = TimeSpan.FromSeconds(30);

    public static async Task Run()
    {
        await ScratchServer.Run(
            async server =>
            {
                await using var owner = await server.LogIn();
                var world = await owner.MakeWorld(size: WorldSize);
                await using var bystander = await server.LogIn();
                var room = await bystander.Enter(await bystander.MakeWorld());
                Figures.Print("replies_rss_before_mb", ConnectionFlood.MemoryMb(server));

                using var stop = new CancellationTokenSource();
                var (slowest, slowestAt, began) = (0.0, 0.0, Stopwatch.GetTimestamp());
                var cutOff = false;
                var painting = Task.Run(async () =>
                {
                    try
                    {
                        for (var pixel = 0; !stop.IsCancellationRequested; pixel++)
                        {
                            var sent = Stopwatch.GetTimestamp();
                            await ConnectionFlood.Paint(bystander, room, pixel % (WorldPlay.TileSize * 8));
                            if (Stopwatch.GetElapsedTime(sent).TotalMilliseconds is var took && took > slowest)
                                (slowest, slowestAt) = (took, Stopwatch.GetElapsedTime(began, sent).TotalSeconds);
                            await Task.Delay(10, CancellationToken.None);
                        }
                    }
                    catch (Exception)
                    {
                        cutOff = true;
                    }
                });
                var peak = 0.0;
                var watching = Task.Run(async () =>
                {
                    while (!stop.IsCancellationRequested && !server.HasExited)
                    {
                        peak = Math.Max(peak, ConnectionFlood.MemoryMb(server));
                        await Task.Delay(50, CancellationToken.None);
                    }
                });

                began = Stopwatch.GetTimestamp();
                var bots = await Task.WhenAll(
                    Enumerable.Range(0, Addresses).Select(address => Visitor(server, world, address))
                );
                var peers = await Task.WhenAll(
                    Enumerable.Range(0, Peers).Select(peer => Flood(bots[peer % Addresses], world.world_id!))
                );
                await Task.Delay(Stay);
                Figures.Print("replies_peers_joined", peers.Count(peer => peer is not null));
                Figures.Print("replies_rss_while_held_mb", ConnectionFlood.MemoryMb(server));
                Figures.Print("replies_gone_at_s", Stopwatch.GetElapsedTime(began).TotalSeconds);
                foreach (var peer in peers)
                    peer?.Abort();
                foreach (var bot in bots)
                    await bot.DisposeAsync();
                await Task.Delay(After);
                Figures.Print("replies_rss_60s_after_mb", ConnectionFlood.MemoryMb(server));
                await Task.Delay(Later);
                Figures.Print("replies_rss_90s_after_mb", ConnectionFlood.MemoryMb(server));

                var alive = !server.HasExited && await ConnectionFlood.Answers(server);
                await stop.CancelAsync();
                await Task.WhenAll(painting, watching);
                Figures.Print("replies_rss_peak_mb", peak);
                Figures.Print("replies_server_alive", alive ? 1 : 0);
                Figures.Print("replies_bystander_cut_off", cutOff ? 1 : 0);
                Figures.Print("replies_bystander_slowest_ms", slowest);
                Figures.Print("replies_bystander_slowest_at_s", slowestAt);
                var (pauseBefore, pauseOwn) = LongestPauses(server);
                Figures.Print("replies_server_longest_pause_ms", pauseBefore);
                Figures.Print("replies_give_back_longest_pause_ms", pauseOwn);
            },
            (8192, 8192)
        );
    }

    /// <summary>
    /// The longest that a collection stopped the server before it gave back the flood's memory, and while it did, as its
    /// log says at each give-back; NaN where it has not said.
    /// </summary>
    private static (double Before, double Own) LongestPauses(ServerProcess server)
    {
        var said = new Regex(@"stopped the server was (\S+) ms since the last give-back and (\S+) ms in this one");
        var logs = Path.Combine(server.DataFolder!, "logs");
        var pauses = Directory
            .EnumerateFiles(logs, "server*.log")
            .SelectMany(ReadShared)
            .Select(line => said.Match(line))
            .Where(match => match.Success)
            .Select(match => (Before: double.Parse(match.Groups[1].Value), Own: double.Parse(match.Groups[2].Value)))
            .ToList();
        return pauses.Count == 0
            ? (double.NaN, double.NaN)
            : (pauses.Max(pause => pause.Before), pauses.Max(pause => pause.Own));
    }

    // The server still writes to it.
    private static IEnumerable<string> ReadShared(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
            yield return line;
    }

    /// <summary>A player in the world, whose connections come from an address of its own, 127.0.10.1 and on.</summary>
    private static async Task<Bot> Visitor(ServerProcess server, WorldInfo world, int address)
    {
        var bot = await server.LogIn();
        await bot.Authenticate(world);
        bot.From = IPAddress.Parse($"127.0.{10 + address / 50}.{1 + address % 50}");
        bot.ReceiveBufferBytes = ReceiveBufferBytes;
        return bot;
    }

    /// <summary>Joins the world's room and asks for tiles, then reads nothing; null where the join failed.</summary>
    private static async Task<WebSocket?> Flood(Bot bot, string worldId)
    {
        try
        {
            var socket = await bot.Connect("world", ("world_id", worldId), ("user_id", bot.UserId));
            for (var request = 0; request < Requests; request++)
            {
                var tile = GetTileTextureRequest.Create(worldId, $"{request % 256}", 0);
                var message = JsonMessageResolver.Encode(bot.Request(MessageConstant.GET_TILE_TEXTURE, tile))!;
                await socket.SendAsync(message, WebSocketMessageType.Binary, true, default);
            }
            return socket;
        }
        catch (Exception error) when (error is BotException or WebSocketException or IOException)
        {
            return null;
        }
    }
}
