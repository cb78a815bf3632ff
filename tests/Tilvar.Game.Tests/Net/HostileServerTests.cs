/*
 * Checks how the game's world room stands up to broken messages, an oversized one and a close that
 * follows a large send. The player first reaches the menu through its usual server; then the class
 * puts itself in as the realtime client, so that the world join lands in JoinOrCreate. That method
 * makes a loopback socket pair, keeps the server end in _serverEnds and gives the game the other
 * end as a WebSocketRoom. A second entry in _serverEnds therefore means that the game has joined
 * again.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Tilvar.Game.Net;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Net.Messages;
using Tilvar.Platform.Realtime;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;
using static Tilvar.Protocol.MessageConstant;

namespace Tilvar.Game.Tests.Net;

/// <summary>The game's world room is a socket whose other end the test holds.</summary>
public sealed class HostileServerTests : IRealtimeClient, IDisposable
{
    private readonly Player _player = Player.AtMenu();
    /// <summary>
    /// Port 0 lets the system pick a free port, which JoinOrCreate reads back from LocalEndpoint.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<WebSocket> _serverEnds = [];
    private readonly List<string> _actions = [];

    public HostileServerTests()
    {
        // The listener has to be up before the join below, which connects to it.
        _listener.Start();
        Device.Realtime = this;
        Assert.True(_player.Await(() => World.Connect("w")));
        _player.Await(() =>
            World.Send(ADD_WORLD_EVENT_LISTENER, new WorldEventRequest((name, _) => _actions.Add(name)))
        );
    }

    private static INetworkModule World => TilvarNetwork.Instance.GetModule(NetworkService.World)!;

    [Fact]
    public void Truncated_nested_mangled_and_random_messages_are_dropped_and_the_room_goes_on()
    {
        _player.Await(() =>
            Task.Run(async () =>
            {
                // The messages are every proper prefix of a sound one, damaged copies, noise,
                // wrong data types and a very deep nesting.
                foreach (var message in Garbage())
                    await _serverEnds[0].SendAsync(message, WebSocketMessageType.Binary, true, default);
                await _serverEnds[0].SendAsync("text"u8.ToArray(), WebSocketMessageType.Text, true, default);
                // One socket keeps its messages in order, so once this sound action is heard, the
                // room has read past all the garbage before it.
                await _serverEnds[0]
                    .SendAsync(Push(WORLD_ACTION, new { action = "last" }), WebSocketMessageType.Binary, true, default);
            })
        );

        _player.WaitUntil(() => _actions.Contains("last"));
        Assert.Single(_serverEnds);
        Assert.True(World.Connected);
    }

    [Fact]
    public void A_message_without_end_costs_only_its_room_which_is_joined_again()
    {
        // With endOfMessage false the message stays open at one byte over the limit, so the room
        // has to refuse it by size without waiting for its end.
        _ = _serverEnds[0]
            .SendAsync(new byte[WebSocketRoom.MaxMessageBytes + 1], WebSocketMessageType.Binary, false, default);

        var closed = _player.Await(() => _serverEnds[0].ReceiveAsync(new byte[16], default));

        Assert.Equal(WebSocketCloseStatus.MessageTooBig, closed.CloseStatus);
        _player.WaitUntil(() => _serverEnds.Count == 2 && World.Connected);
        // The service room was joined before the realtime client was swapped, so it has its own
        // connection, which must still answer.
        Assert.True(_player.Await(() => TilvarNetwork.Service.Send(GET_USER_PROFILE, UserManager.UserId)).Ok);
    }

    [Fact]
    public void Leaving_closes_with_1000_after_what_was_sent()
    {
        _player.Do(() =>
        {
            // Both calls are made in one go, so the close is asked for right behind a payload of
            // 1,048,576 bytes. The other end must read more than that, payload and envelope,
            // before the close status.
            World.Tell(DRAW_PIXELS, new byte[1 << 20]);
            World.Disconnect();
        });

        var (bytes, status) = _player.Await(() => Task.Run(() => ReadToEnd(_serverEnds[0])));

        Assert.True(bytes > 1 << 20);
        Assert.Equal(WebSocketCloseStatus.NormalClosure, status);
    }

    async Task<IRealtimeRoom> IRealtimeClient.JoinOrCreate(
        Uri endpoint,
        string roomName,
        IReadOnlyDictionary<string, string> options,
        CancellationToken cancel
    )
    {
        var client = new TcpClient();
        client.Connect((IPEndPoint)_listener.LocalEndpoint);
        // The connect above can finish before this accept because the system queues it on the
        // listener; that lets one thread do both.
        _serverEnds.Add(Open(_listener.AcceptTcpClient(), isServer: true));
        // The yield makes the join end asynchronously, back on the caller's context, which the
        // room is then given.
        await Task.Yield();
        return new WebSocketRoom(Open(client, isServer: false), SynchronizationContext.Current!);

        static WebSocket Open(TcpClient end, bool isServer) =>
            WebSocket.CreateFromStream(new NetworkStream(end.Client, ownsSocket: true), new() { IsServer = isServer });
    }

    public void Dispose()
    {
        _player.Dispose();
        _serverEnds.ForEach(end => end.Dispose());
        _listener.Dispose();
    }

    private static async Task<(int Bytes, WebSocketCloseStatus? Status)> ReadToEnd(WebSocket socket)
    {
        var (buffer, bytes) = (new byte[1 << 16], 0);
        // The close frame sets CloseStatus and adds no bytes, so the sum covers message data
        // alone.
        while (socket.CloseStatus is null)
            bytes += (await socket.ReceiveAsync(buffer, default)).Count;
        return (bytes, socket.CloseStatus);
    }

    private static byte[] Push(string name, object? data) =>
        JsonMessageResolver.Encode(new() { commandId = name, data = data })!;

    private static IEnumerable<byte[]> Garbage()
    {
        // The fixed seed gives the same garbage on each run.
        var random = new Random(4);
        var sound = Push(TILE_PIXEL_CHANGED, new { tile = 1, pixels = new { a = TilePixel.Create("1", 2, 3) } });
        for (var length = 0; length < sound.Length; length++)
            yield return sound[..length];
        for (var i = 0; i < 3000; i++)
        {
            var mangled = sound.ToArray();
            // The drawn byte may equal the old one, so a few copies can remain sound.
            mangled[random.Next(mangled.Length)] = (byte)random.Next(256);
            yield return mangled;
            var noise = new byte[random.Next(200)];
            random.NextBytes(noise);
            yield return noise;
        }

        object?[] misfits =
        [
            null,
            7,
            "text",
            new[] { 1 },
            new
            {
                tile = 1,
                pixels = 5,
                tile_id = new { },
                action = new { },
            },
        ];
        foreach (var name in new[] { TILE_PIXEL_CHANGED, TILE_PATTERN_ADDED, TILE_PATTERN_REMOVED, WORLD_ACTION })
        foreach (var data in misfits)
            yield return Push(name, data);

        const int depth = 200_000;
        // Documents nested 200,000 deep with correct lengths, which a recursive reader would pay
        // for in stack. Each level opens with six bytes and closes with one zero, so a length is
        // the inner one plus 7; the outermost is 5 + 7 * 200,000 = 1,400,005, just the size of the
        // array.
        yield return
        [
            .. Enumerable
                .Range(0, depth)
                .SelectMany(level => BitConverter.GetBytes(5 + 7 * (depth - level)).Concat<byte>([3, 0])),
            .. BitConverter.GetBytes(5),
            .. new byte[depth + 1],
        ];
    }
}
