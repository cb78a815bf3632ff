using System.Net;
using System.Net.WebSockets;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Server.Tests.Rooms;

/// <summary>Peers who ask for tiles and read none of the replies, each with a small receive buffer.</summary>
public class UnreadReplyTests
{
    private const int Tiles = 300;
    private const int ReplyBytes = 32 << 10;
    private const int Color = 5;

    [Fact]
    public async Task Peers_who_do_not_read_hold_no_more_than_their_share_together_and_others_are_still_answered()
    {
        // Each peer's replies fit its own backlog, but not its address's share, nor all of them what waits for all.
        const int bound = 2 << 20;
        await using var test = await TestServer.Start(
            new()
            {
                SilenceLimit = TimeSpan.FromHours(1),
                WaitingBytes = bound,
                WaitingBytesPerAddress = 256 << 10,
            }
        );
        var owner = await test.Player();
        var world = await owner.MakeWorld(size: 2048);
        var room = await owner.JoinWorld(world.world_id!);
        var sleepers = new List<WebSocket>();
        var bots = new List<Bot>();
        for (var address = 0; address < 8; address++)
        {
            var bot = await Visitor(test, world, $"127.0.0.{10 + address}");
            bots.Add(bot);
            for (var peer = 0; peer < 2; peer++)
                sleepers.Add(await Sleeper(bot, world, pixel: sleepers.Count));
        }

        // The owner is answered all along, and so, one request at a time, is a reader on a sleeper's address.
        var neighbour = await bots[0].JoinWorld(world.world_id!);
        var held = 0L;
        for (var round = 0; round < 100; round++)
        {
            held = Math.Max(held, test.Server.Context.Outgoing.Held);
            await room.Draw(owner.Stroke(1, Color, round));
            Assert.Equal(Color, (await neighbour.FetchTile(1)).raw![round]);
            await Task.Delay(10);
        }

        Assert.InRange(held, 1, bound / 2 + sleepers.Count * ReplyBytes);
        var painted = (await room.FetchTile(0)).raw!.Take(sleepers.Count).Count(color => color == Color);
        Assert.Equal(0, painted);
        sleepers.ForEach(sleeper => sleeper.Abort());
    }

    [Fact]
    public async Task A_peer_who_takes_nothing_is_let_go_after_the_silence_limit_and_what_it_held_comes_back()
    {
        await using var test = await TestServer.Start(Unpinged(TimeSpan.FromSeconds(2)));
        var owner = await test.Player();
        var world = await owner.MakeWorld(size: 2048);
        var bot = await Visitor(test, world, "127.0.0.10");
        using var sleeper = await Sleeper(bot, world, pixel: 0, tiles: 100);
        var outgoing = test.Server.Context.Outgoing;
        await Until(() => outgoing.Held > 0, "The server never held a reply.");

        await Until(() => outgoing.Held == 0, "A peer who took nothing kept what it held.");
        var buffer = new byte[64 << 10];
        await Assert.ThrowsAnyAsync<Exception>(async () =>
        {
            for (var read = 0; read < 1000; read++)
                if ((await sleeper.ReceiveAsync(buffer, default)).MessageType == WebSocketMessageType.Close)
                    return;
        });
    }

    // It talks all the while, so that only what it takes can tell that it is gone, and has more to ask than its address
    // may have waiting.
    [Fact]
    public async Task A_peer_past_its_share_who_goes_on_sending_but_takes_nothing_is_let_go_and_what_it_held_comes_back()
    {
        await using var test = await TestServer.Start(
            Unpinged(TimeSpan.FromSeconds(2)) with
            {
                WaitingBytesPerAddress = 64 << 10,
            }
        );
        var owner = await test.Player();
        var world = await owner.MakeWorld(size: 2048);
        var sleeper = await test.Player();
        await sleeper.BecomeMember(world);
        await using var raw = await RawSocket.Join(test, sleeper, "world", $"world_id={world.world_id}&", 4 << 10);
        for (var tile = 0; tile < 200; tile++)
            await raw.SendMessage(
                JsonMessageResolver.Encode(
                    sleeper.Request(GET_TILE_TEXTURE, GetTileTextureRequest.Create(world.world_id, $"{tile}", -1))
                )!
            );
        var outgoing = test.Server.Context.Outgoing;
        await Until(() => outgoing.Held > 0, "The server never held a reply.");

        for (var sent = 0; outgoing.Held > 0; sent++)
        {
            Assert.True(sent < 300, "A peer who took nothing but went on sending kept what it held.");
            try
            {
                await raw.SendFrame(RawSocket.Pong, []);
            }
            catch (IOException)
            {
                // Let go already, and what it held is on its way back.
            }
            await Task.Delay(100);
        }
    }

    // Its replies go out in batches of about its backlog, each of which takes it longer than the silence limit to read,
    // and the sockets between hold a good part of each, so that for a while none of it goes into them; it has asked
    // for more than its backlog holds. It is still taking what it is sent, and talks after each reply.
    [Fact]
    public async Task A_reader_on_a_slow_line_who_asks_for_many_tiles_at_once_is_answered_them_all()
    {
        await using var test = await TestServer.Start(Unpinged(TimeSpan.FromSeconds(1)));
        var owner = await test.Player();
        var world = await owner.MakeWorld(size: 2048);
        var reader = await test.Player();
        await reader.BecomeMember(world);
        await using var raw = await RawSocket.Join(test, reader, "world", $"world_id={world.world_id}&", 4 << 10);
        const int tiles = 250;
        for (var tile = 0; tile < tiles; tile++)
            await raw.SendMessage(
                JsonMessageResolver.Encode(
                    reader.Request(GET_TILE_TEXTURE, GetTileTextureRequest.Create(world.world_id, $"{tile}", -1))
                )!
            );

        raw.Pace = TimeSpan.FromMilliseconds(40);
        for (var answered = 0; answered < tiles; )
        {
            var message = await raw.NextMessage().WaitAsync(TimeSpan.FromSeconds(30));
            if (JsonMessageResolver.Decode(message)!.commandId == GET_TILE_TEXTURE)
                answered++;
            await raw.SendFrame(RawSocket.Pong, []);
        }
    }

    /// <summary>A member of the world whose connections come from this address, each with a 4 KiB receive buffer.</summary>
    // Nothing but what the peers are sent, and their answers to it, tells whether they take anything.
    private static ServerSettings Unpinged(TimeSpan silenceLimit) =>
        new() { SilenceLimit = silenceLimit, PingInterval = TimeSpan.FromHours(1) };

    private static async Task<Bot> Visitor(TestServer test, WorldInfo world, string address)
    {
        var bot = await test.Player();
        await bot.BecomeMember(world);
        (bot.From, bot.ReceiveBufferBytes) = (IPAddress.Parse(address), 4 << 10);
        return bot;
    }

    /// <summary>Joins the world, asks for tiles and then paints a pixel, and reads nothing.</summary>
    private static async Task<WebSocket> Sleeper(Bot bot, WorldInfo world, int pixel, int tiles = Tiles)
    {
        var socket = await bot.Connect("world", ("world_id", world.world_id!), ("user_id", bot.UserId));
        for (var tile = 0; tile < tiles; tile++)
            await Send(
                socket,
                bot.Request(GET_TILE_TEXTURE, GetTileTextureRequest.Create(world.world_id, $"{tile}", -1))
            );
        await Send(socket, bot.Request(DRAW_PIXELS, bot.Stroke(0, Color, pixel)));
        return socket;
    }

    private static Task Send(WebSocket socket, SocketMessage request) =>
        socket.SendAsync(JsonMessageResolver.Encode(request)!, WebSocketMessageType.Binary, true, default);

    /// <summary>Waits for what the server's threads do, and fails rather than hang.</summary>
    private static async Task Until(Func<bool> condition, string failure)
    {
        for (var wait = 0; !condition(); wait++)
        {
            Assert.True(wait < 3000, failure);
            await Task.Delay(10);
        }
    }
}
