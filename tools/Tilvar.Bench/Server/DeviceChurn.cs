using System.Diagnostics;
using Tilvar.Bots;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;

namespace Tilvar.Bench.Server;

/// <summary>
/// Fresh devices, twice as many as a limit keeps by default, 400 at a time, each joining, asking to log in by an e-mail
/// that has no account, and leaving. Prints how many came, how long they took, and the server's memory at the end of the
/// churn and again once a short flood of bare connections has made it give back what it no longer holds, so that what is
/// left is what it keeps.
/// </summary>
internal static class DeviceChurn
{
    private const int AtOnce = 400;
    private const int Devices = 40_000;
    private static readonly TimeSpan Churn = TimeSpan.FromSeconds(300);
    private static readonly TimeSpan Later = TimeSpan.FromSeconds(30);

    public static async Task Run()
    {
        await ScratchServer.Run(
            async server =>
            {
                await (await server.LogIn()).DisposeAsync();
                Figures.Print("rss_before_mb", ConnectionFlood.MemoryMb(server));

                var (devices, done, failed) = (0L, 0L, 0L);
                using var stop = new CancellationTokenSource(Churn);
                var began = Stopwatch.GetTimestamp();
                await Task.WhenAll(
                    Enumerable
                        .Range(0, AtOnce)
                        .Select(_ =>
                            Task.Run(async () =>
                            {
                                for (
                                    var n = Interlocked.Increment(ref devices);
                                    n <= Devices && !stop.IsCancellationRequested;
                                    n = Interlocked.Increment(ref devices)
                                )
                                {
                                    try
                                    {
                                        await using var device = new Bot(server.Url, server.Fingerprint);
                                        var service = await device.JoinService();
                                        await service.Send(
                                            MessageConstant.LOGIN_EMAIL,
                                            LoginEmailRequest.Create($"nobody{n}@example.org", "a wrong guess")
                                        );
                                    }
                                    catch (Exception error)
                                        when (error
                                                is BotException
                                                    or IOException
                                                    or System.Net.WebSockets.WebSocketException
                                        )
                                    {
                                        Interlocked.Increment(ref failed);
                                    }
                                    Interlocked.Increment(ref done);
                                }
                            })
                        )
                );
                Figures.Print("devices", done);
                Figures.Print("churn_s", Stopwatch.GetElapsedTime(began).TotalSeconds);
                Figures.Print("devices_failed", failed);
                Figures.Print("rss_churn_end_mb", ConnectionFlood.MemoryMb(server));
                await HeapFlood.Flood(server);
                await Task.Delay(Later);
                Figures.Print("rss_after_giving_back_mb", ConnectionFlood.MemoryMb(server));
            },
            (4096, 4096)
        );
    }
}
