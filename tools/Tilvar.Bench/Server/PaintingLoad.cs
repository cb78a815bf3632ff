using System.Buffers;
using System.Diagnostics;
using System.Net.WebSockets;
using Tilvar.Bots;
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Bench.Server;

/// <summary>Painters who send twenty strokes a second each, and watchers of every tile that they paint.</summary>
internal sealed class PaintingLoad(IReadOnlyList<(Bot Bot, BotRoom Room)> painters, Watchers watchers, Strokes strokes)
    : IDisposable
{
    private const int StrokesPerSecond = 20;
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    public static async Task<PaintingLoad> Gather(ServerProcess server, int painterCount, int watcherCount)
    {
        var owner = await server.LogIn();
        var world = await owner.MakeWorld();

        List<(Bot, BotRoom)> painters = [(owner, await owner.JoinWorld(world.world_id!))];
        while (painters.Count < painterCount)
        {
            var painter = await server.LogIn();
            await painter.BecomeMember(world);
            painters.Add((painter, await painter.JoinWorld(world.world_id!)));
        }

        var sockets = new WebSocket[watcherCount];
        await Parallel.ForAsync(0, watcherCount, async (n, _) => sockets[n] = await Watch(await server.LogIn(), world));
        var strokes = new Strokes();
        return new PaintingLoad(painters, new Watchers(sockets, strokes.Time), strokes);
    }

    /// <summary>The pixels sent so far.</summary>
    public long Pixels => strokes.Count;

    /// <summary>The share of the pixels that reached every watcher, and how late.</summary>
    public async Task<(double Delivered, double P99)> Run(int pixelsPerSecond, int seconds)
    {
        watchers.Reset();
        var (before, start) = (strokes.Count, Stopwatch.GetTimestamp());
        var length = pixelsPerSecond / StrokesPerSecond / painters.Count;
        await Task.WhenAll(painters.Select((_, painter) => Task.Run(() => Paint(painter, length, seconds, start))));

        var expected = (strokes.Count - before) * watchers.Count;
        for (var wait = Stopwatch.StartNew(); watchers.Received < expected && wait.Elapsed < Grace; )
            await Task.Delay(20);
        return ((double)watchers.Received / expected, watchers.P99);
    }

    public void Dispose() => watchers.Dispose();

    // By the clock and without waiting for answers, so that a slow server cannot lighten its own load.
    private async Task Paint(int painter, int length, int seconds, long start)
    {
        var (bot, room) = painters[painter];
        List<Task> answers = [];
        for (var stroke = 0; stroke < seconds * StrokesPerSecond; stroke++)
        {
            var due = TimeSpan.FromSeconds((stroke + (double)painter / painters.Count) / StrokesPerSecond);
            if (due - Stopwatch.GetElapsedTime(start) is { Ticks: > 0 } early)
                await Task.Delay(early);
            answers.Add(Answered(room.Send(MessageConstant.DRAW_PIXELS, strokes.Next(bot.UserId, length))));
        }
        await Task.WhenAll(answers);
    }

    // Lets each answer go once it has come, so that a run's thousands of answers do not crowd this process's memory.
    private static async Task Answered(Task<SocketMessage> answer) => await answer;

    private static async Task<WebSocket> Watch(Bot bot, WorldInfo world)
    {
        await bot.Service.DisposeAsync();
        var socket = await bot.Connect("world", ("world_id", world.world_id!), ("user_id", bot.UserId));
        for (var tile = 0; tile < Strokes.Tiles; tile++)
        {
            var request = bot.Request(MessageConstant.REGISTER_TILE_PIXEL_CHANGED, $"{tile}");
            await socket.SendAsync(JsonMessageResolver.Encode(request)!, WebSocketMessageType.Binary, true, default);
            await socket.ReceiveMessage(new ArrayBufferWriter<byte>());
        }
        return socket;
    }
}
