using Tilvar.Protocol.Tiles;
using Tilvar.Server.Tests.Worlds;
using static Tilvar.Server.Tests.Rooms.RawSocket;

namespace Tilvar.Server.Tests.Rooms;

/// <summary>The bytes that a room sends, read by hand, as a strict websocket peer would read them.</summary>
public class FramingTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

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
    internal static async Task<(Bot Painter, BotRoom Room, RawSocket Watcher)> Watched(TestServer test, int tiles = 1)
    {
        var painter = await test.Player();
        var id = (await painter.MakeWorld(size: 1024)).world_id!;
        var room = await painter.JoinWorld(id);
        var player = await test.Player();
        var watcher = await RawSocket.Join(test, player, "world", $"world_id={id}&");
        for (var tile = 0; tile < tiles; tile++)
        {
            await watcher.SendMessage(
                JsonMessageResolver.Encode(player.Request(REGISTER_TILE_PIXEL_CHANGED, $"{tile}"))!
            );
            Assert.Equal(REGISTER_TILE_PIXEL_CHANGED, Decode(await watcher.NextMessage()).commandId);
        }
        return (painter, room, watcher);
    }

    internal static SocketMessage Decode(byte[] message) => JsonMessageResolver.Decode(message)!;
}
