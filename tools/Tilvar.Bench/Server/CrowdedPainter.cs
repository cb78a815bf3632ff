using System.Diagnostics;
using Tilvar.Bots;
using Tilvar.Protocol;

namespace Tilvar.Bench.Server;

/// <summary>
/// A painter whose device comes while fresh ones crowd the server's memory, beside one who was there before. With
/// <c>KeysPerLimit</c> at 50, the first paints alone, 60 fresh devices log in, and then the second logs in and both
/// paint 90 strokes a second, by the clock and without waiting for answers. Prints the newcomer's mean and worst time
/// to an answer beside the first one's in the same stretch, and the server's processor time per stroke beside that of
/// the first painter alone.
/// </summary>
internal static class CrowdedPainter
{
    private const int Keys = 50;
    private const int FreshDevices = 60;
    private const int StrokesPerSecond = 90;
    private static readonly TimeSpan Alone = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Together = TimeSpan.FromSeconds(80);

    public static Task Run() =>
        ScratchServer.Run(
            async server =>
            {
                var first = await Painter.Come(server);
                var before = server.ProcessorTime;
                var alone = await first.Paint(Alone);
                var aloneCpu = (server.ProcessorTime - before) / alone.Count;

                using var crowding = new CancellationTokenSource();
                var painting = first.Paint(Together + Alone, crowding.Token);
                for (var fresh = 0; fresh < FreshDevices; fresh++)
                    await (await server.LogIn()).DisposeAsync();
                var newcomer = await Painter.Come(server);

                before = server.ProcessorTime;
                var late = await newcomer.Paint(Together);
                var togetherCpu = (server.ProcessorTime - before) / (late.Count * 2);
                await crowding.CancelAsync();
                var early = await painting;

                Figures.PrintBesideFloor("crowded_painter_mean", [late.Average()], [early.Average()]);
                Figures.PrintBesideFloor("crowded_painter_worst", [late.Max()], [early.Max()]);
                Figures.PrintBesideFloor(
                    "crowded_cpu_per_stroke",
                    [togetherCpu.TotalMilliseconds],
                    [aloneCpu.TotalMilliseconds]
                );
            },
            settings: new { KeysPerLimit = Keys }
        );

    private sealed record Painter(Bot Bot, BotRoom Room)
    {
        public static async Task<Painter> Come(ServerProcess server)
        {
            var bot = await server.LogIn();
            return new(bot, await bot.Enter(await bot.MakeWorld()));
        }

        /// <summary>The milliseconds that each stroke waited for its answer.</summary>
        public async Task<List<double>> Paint(TimeSpan length, CancellationToken stop = default)
        {
            List<Task<double>> answers = [];
            var start = Stopwatch.GetTimestamp();
            for (
                var stroke = 0;
                stroke < length.TotalSeconds * StrokesPerSecond && !stop.IsCancellationRequested;
                stroke++
            )
            {
                var due = TimeSpan.FromSeconds((double)stroke / StrokesPerSecond);
                if (due - Stopwatch.GetElapsedTime(start) is { Ticks: > 0 } early)
                    await Task.Delay(early, CancellationToken.None);
                var pixel = stroke % (WorldPlay.TileSize * WorldPlay.TileSize);
                var color = 1 + stroke % 15;
                answers.Add(Timed(() => Room.Send(MessageConstant.DRAW_PIXELS, Bot.Stroke(0, color, pixel))));
            }
            return [.. await Task.WhenAll(answers)];
        }

        private static async Task<double> Timed(Func<Task<SocketMessage>> send)
        {
            var sent = Stopwatch.GetTimestamp();
            await send();
            return Stopwatch.GetElapsedTime(sent).TotalMilliseconds;
        }
    }
}
