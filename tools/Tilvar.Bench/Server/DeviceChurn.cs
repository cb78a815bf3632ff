using Tilvar.Bots;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;

namespace Tilvar.Bench.Server;

/// <summary>
/// Fresh devices, 400 at a time, each joining, asking to log in by an e-mail that has no account, and leaving. Prints
/// how many came and the server's memory at the end of the churn and some time after it.
/// </summary>
internal static class DeviceChurn
{
    private const int AtOnce = 400;
    private static readonly TimeSpan Churn = TimeSpan.FromSeconds(120);
    private static readonly TimeSpan Later = TimeSpan.FromSeconds(120);

    public static async Task Run()
    {
        var folder = Directory.CreateTempSubdirectory("tilvar-bench-");
        try
        {
            await using var server = await ServerProcess.Serve(folder.FullName, (4096, 4096));
            await (await server.LogIn()).DisposeAsync();
            Figures.Print("rss_before_mb", ConnectionFlood.MemoryMb(server));

            var (devices, failed) = (0L, 0L);
            using var stop = new CancellationTokenSource(Churn);
            await Task.WhenAll(
                Enumerable
                    .Range(0, AtOnce)
                    .Select(_ =>
                        Task.Run(async () =>
                        {
                            while (!stop.IsCancellationRequested)
                            {
                                var n = Interlocked.Increment(ref devices);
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
                            }
                        })
                    )
            );
            Figures.Print("devices", devices);
            Figures.Print("devices_failed", failed);
            Figures.Print("rss_churn_end_mb", ConnectionFlood.MemoryMb(server));
            await Task.Delay(Later);
            Figures.Print("rss_120s_later_mb", ConnectionFlood.MemoryMb(server));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
