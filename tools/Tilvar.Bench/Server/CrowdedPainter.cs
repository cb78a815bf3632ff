using System.Diagnostics;
using Tilvar.Bots;
using Tilvar.Protocol;

namespace Tilvar.Bench.Server;

/// <summary>
/// A painter whose device comes while fresh ones crowd the server's memory, beside one who was there before. With
/// <c>KeysPerLimit</c> at 50, a steady painter paints throughout, 90 strokes a second by the clock and without waiting for
/// answers. Another who came with it paints beside it for a stretch; then 60 fresh devices log in, and a newcomer paints
/// beside it for as long. Prints the newcomer's mean and worst time to an answer beside the steady painter's in the same
/// stretch, and the server's processor time per stroke beside that of the stretch before the crowd.
/// </summary>
internal static class CrowdedPainter
{
    private const int Keys = 50;
    private const int FreshDevices = 60;
    private const int StrokesPerSecond = 90;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Stretch = TimeSpan.FromSeconds(80);

    public static Task Run() =>
        ScratchServer.Run(
            async server =>
            {
                var steady = await Painter.Come(server);
                using var end = new CancellationTokenSource();
                var steadily = steady.Paint(end.Token);

                var early = await Painter.Come(server);
                await PaintFor(server, early, WarmUp);
                var (_, earlyCpu) = await PaintFor(server, early, Stretch);

                for (var fresh = 0; fresh < FreshDevices; fresh++)
                    await (await server.LogIn()).DisposeAsync();
                var newcomer = await Painter.Come(server);
                var since = Stopwatch.GetTimestamp();
                var (late, lateCpu) = await PaintFor(server, newcomer, Stretch);
                await end.CancelAsync();
                var beside = (await steadily)
                    .Where(answer => answer.Sent >= since)
                    .Select(answer => answer.Ms)
                    .ToList();

                Figures.PrintBesideFloor("crowded_painter_mean", [late.Average()], [beside.Average()]);
                Figures.PrintBesideFloor("crowded_painter_worst", [late.Max()], [beside.Max()]);
                Figures.PrintBesideFloor("crowded_cpu_per_stroke", [lateCpu], [earlyCpu]);
            },
            settings: new { KeysPerLimit = Keys }
        );

    /// <summary>
    /// The painter's milliseconds to each answer, and the server's processor milliseconds per stroke, the steady
    /// painter's counted as many.
    /// </summary>
    private static async Task<(List<double> Ms, double CpuMs)> PaintFor(
        ServerProcess server,
        Painter painter,
        TimeSpan length
    )
    {
        var cpu = server.ProcessorTime;
        using var stretch = new CancellationTokenSource(length);
        var answers = await painter.Paint(stretch.Token);
        var perStroke = (server.ProcessorTime - cpu).TotalMilliseconds / (2 * answers.Length);
        return ([.. answers.Select(answer => answer.Ms)], perStroke);
    }

    private sealed record Painter(Bot Bot, BotRoom Room)
    {
        public static async Task<Painter> Come(ServerProcess server)
        {
            var bot = await server.LogIn();
            return new(bot, await bot.Enter(await bot.MakeWorld()));
        }

        /// <summary>Paints until told to stop. Tells when each stroke went, and how many milliseconds its answer took.</summary>
        public async Task<(long Sent, double Ms)[]> Paint(CancellationToken stop)
        {
            List<Task<(long, double)>> answers = [];
            var start = Stopwatch.GetTimestamp();
            for (var stroke = 0; !stop.IsCancellationRequested; stroke++)
            {
                var due = TimeSpan.FromSeconds((double)stroke / StrokesPerSecond);
                if (due - Stopwatch.GetElapsedTime(start) is { Ticks: > 0 } early)
                    await Task.Delay(early, CancellationToken.None);
                var (pixel, color) = (stroke % (WorldPlay.TileSize * WorldPlay.TileSize), 1 + stroke % 15);
                answers.Add(Timed(() => Room.Send(MessageConstant.DRAW_PIXELS, Bot.Stroke(0, color, pixel))));
            }
            return await Task.WhenAll(answers);
        }

        private static async Task<(long, double)> Timed(Func<Task<SocketMessage>> send)
        {
            var sent = Stopwatch.GetTimestamp();
            await send();
            return (sent, Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
        }
    }
}
