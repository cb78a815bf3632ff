using System.Buffers.Binary;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Tilvar.Protocol.Tiles;
using Tilvar.Server.Tests.Worlds;

namespace Tilvar.Server.Tests.Rooms;

/// <summary>The bytes that a room sends, read by hand, as a strict websocket peer would read them.</summary>
public class FramingTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private const int Ping = 9,
        Pong = 10,
        Close = 8;

    [Fact]
    public async Task Pushes_of_every_size_are_well_framed_with_pings_between_frames_and_the_close_comes_last()
    {
        // Pings from the server come while it pushes.
        await using var test = await TestServer.Start(new() { PingInterval = TimeSpan.FromMilliseconds(5) });
        var (ann, room, watcher) = await Watched(test);
        await using var raw = watcher;

        // Each stroke in a later colour than the one before, over as many pixels as its number says.
        int[] lengths = [1, 4000, 3, 100, 4000, 1, 4000, 4000, 50, 4000];
        var painting = Task.Run(async () =>
        {
            for (var stroke = 0; stroke < lengths.Length; stroke++)
            {
                test.Clock.Advance(TimeSpan.FromSeconds(10));
                await room.Draw(ann.Stroke(0, stroke + 1, Enumerable.Range(0, lengths[stroke])));
            }
        });

        Dictionary<string, int> colors = [];
        for (var sent = 0; colors.Count < 4000 || colors.Values.Any(color => color != lengths.Length); sent++)
        {
            await raw.SendPing(sent);
            var push = Decode(await raw.NextMessage().WaitAsync(Patience)).DataAs<TilePixelsChanged>()!;
            foreach (var (pixel, placed) in push.pixels!)
            {
                Assert.True(placed.c >= colors.GetValueOrDefault(pixel), $"Pixel {pixel} went back to {placed.c}.");
                colors[pixel] = placed.c;
            }
        }
        await painting;

        await raw.SendFrame(Close, [0x03, 0xE8]);
        Assert.Equal([0x03, 0xE8], await raw.NextClose());
        Assert.True(await raw.HasEnded());
        Assert.True(
            raw.PingsSeen > 0 && raw.PongsMissing == 0,
            $"{raw.PingsSeen} pings, {raw.PongsMissing} pongs late"
        );
        Assert.Superset(new HashSet<int> { 4, 10 }, raw.HeaderSizes);
        Assert.True(raw.Continued);
    }

    [Fact]
    public async Task A_pong_waits_for_the_push_that_is_being_written_to_a_reader_who_has_paused()
    {
        // It reads nothing for as long as the painting takes, which no silence limit is to cut short.
        await using var test = await TestServer.Start(
            new() { PushBacklogBytes = 256 << 20, SilenceLimit = TimeSpan.FromHours(1) }
        );
        var (ann, room, watcher) = await Watched(test);
        await using var raw = watcher;

        // More than the sockets between can hold, so that a push is still being written when the pings come.
        const int strokes = 32;
        var tile = Enumerable.Range(0, 8000).ToList();
        for (var stroke = 1; stroke <= strokes; stroke++)
        {
            test.Clock.Advance(TimeSpan.FromSeconds(10));
            await room.Draw(ann.Stroke(0, Color(stroke), tile));
        }
        for (var ping = 0; ping < 3; ping++)
            await raw.SendPing(ping);
        await Task.Delay(TimeSpan.FromMilliseconds(200));

        var last = new Dictionary<string, int>();
        while (last.Count < tile.Count || last.Values.Any(color => color != Color(strokes)))
            foreach (
                var (pixel, placed) in Decode(await raw.NextMessage().WaitAsync(Patience))
                    .DataAs<TilePixelsChanged>()!
                    .pixels!
            )
                last[pixel] = placed.c;
        await raw.SendFrame(Close, [0x03, 0xE8]);
        Assert.Equal([0x03, 0xE8], await raw.NextClose().WaitAsync(Patience));
        Assert.Equal(0, raw.PongsMissing);

        // Each unlike the one before.
        static int Color(int stroke) => stroke % 8 + 1;
    }

    // A reader may also keep its side alive with a pong of its own after each push, and with frequent pings it meets
    // some among the pushes, which it answers: its frames come after its close, and after the server has written its
    // own, and must not cost it the rest. The slow one takes many seconds over what is still on its way once the server
    // has written its close, and has some seconds still to read once all of it has arrived, talking all the while.
    [Theory]
    [InlineData(false, 50, 32, 8000)]
    [InlineData(true, 50, 32, 8000)]
    [InlineData(true, 400, 24, 200)]
    public async Task A_reader_who_closes_with_much_still_to_come_is_sent_it_all_and_then_the_close_at_its_own_pace(
        bool pongs,
        int paceMs,
        int tiles,
        int pixelsPerTile
    )
    {
        await using var test = await TestServer.Start(
            new()
            {
                PushBacklogBytes = 256 << 20,
                SilenceLimit = TimeSpan.FromHours(1),
                PingInterval = pongs ? TimeSpan.FromMilliseconds(5) : new ServerSettings().PingInterval,
            }
        );
        var (ann, room, watcher) = await Watched(test, tiles);
        await using var raw = watcher;

        // A tile's pushes wait for a reader who is behind merged, so it takes many tiles to be behind by more than the
        // sockets between hold.
        var pixels = Enumerable.Range(0, pixelsPerTile).ToList();
        for (var tile = 0; tile < tiles; tile++)
        {
            test.Clock.Advance(TimeSpan.FromSeconds(10));
            await room.Draw(ann.Stroke(tile, Shorthand.Red, pixels));
        }
        await raw.SendFrame(Close, [0x03, 0xE8]);

        // Then it reads as a slow line would, for some seconds, and never stops for long.
        raw.Pace = TimeSpan.FromMilliseconds(paceMs);
        HashSet<(string?, string)> painted = [];
        while (painted.Count < tiles * pixels.Count)
        {
            var push = Decode(await raw.NextMessage().WaitAsync(Patience)).DataAs<TilePixelsChanged>()!;
            if (pongs)
                await raw.SendFrame(Pong, []);
            foreach (var (pixel, placed) in push.pixels!)
                if (placed.c == Shorthand.Red)
                    painted.Add((push.tile, pixel));
        }
        Assert.Equal([0x03, 0xE8], await raw.NextClose().WaitAsync(Patience));
        Assert.True(await raw.HasEnded());
    }

    [Fact]
    public async Task A_reader_who_goes_on_sending_after_the_close_is_let_go_once_the_silence_limit_has_passed()
    {
        await using var test = await TestServer.Start(
            new() { PingInterval = TimeSpan.FromMilliseconds(200), SilenceLimit = TimeSpan.FromSeconds(2) }
        );
        var (_, _, watcher) = await Watched(test);
        await using var raw = watcher;
        await raw.SendFrame(Close, [0x03, 0xE8]);
        Assert.Equal([0x03, 0xE8], await raw.NextClose().WaitAsync(Patience));
        Assert.True(await raw.HasEnded());

        // Far more often than the server waits for a last byte: only the limit in all ends it, and then a pong meets a
        // closed socket.
        for (var sent = 0; ; sent++)
        {
            Assert.True(sent < 600, "A closing connection stayed as long as its peer went on sending.");
            try
            {
                await raw.SendFrame(Pong, []);
            }
            catch (IOException)
            {
                break;
            }
            await Task.Delay(TimeSpan.FromMilliseconds(100));
        }
    }

    /// <summary>A player who paints in a world of their own, and a raw socket that watches its first tiles.</summary>
    private static async Task<(Bot Painter, BotRoom Room, RawSocket Watcher)> Watched(TestServer test, int tiles = 1)
    {
        var painter = await test.Player();
        var id = (await painter.MakeWorld(size: 1024)).world_id!;
        var room = await painter.JoinWorld(id);
        var player = await test.Player();
        var watcher = await RawSocket.Join(test, player, id);
        for (var tile = 0; tile < tiles; tile++)
        {
            await watcher.SendMessage(
                JsonMessageResolver.Encode(player.Request(REGISTER_TILE_PIXEL_CHANGED, $"{tile}"))!
            );
            Assert.Equal(REGISTER_TILE_PIXEL_CHANGED, Decode(await watcher.NextMessage()).commandId);
        }
        return (painter, room, watcher);
    }

    private static SocketMessage Decode(byte[] message) => JsonMessageResolver.Decode(message)!;

    /// <summary>A websocket client over TLS with nothing between it and the bytes.</summary>
    private sealed class RawSocket(TcpClient tcp, SslStream stream) : IAsyncDisposable
    {
        private readonly HashSet<int> _pongsOwed = [];

        public HashSet<int> HeaderSizes { get; } = [];

        public bool Continued { get; private set; }

        public int PingsSeen { get; private set; }

        public int PongsMissing => _pongsOwed.Count;

        /// <summary>How long it waits before it reads each frame.</summary>
        public TimeSpan Pace { get; set; }

        public static async Task<RawSocket> Join(TestServer test, Bot player, string worldId)
        {
            var url = test.Server.Url;
            // Little room on this side, so that what the server writes soon waits for what is read.
            var tcp = new TcpClient { ReceiveBufferSize = 64 << 10 };
            await tcp.ConnectAsync(url.Host, url.Port);
            var stream = new SslStream(tcp.GetStream());
            await stream.AuthenticateAsClientAsync(
                new SslClientAuthenticationOptions
                {
                    TargetHost = "localhost",
                    RemoteCertificateValidationCallback = (_, shown, _, _) =>
                        test.Server.Fingerprint.Equals(
                            shown?.GetCertHashString(HashAlgorithmName.SHA256),
                            StringComparison.OrdinalIgnoreCase
                        ),
                }
            );
            var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
            var request =
                $"GET /rooms/world?world_id={worldId}&user_id={player.UserId} HTTP/1.1\r\nHost: {url.Authority}\r\n"
                + $"Upgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: 13\r\n"
                + $"Authorization: Bearer {player.DeviceKey}\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
            var head = new StringBuilder();
            var one = new byte[1];
            while (!head.ToString().EndsWith("\r\n\r\n"))
            {
                await stream.ReadExactlyAsync(one);
                head.Append((char)one[0]);
            }
            Assert.StartsWith("HTTP/1.1 101", head.ToString());
            return new RawSocket(tcp, stream);
        }

        /// <summary>The next whole data message. Answers pings and checks pongs on the way.</summary>
        public async Task<byte[]> NextMessage()
        {
            var message = new MemoryStream();
            var isOpen = false;
            while (true)
            {
                var (isFinal, opcode, payload) = await NextFrame() ?? throw new EndOfStreamException();
                if (opcode >= Close)
                {
                    Assert.True(isFinal && payload.Length <= 125, "A control frame is whole and short.");
                    Assert.NotEqual(Close, opcode);
                    await TakeControl(opcode, payload);
                    continue;
                }
                Assert.Equal(isOpen ? 0 : 2, opcode);
                Continued |= isOpen;
                isOpen = true;
                message.Write(payload);
                if (isFinal)
                    return message.ToArray();
            }
        }

        /// <summary>The payload of the close that follows the messages still coming.</summary>
        public async Task<byte[]> NextClose()
        {
            while (await NextFrame() is var (isFinal, opcode, payload))
            {
                Assert.True(isFinal || opcode < Close);
                if (opcode == Close)
                    return payload;
                if (opcode >= Close)
                    await TakeControl(opcode, payload);
            }
            throw new EndOfStreamException();
        }

        public async Task<bool> HasEnded() => await stream.ReadAsync(new byte[1]) == 0;

        public Task SendPing(int number) =>
            _pongsOwed.Add(number) ? SendFrame(Ping, BitConverter.GetBytes(number)) : Task.CompletedTask;

        public Task SendMessage(byte[] message) => SendFrame(2, message);

        /// <summary>A whole frame, masked as a client's must be.</summary>
        public async Task SendFrame(int opcode, byte[] payload)
        {
            var frame = new List<byte> { (byte)(0x80 | opcode) };
            if (payload.Length < 126)
                frame.Add((byte)(0x80 | payload.Length));
            else
                frame.AddRange([0x80 | 126, (byte)(payload.Length >> 8), (byte)payload.Length]);
            var mask = RandomNumberGenerator.GetBytes(4);
            frame.AddRange(mask);
            frame.AddRange(payload.Select((value, at) => (byte)(value ^ mask[at % 4])));
            await stream.WriteAsync(frame.ToArray());
        }

        public async ValueTask DisposeAsync()
        {
            await stream.DisposeAsync();
            tcp.Dispose();
        }

        private async Task TakeControl(int opcode, byte[] payload)
        {
            if (opcode == Ping)
            {
                PingsSeen++;
                await SendFrame(Pong, payload);
                return;
            }
            Assert.Equal(Pong, opcode);
            // The server's own pongs, unasked for, keep it alive too; ours come back in order.
            if (payload.Length == 4)
                Assert.True(_pongsOwed.Remove(BitConverter.ToInt32(payload)));
        }

        private async Task<(bool IsFinal, int Opcode, byte[] Payload)?> NextFrame()
        {
            await Task.Delay(Pace);
            var head = new byte[2];
            if (await stream.ReadAtLeastAsync(head, 2, throwOnEndOfStream: false) == 0)
                return null;
            Assert.Equal(0, head[0] & 0x70);
            Assert.Equal(0, head[1] & 0x80);
            long length = head[1] & 0x7F;
            var headerSize = 2;
            if (length == 126)
            {
                var more = new byte[2];
                await stream.ReadExactlyAsync(more);
                length = BinaryPrimitives.ReadUInt16BigEndian(more);
                Assert.InRange(length, 126, ushort.MaxValue);
                headerSize = 4;
            }
            else if (length == 127)
            {
                var more = new byte[8];
                await stream.ReadExactlyAsync(more);
                length = (long)BinaryPrimitives.ReadUInt64BigEndian(more);
                Assert.InRange(length, ushort.MaxValue + 1L, int.MaxValue);
                headerSize = 10;
            }
            var payload = new byte[length];
            await stream.ReadExactlyAsync(payload);
            var opcode = head[0] & 0x0F;
            if (opcode < Close)
                HeaderSizes.Add(headerSize);
            return ((head[0] & 0x80) != 0, opcode, payload);
        }
    }
}
