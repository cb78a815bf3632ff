using System.Buffers.Binary;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Tilvar.Server.Tests.Rooms;

/// <summary>A websocket client over TLS with nothing between it and the bytes.</summary>
internal sealed class RawSocket(TcpClient tcp, SslStream stream) : IAsyncDisposable
{
    public const int Close = 8,
        Ping = 9,
        Pong = 10;

    private readonly HashSet<int> _pongsOwed = [];

    public HashSet<int> HeaderSizes { get; } = [];

    public bool Continued { get; private set; }

    public int PingsSeen { get; private set; }

    public int PongsMissing => _pongsOwed.Count;

    /// <summary>How long it waits before it reads each frame.</summary>
    public TimeSpan Pace { get; set; }

    /// <param name="query">Whatever the room takes besides the player's id, such as <c>world_id=…&amp;</c>.</param>
    /// <param name="receiveBytes">The socket's receive buffer; the less, the less the server's socket takes too.</param>
    public static async Task<RawSocket> Join(
        TestServer test,
        Bot player,
        string room,
        string query = "",
        int receiveBytes = 64 << 10
    )
    {
        var url = test.Server.Url;
        // Little room on this side, so that what the server writes soon waits for what is read.
        var tcp = new TcpClient { ReceiveBufferSize = receiveBytes };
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
            $"GET /rooms/{room}?{query}user_id={player.UserId} HTTP/1.1\r\nHost: {url.Authority}\r\n"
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

    /// <summary>
    /// The head of a final binary frame of this many bytes, masked with zeros, so that the bytes written after it are
    /// its payload as they are.
    /// </summary>
    public async Task SendHead(long length)
    {
        var head = new byte[14];
        (head[0], head[1]) = (0x80 | 2, 0x80 | 127);
        BinaryPrimitives.WriteUInt64BigEndian(head.AsSpan(2), (ulong)length);
        await stream.WriteAsync(head);
    }

    public async Task SendBytes(byte[] bytes) => await stream.WriteAsync(bytes);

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

    /// <summary>The next frame, a ping as any other, which it leaves unanswered. Null once the server has ended.</summary>
    public async Task<(bool IsFinal, int Opcode, byte[] Payload)?> NextFrame()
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
