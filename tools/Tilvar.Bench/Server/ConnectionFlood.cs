using System.Diagnostics;
using System.Net.Security;
using System.Net.Sockets;
using Tilvar.Bots;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Bench.Server;

/// <summary>
/// Idle connections from loopback, plain TCP and TLS that finishes its handshake and sends nothing, more of them than
/// <c>tilvar serve</c> may open files, each opened again as soon as the server lets it go. The server starts under a
/// soft file limit of 1,024 and a hard one of 4,096. Meanwhile a bystander who joined before paints a pixel at a time, by
/// turns without the flood and with it. Prints whether the server lives through it, the bystander's p99 in each, and
/// the server's memory. The other phases, each in a file of its own, can be run alone by name.
/// </summary>
internal static class ConnectionFlood
{
    private const int SoftFiles = 1024;
    private const int HardFiles = 4096;
    private const int Flooders = 6000;
    private const int Turns = 3;
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Flood = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Rest = TimeSpan.FromSeconds(60);

    private static readonly Dictionary<string, Func<Task>> Phases = new()
    {
        ["idle"] = RunIdle,
        ["heap"] = HeapFlood.Run,
        ["devices"] = DeviceChurn.Run,
        ["downloads"] = DownloadFlood.Run,
        ["video-share"] = VideoShare.Run,
        ["video-pace"] = VideoPace.Run,
        ["replies"] = UnreadReplies.Run,
        ["crowded"] = CrowdedPainter.Run,
        ["guesses"] = GuessFlood.Run,
    };

    /// <summary>Runs the phases named, or all of them.</summary>
    public static async Task Run(string[] only)
    {
        foreach (var (name, phase) in Phases.Where(phase => only is [] || only.Contains(phase.Key)))
        {
            Console.WriteLine($"# {name}");
            await phase();
        }
    }

    private static async Task RunIdle()
    {
        await ScratchServer.Run(
            async server =>
            {
                Figures.Print("server_file_limit", OpenFileLimit(server.Id));
                await using var bystander = await server.LogIn();
                var room = await bystander.Enter(await bystander.MakeWorld());
                var pixel = 0;
                for (var warm = 0; warm < 200; warm++)
                    await Paint(bystander, room, pixel++);
                Figures.Print("rss_before_mb", MemoryMb(server));

                using var stop = new CancellationTokenSource();
                var (quiet, flooded) = (new Latencies(), new Latencies());
                var phase = quiet;
                var cutOff = false;
                var painting = Task.Run(async () =>
                {
                    try
                    {
                        while (!stop.IsCancellationRequested)
                        {
                            var (sent, latencies) = (Stopwatch.GetTimestamp(), phase);
                            await Paint(bystander, room, pixel++ % (WorldPlay.TileSize * WorldPlay.TileSize));
                            latencies.Add(sent, Stopwatch.GetTimestamp());
                            await Task.Delay(10, CancellationToken.None);
                        }
                    }
                    catch (Exception)
                    {
                        cutOff = true;
                    }
                });
                var peak = 0.0;
                var peakFiles = 0;
                var watching = Task.Run(async () =>
                {
                    while (!stop.IsCancellationRequested && !server.HasExited)
                    {
                        if (MemoryMb(server) is var now && now > peak)
                            peak = now;
                        peakFiles = Math.Max(peakFiles, OpenFiles(server.Id));
                        await Task.Delay(50, CancellationToken.None);
                    }
                });

                var counts = new Counts();
                var (serverCores, ownCores) = (0.0, 0.0);
                for (var turn = 0; turn < Turns && !server.HasExited; turn++)
                {
                    phase = quiet;
                    await Task.Delay(Quiet);
                    phase = flooded;
                    var (serverBefore, ownBefore) = (
                        ProcessorTime(server),
                        Process.GetCurrentProcess().TotalProcessorTime
                    );
                    using var flooding = new CancellationTokenSource(Flood);
                    await Task.WhenAll(
                        Enumerable
                            .Range(0, Flooders)
                            .Select(n => Task.Run(() => Idle(server.Url, tls: n % 2 == 1, counts, flooding.Token)))
                    );
                    serverCores += (ProcessorTime(server) - serverBefore) / Flood / Turns;
                    ownCores += (Process.GetCurrentProcess().TotalProcessorTime - ownBefore) / Flood / Turns;
                }
                Figures.Print("rss_flood_end_mb", MemoryMb(server));
                await Task.Delay(Rest);
                Figures.Print("rss_60s_later_mb", MemoryMb(server));
                var alive = await Answers(server);

                await stop.CancelAsync();
                await Task.WhenAll(painting, watching);
                Figures.Print("server_alive", alive ? 1 : 0);
                Figures.Print("bystander_cut_off", cutOff ? 1 : 0);
                Figures.Print("rss_peak_mb", peak);
                Figures.Print("open_files_peak", peakFiles);
                Figures.Print("connections_opened", counts.Opened);
                Figures.Print("tls_handshakes", counts.Handshakes);
                Figures.Print("closed_within_1s", counts.ClosedAtOnce);
                Figures.Print("longest_held_s", counts.LongestHeld.TotalSeconds);
                Figures.Print("bystander_p99_ms_quiet", Latencies.P99([quiet]));
                Figures.Print("bystander_p99_ms_flood", Latencies.P99([flooded]));
                Figures.Print("bystander_strokes_flood", flooded.Count);
                Figures.Print("cores_busy_in_flood_server", serverCores);
                Figures.Print("cores_busy_in_flood_flooders", ownCores);
            },
            (SoftFiles, HardFiles)
        );
    }

    internal static async Task Paint(Bot painter, BotRoom room, int pixel, int tile = 0)
    {
        var answer = await room.Draw(painter.Stroke(tile, 5, pixel));
        if (answer.failured_pixels is not [])
            throw new BotException("A pixel of the bystander's was refused.");
    }

    /// <summary>Opens a connection, sends nothing on it, and opens another as soon as the server closes it.</summary>
    private static async Task Idle(Uri server, bool tls, Counts counts, CancellationToken stop)
    {
        var buffer = new byte[64];
        while (!stop.IsCancellationRequested)
        {
            using var tcp = new TcpClient();
            var opened = 0L;
            try
            {
                await tcp.ConnectAsync(server.Host, server.Port, stop);
                opened = Stopwatch.GetTimestamp();
                Interlocked.Increment(ref counts.Opened);
                Stream stream = tcp.GetStream();
                if (tls)
                {
                    var secure = new SslStream(stream);
                    stream = secure;
                    await secure.AuthenticateAsClientAsync(
                        new SslClientAuthenticationOptions
                        {
                            TargetHost = "localhost",
                            RemoteCertificateValidationCallback = (_, _, _, _) => true,
                        },
                        stop
                    );
                    Interlocked.Increment(ref counts.Handshakes);
                }
                while (await stream.ReadAsync(buffer, stop) > 0) { }
            }
            catch (Exception error) when (error is IOException or SocketException) { }
            catch (OperationCanceledException)
            {
                continue;
            }
            if (opened != 0)
                counts.Closed(Stopwatch.GetElapsedTime(opened));
        }
    }

    internal static async Task<bool> Answers(ServerProcess server)
    {
        try
        {
            await using (await server.LogIn()) { }
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    internal static TimeSpan ProcessorTime(ServerProcess server)
    {
        try
        {
            return server.ProcessorTime;
        }
        catch (InvalidOperationException)
        {
            return TimeSpan.Zero;
        }
    }

    /// <summary>NaN once the server has gone.</summary>
    internal static double MemoryMb(ServerProcess server)
    {
        try
        {
            return server.MemoryBytes >> 20;
        }
        catch (InvalidOperationException)
        {
            return double.NaN;
        }
    }

    internal static int OpenFiles(int process)
    {
        try
        {
            return Directory.GetFiles($"/proc/{process}/fd").Length;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>The soft limit on the process's open files, as the system shows it.</summary>
    internal static long OpenFileLimit(int process) =>
        long.Parse(
            File.ReadLines($"/proc/{process}/limits")
                .First(line => line.StartsWith("Max open files", StringComparison.Ordinal))
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)[3],
            System.Globalization.CultureInfo.InvariantCulture
        );

    private sealed class Counts
    {
        public long Opened;
        public long Handshakes;
        private long _atOnce;
        private long _longestTicks;

        public long ClosedAtOnce => Interlocked.Read(ref _atOnce);

        public TimeSpan LongestHeld => TimeSpan.FromTicks(Interlocked.Read(ref _longestTicks));

        /// <summary>The server closed one that had been open this long.</summary>
        public void Closed(TimeSpan held)
        {
            if (held < TimeSpan.FromSeconds(1))
                Interlocked.Increment(ref _atOnce);
            for (var longest = LongestHeld.Ticks; held.Ticks > longest; longest = LongestHeld.Ticks)
                Interlocked.CompareExchange(ref _longestTicks, held.Ticks, longest);
        }
    }
}
