using Tilvar.Bots;

namespace Tilvar.Bench.Server;

/// <summary>
/// How soon pixels reach a crowd, through <c>tilvar serve</c> in its own process, by turns with its floor so that the
/// machine's load falls on both alike. Each floor turn carries what the real turn before it pushed.
/// </summary>
internal static class ServerBenchmark
{
    private const int WarmUpSeconds = 5;
    private const int Watchers = 500;
    private const int Painters = 50;
    private const int PixelsPerSecond = 8_000;
    private const int Turns = 4;
    private const int TurnSeconds = 5;
    private const int RateSeconds = 5;
    private const double AcceptableP99 = 100;

    private static readonly int[] Rates = [8_000, 12_000, 16_000, 25_000, 35_000, 50_000, 70_000, 100_000, 150_000];

    /// <summary>Only the ladder's rates from this one up, each whatever the one before did.</summary>
    public const int TopFrom = 70_000;

    public static async Task Run(bool topOnly = false)
    {
        await ScratchServer.Run(async server =>
        {
            await using var floor = await FanOutFloor.Start(Painters, Watchers);
            using var load = await PaintingLoad.Gather(server, Painters, Watchers);
            var (_, pushed) = await load.Run(PixelsPerSecond, WarmUpSeconds);
            if (topOnly)
            {
                await TopRates(server, load);
                return;
            }
            await Floor(floor, pushed, WarmUpSeconds);

            var (delivered, processor, painted) = (1.0, TimeSpan.Zero, 0L);
            List<Latencies> real = [];
            List<Latencies> floors = [];
            for (var turn = 0; turn < Turns; turn++)
            {
                var (before, start) = (load.Painted, server.ProcessorTime);
                (var share, pushed) = await load.Run(PixelsPerSecond, TurnSeconds);
                (processor, painted) = (processor + server.ProcessorTime - start, painted + load.Painted - before);
                delivered = Math.Min(delivered, share);
                real.AddRange(pushed);
                floors.AddRange(await Floor(floor, pushed, TurnSeconds));
            }

            // Rounded down, so that only everything prints as 1.
            Figures.Print("delivered", Math.Round(delivered, 3, MidpointRounding.ToZero));
            Figures.PrintBesideFloor("p99", [Latencies.P99(real)], [Latencies.P99(floors)]);
            Figures.Print(
                "pushes_per_watcher_per_s",
                real.Sum(one => one.Messages) / (double)(Watchers * Turns * TurnSeconds)
            );
            Figures.Print("bytes_per_push", real.Sum(one => one.Bytes) / (double)real.Sum(one => one.Messages));
            Figures.Print("cpu_us_per_pixel", processor.TotalMicroseconds / painted);
            Figures.Print("server_rss_mb", server.PeakMemoryBytes >> 20);
            var (highest, failed) = await HighestRate(load);
            Figures.Print("max_pixels_per_s", highest);
            Figures.Print("top_rss_mb", server.PeakMemoryBytes >> 20);
            if (failed is { } next)
            {
                Figures.Print("failed_pixels_per_s", next.Rate);
                Figures.Print("failed_p99_ms", next.P99);
                Figures.Print("failed_delivered", Math.Round(next.Delivered, 3, MidpointRounding.ToZero));
            }
        });
    }

    // The size and rate of what each watcher was pushed, sent by the floor's painters.
    private static Task<Latencies[]> Floor(FanOutFloor floor, Latencies[] pushed, int seconds)
    {
        var messages = pushed.Sum(one => one.Messages);
        var bytes = (int)(pushed.Sum(one => one.Bytes) / Math.Max(1, messages));
        return floor.Run(messages / (double)pushed.Length / seconds, bytes, seconds);
    }

    private static async Task TopRates(ServerProcess server, PaintingLoad load)
    {
        foreach (var rate in Rates.Where(rate => rate >= TopFrom))
        {
            var (delivered, latencies) = await load.Run(rate, RateSeconds);
            Figures.Print($"delivered_at_{rate}", Math.Round(delivered, 3, MidpointRounding.ToZero));
            Figures.Print($"p99_ms_at_{rate}", Latencies.P99(latencies));
            Figures.Print($"peak_rss_mb_by_{rate}", server.PeakMemoryBytes >> 20);
        }
    }

    /// <summary>The highest rate at which every pixel reaches every watcher in time, and how the next one failed.</summary>
    private static async Task<(int Highest, (int Rate, double P99, double Delivered)? Failed)> HighestRate(
        PaintingLoad load
    )
    {
        var highest = 0;
        foreach (var rate in Rates)
        {
            var (delivered, latencies) = await load.Run(rate, RateSeconds);
            var p99 = Latencies.P99(latencies);
            if (delivered < 1 || p99 >= AcceptableP99)
                return (highest, (rate, p99, delivered));
            highest = rate;
        }
        return (highest, null);
    }
}
