using System.Diagnostics;
using Tilvar.Bots;

namespace Tilvar.Bench.Server;

/// <summary>
/// Two readers of a large timelapse, each from an address of its own with a small receive buffer: one takes a KiB a
/// second, the other a quarter of that, for seven minutes. Prints how long each went on before it was cut, or the
/// whole time.
/// </summary>
internal static class VideoPace
{
    private static readonly TimeSpan Length = TimeSpan.FromMinutes(7);

    public static async Task Run()
    {
        await ScratchServer.Run(async server =>
        {
            await using var owner = await server.LogIn();
            var address = $"/timelapse/{await VideoShare.LargeVideo(owner)}/timelapse.mp4";
            (string Name, string From, int BytesPerSecond)[] readers =
            [
                ("pace_1024_bytes_per_s_held_s", "127.0.9.2", 1024),
                ("pace_256_bytes_per_s_held_s", "127.0.9.3", 256),
            ];
            var held = await Task.WhenAll(
                readers.Select(reader => Read(server, address, reader.From, reader.BytesPerSecond))
            );
            for (var reader = 0; reader < readers.Length; reader++)
                Figures.Print(readers[reader].Name, held[reader].TotalSeconds);
        });
    }

    private static async Task<TimeSpan> Read(ServerProcess server, string address, string from, int bytesPerSecond)
    {
        await using var reader = await SlowReader.Ask(server.Url, address, from);
        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < Length && await reader.Take(bytesPerSecond))
            await Task.Delay(1000);
        return Stopwatch.GetElapsedTime(started);
    }
}
