using Tilvar.Bots;

namespace Tilvar.Bench.Server;

/// <summary>How soon pixels reach a crowd, through <c>tilvar serve</c> in its own process.</summary>
internal static class ServerBenchmark
{
    public const int WarmUpSeconds = 5;

    private const int Watchers = 500;
    private const int Painters = 50;
    private const int PixelsPerSecond = 8_000;
    private const int Seconds = 20;
    private const double AcceptableP99 = 100;

    private static readonly int[] Rates = [8_000, 12_000, 16_000, 25_000, 35_000, 50_000, 70_000, 100_000, 150_000];

    public static async Task Run()
    {
        var floor = await FanOutFloor.MeasureP99(Watchers, Seconds);
        var folder = Directory.CreateTempSubdirectory("tilvar-bench-");
        try
        {
            await using var server = await ServerProcess.Serve(folder.FullName);
            using var load = await PaintingLoad.Gather(server, Painters, Watchers);
            await load.Run(PixelsPerSecond, WarmUpSeconds);

            var (cpu, pixels) = (server.CpuTime, load.Pixels);
            var (delivered, p99) = await load.Run(PixelsPerSecond, Seconds);
            var cpuPerPixel = (server.CpuTime - cpu).TotalMicroseconds / (load.Pixels - pixels);
            // Rounded down, so that only everything prints as 1.
            Figures.Print("delivered", Math.Round(delivered, 3, MidpointRounding.ToZero));
            Figures.PrintBesideFloor("p99", [p99], [floor]);
            Figures.Print("server_rss_mb", server.PeakMemoryBytes >> 20);
            Figures.Print("cpu_us_per_pixel", Math.Round(cpuPerPixel));
            Figures.Print("max_pixels_per_s", await HighestRate(load));
            Figures.Print("top_rss_mb", server.PeakMemoryBytes >> 20);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<int> HighestRate(PaintingLoad load)
    {
        var highest = 0;
        foreach (var rate in Rates)
        {
            if (await load.Run(rate, seconds: 5) is not (1, < AcceptableP99))
                break;
            highest = rate;
        }
        return highest;
    }
}
