using System.Diagnostics;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Text;
using Tilvar.Bots;
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Bench.Server;

/// <summary>
/// Slow downloads of a public world's timelapse, more of them than <c>tilvar serve</c> may open files: TLS from loopback,
/// each with a small receive buffer, reading a KiB a second and asking again as soon as its answer ends. They come from
/// a thousand loopback addresses, four from each, as many as one address may download at once. Meanwhile a
/// bystander paints a pixel at a time. Prints the answers the readers got, the most files the server held, whether it
/// lives through it, and the bystander's latency.
/// </summary>
internal static class DownloadFlood
{
    private const int Files = 4096;
    private const int WorldSize = 1024;
    private const int Readers = 4000;
    private const int ReceiveBufferBytes = 4 << 10;
    private const int BytesPerSecond = 1 << 10;
    private static readonly TimeSpan Flood = TimeSpan.FromSeconds(45);

    public static async Task Run()
    {
        await ScratchServer.Run(
            async server =>
            {
                Figures.Print("downloads_file_limit", ConnectionFlood.OpenFileLimit(server.Id));
                await using var bystander = await server.LogIn();
                var world = await bystander.MakeWorld(size: WorldSize);
                var room = await bystander.Enter(world);
                var address = $"/timelapse/{world.world_id}/timelapse.mp4";
                await Paint(bystander, room);
                Figures.Print("downloads_video_kib", await MakeVideo(bystander, room, world.world_id!, address) >> 10);

                using var stop = new CancellationTokenSource();
                var strokes = new Latencies();
                var slowestMs = 0.0;
                var cutOff = false;
                var painting = Task.Run(async () =>
                {
                    try
                    {
                        for (var pixel = 0; !stop.IsCancellationRequested; pixel++)
                        {
                            var sent = Stopwatch.GetTimestamp();
                            await ConnectionFlood.Paint(
                                bystander,
                                room,
                                pixel % (WorldPlay.TileSize * WorldPlay.TileSize)
                            );
                            strokes.Add(sent, Stopwatch.GetTimestamp());
                            slowestMs = Math.Max(slowestMs, Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
                            await Task.Delay(10, CancellationToken.None);
                        }
                    }
                    catch (Exception)
                    {
                        cutOff = true;
                    }
                });
                var peakFiles = 0;
                var watching = Task.Run(async () =>
                {
                    while (!stop.IsCancellationRequested && !server.HasExited)
                    {
                        peakFiles = Math.Max(peakFiles, ConnectionFlood.OpenFiles(server.Id));
                        await Task.Delay(50, CancellationToken.None);
                    }
                });

                var answers = new Answers();
                var (serverBefore, ownBefore) = (
                    ConnectionFlood.ProcessorTime(server),
                    Process.GetCurrentProcess().TotalProcessorTime
                );
                using (var flooding = new CancellationTokenSource(Flood))
                    await Task.WhenAll(
                        Enumerable
                            .Range(0, Readers)
                            .Select(n => Task.Run(() => Read(server.Url, address, From(n), answers, flooding.Token)))
                    );
                var serverCores = (ConnectionFlood.ProcessorTime(server) - serverBefore) / Flood;
                var ownCores = (Process.GetCurrentProcess().TotalProcessorTime - ownBefore) / Flood;
                var alive = !server.HasExited && await ConnectionFlood.Answers(server);
                var downloaded = alive ? await Download(bystander, address) : 0;
                await stop.CancelAsync();
                await Task.WhenAll(painting, watching);

                Figures.Print("downloads_server_alive", alive ? 1 : 0);
                Figures.Print("downloads_open_files_peak", peakFiles);
                Figures.Print("downloads_answers_200", answers.Count(200));
                Figures.Print("downloads_answers_500", answers.Count(500));
                Figures.Print("downloads_answers_503", answers.Count(503));
                Figures.Print("downloads_answers_none", answers.Count(0));
                Figures.Print("downloads_answers_other", answers.Others);
                Figures.Print("downloads_refused_connections", answers.Refused);
                Figures.Print("downloads_after_flood_kib", downloaded >> 10);
                Figures.Print("downloads_bystander_cut_off", cutOff ? 1 : 0);
                Figures.Print("downloads_bystander_p99_ms", Latencies.P99([strokes]));
                Figures.Print("downloads_bystander_slowest_ms", slowestMs);
                Figures.Print("downloads_bystander_strokes", strokes.Count);
                Figures.Print("downloads_cores_busy_server", serverCores);
                Figures.Print("downloads_cores_busy_readers", ownCores);
            },
            (Files, Files)
        );
    }

    /// <summary>Scattered pixels in every tile, so that each frame of the video has something to show.</summary>
    private static async Task Paint(Bot painter, BotRoom room)
    {
        var random = new Random(7);
        var tiles = WorldSize / WorldPlay.TileSize * (WorldSize / WorldPlay.TileSize);
        for (var tile = 0; tile < tiles; tile++)
        {
            var pixels = Enumerable.Range(0, 12).Select(_ => random.Next(WorldPlay.TileSize * WorldPlay.TileSize));
            await room.Draw(painter.Stroke(tile, random.Next(1, 16), pixels));
        }
    }

    private static async Task<long> MakeVideo(Bot owner, BotRoom room, string worldId, string address)
    {
        while (
            (await room.Send(MessageConstant.GET_TIMELAPSE_VIDEO, GetTimelapseVideoRequest.Create(worldId))).code
            == MessageCode.TIMELAPSE_RESPONSE_WAITING
        )
            await Task.Delay(200);
        return await Download(owner, address);
    }

    private static async Task<long> Download(Bot bot, string address)
    {
        try
        {
            return (await bot.Http.GetByteArrayAsync(address)).Length;
        }
        catch (HttpRequestException)
        {
            return 0;
        }
    }

    /// <summary>Asks for the video over and over, reading each answer at a KiB a second until it ends.</summary>
    private static IPAddress From(int reader) => new([127, 20, (byte)(reader / 4 / 250), (byte)(reader / 4 % 250 + 1)]);

    private static async Task Read(Uri server, string address, IPAddress from, Answers answers, CancellationToken stop)
    {
        var request = Encoding.ASCII.GetBytes(
            $"GET {address} HTTP/1.1\r\nHost: localhost\r\nConnection: close\r\n\r\n"
        );
        var buffer = new byte[BytesPerSecond];
        while (!stop.IsCancellationRequested)
        {
            using var tcp = new TcpClient(new IPEndPoint(from, 0)) { ReceiveBufferSize = ReceiveBufferBytes };
            try
            {
                await tcp.ConnectAsync(server.Host, server.Port, stop);
                var secure = new SslStream(tcp.GetStream());
                await secure.AuthenticateAsClientAsync(
                    new SslClientAuthenticationOptions
                    {
                        TargetHost = "localhost",
                        RemoteCertificateValidationCallback = (_, _, _, _) => true,
                    },
                    stop
                );
                await secure.WriteAsync(request, stop);
                var first = await secure.ReadAsync(buffer, stop);
                answers.Add(Status(buffer.AsSpan(0, first)));
                while (await secure.ReadAsync(buffer, stop) > 0)
                    await Task.Delay(1000, stop);
            }
            catch (Exception error) when (error is IOException or SocketException or AuthenticationException)
            {
                Interlocked.Increment(ref answers.Refused);
                await Task.Delay(100, CancellationToken.None);
            }
            catch (OperationCanceledException) { }
        }
    }

    /// <summary>0 where the connection ended before a status came.</summary>
    private static int Status(ReadOnlySpan<byte> head) =>
        head.Length > 12 && int.TryParse(head[9..12], out var status) ? status : 0;

    private sealed class Answers
    {
        private readonly int[] _byStatus = new int[600];
        public long Refused;

        public long Others => _byStatus.Sum() - Count(0) - Count(200) - Count(500) - Count(503);

        public void Add(int status) => Interlocked.Increment(ref _byStatus[Math.Clamp(status, 0, 599)]);

        public int Count(int status) => Volatile.Read(ref _byStatus[status]);
    }
}
