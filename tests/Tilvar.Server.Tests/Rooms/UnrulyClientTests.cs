/*
 * Puts clients that read nothing, flood the server or leave messages unfinished against a test
 * server, and checks that the server bounds what they cost while others are served. Each test
 * starts its own server with the limits it needs. The tests of unread pushes build watchers with
 * Sleepers, outrun them with PaintPast and then read what is left with PushesUntilAll. The tests
 * of incoming messages leave one open with Unfinished or a RawSocket; several of them follow the
 * server's count of held bytes through Until and read the verdict with ClosedBy. Deadlines run on
 * test.Clock, which moves only when a test advances it, while Until and the WaitAsync limits run
 * on real time.
 */
using System.Buffers;
using System.Net;
using System.Net.WebSockets;
using Tilvar.Protocol;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Tiles;
using Tilvar.Server.Tests.Worlds;

namespace Tilvar.Server.Tests.Rooms;

/// <summary>
/// It has no instance state, so tests share nothing but constants and static helpers. A peer that
/// must leave its answers unread is a bare WebSocket from Connect, because then nothing is taken
/// from it but what the test itself receives.
/// </summary>
public class UnrulyClientTests
{
    /// <summary>
    /// Also the yardstick for merging: a watcher who is behind has to catch up in at most half this
    /// many pushes, 50, though PaintPast makes 101 strokes on each tile.
    /// </summary>
    private const int Strokes = 100;
    /// <summary>
    /// The strokes of this length cover pixels 0 to 3999, and PushesUntilAll takes a tile as
    /// complete once it has seen this many different pixels, so the two must stay in step.
    /// </summary>
    private const int StrokeLength = 4000;
    /// <summary>
    /// 128 * 128 * 9 / 8 is 18,432 bytes, the size the shared budget test reckons with for one
    /// merged tile. Its loop stops by this number, so it has to follow any change in how large a
    /// merged push is.
    /// </summary>
    private const int MergedTileBytes = 128 * 128 * 9 / 8;
    /// <summary>
    /// The enum has no name for 1013, hence the cast. The server closes with it when a message
    /// finds no room, which tells the refusal apart from other endings.
    /// </summary>
    private const WebSocketCloseStatus TryAgainLater = (WebSocketCloseStatus)1013;

    /// <summary>
    /// The silence limit is an hour, so that the drop can only come from what piles up unread and
    /// not from the time the peer has been quiet.
    /// </summary>
    [Fact]
    public async Task A_watcher_that_stops_reading_is_dropped_and_the_others_are_served_meanwhile()
    {
        await using var test = await TestServer.Start(new() { SilenceLimit = TimeSpan.FromHours(1) });
        var ann = await test.Player();
        var id = (await ann.MakeWorld()).world_id!;
        var (room, watcher) = (await ann.JoinWorld(id), await (await test.Player()).JoinWorld(id));
        await watcher.WatchTile(0);
        var sleeper = await test.Player();
        using var stalled = await sleeper.Connect("world", ("world_id", id), ("user_id", sleeper.UserId));
        await Send(stalled, sleeper.Request(REGISTER_TILE_PIXEL_CHANGED, "0"));
        // Reads the answer to the registration, so that the server counts this socket as a watcher
        // before the first stroke. From here on nothing is read from it until the painting is
        // done.
        await stalled.ReceiveMessage(new());

        // Some 16 MB of pushes: more than the backlog and the sockets' own buffers hold together. The stalled socket
        // stays unread and would never time out, so a server that waited for it would never finish these.
        for (var stroke = 0; stroke < Strokes; stroke++)
        {
            test.Clock.Advance(TimeSpan.FromSeconds(10));
            // The colour alternates between 0 and 1, so each stroke changes all of its 4000
            // pixels. The other watcher's push is awaited before the next stroke, so a server held
            // up by the stalled socket would stop the loop here.
            await room.Draw(ann.Stroke(0, stroke % 2, Enumerable.Range(0, StrokeLength)));
            Assert.Equal(
                StrokeLength,
                (await watcher.NextPush(TILE_PIXEL_CHANGED)).DataAs<TilePixelsChanged>()!.pixels!.Count
            );
        }

        // What the sockets had buffered may still be read first, so the exception can come at any
        // of the reads. Had the server kept the peer, all 100 pushes would arrive and nothing
        // would be thrown.
        await Assert.ThrowsAsync<WebSocketException>(async () =>
        {
            for (var stroke = 0; stroke < Strokes; stroke++)
                await stalled.ReceiveMessage(new());
        });
    }

    /// <summary>
    /// A backlog of 1 GiB is far more than the strokes come to, so the watcher is kept however far
    /// it falls behind, and only merging can lower the number of pushes it reads.
    /// </summary>
    [Fact]
    public async Task A_watcher_that_is_behind_is_pushed_the_last_colour_of_each_pixel_rather_than_every_change()
    {
        await using var test = await TestServer.Start(
            new() { SilenceLimit = TimeSpan.FromHours(1), PushBacklogBytes = 1 << 30 }
        );
        using var sleeper = Assert.Single(await PaintPastSleepers(test, 1));
        // 101 strokes were painted, so 50 pushes or fewer show that changes were merged.
        // PushesUntilAll returns only once the last colour, red, stands on each pixel, so a merge
        // that lost the final stroke would fail too.
        Assert.InRange(await PushesUntilAll(sleeper, Shorthand.Red), 1, Strokes / 2);
    }

    [Fact]
    public async Task What_waits_for_all_the_watchers_who_are_behind_is_bounded()
    {
        // Room for the pushes of one tile that wait for both until they are merged; then, beside the pushes of others
        // that wait for both and are not merged, room for one merged tile, and not for two.
        const int budget = 1 << 20;
        await using var test = await TestServer.Start(
            new()
            {
                SilenceLimit = TimeSpan.FromHours(1),
                PushBacklogBytes = 1 << 30,
                WaitingBytes = budget,
            }
        );
        // The first two watch all three tiles and will sleep. The third watches only tiles 1 and
        // 2, so the pushes of tile 0 never reach it and it can measure the others by themselves.
        var (draw, sockets) = await Sleepers(test, [0, 1, 2], [0, 1, 2], [1, 2]);
        var (sleepers, awake) = (sockets[..2], sockets[2]);
        await PaintPast(draw, 0);

        // The one who reads tells what the pushes come to, each small enough to land between one merged tile and two.
        var (shared, buffer) = (0L, new ArrayBufferWriter<byte>());
        // The loop ends once shared passes 1,048,576 - 36,864 + 1,024 = 1,012,736. That leaves
        // under 35,840 bytes, too few for two merged tiles of 18,432. One still fits as long as
        // the last push was no larger than 17,408 bytes.
        for (var stroke = 0; shared <= budget - 2 * MergedTileBytes + 1024; stroke++)
        {
            // Strokes 0 and 1 paint pixels 0 to 299 on tiles 1 and 2, strokes 2 and 3 paint 300 to
            // 599, and so on. No pixel is painted twice on its tile, so no push makes an earlier
            // one stale.
            await draw(1 + stroke % 2, Shorthand.Blue, Enumerable.Range(stroke / 2 * 300, 300));
            Assert.True(await awake.ReceiveMessage(buffer).AsTask().WaitAsync(TimeSpan.FromSeconds(30)));
            shared += buffer.WrittenCount;
        }

        // Both sleepers start to read together, and a WebSocketException marks the one that was
        // dropped. Reading them one after the other would leave the second unread for as long as
        // the first takes.
        var outcomes = await Task.WhenAll(
            sleepers.Select(async sleeper =>
                await Record.ExceptionAsync(() => PushesUntilAll(sleeper, Shorthand.Red)) is WebSocketException
            )
        );
        // Exactly one: none would mean that the budget does not bind, and two that a peer was
        // dropped for whom there was room.
        Assert.Equal(1, outcomes.Count(dropped => dropped));
        Array.ForEach(sockets, socket => socket.Dispose());
    }

    /// <summary>
    /// Here the two sleepers have no heavily painted tile in common: one watches tile 0 and the
    /// other tile 1, so each has pushes that wait for it alone. Tile 2 is watched by both, and tile
    /// 3 only by the third, who comes into play at the end.
    /// </summary>
    [Fact]
    public async Task The_pushes_that_wait_for_one_watcher_alone_count_towards_what_waits_for_all()
    {
        // Room for what waits for one of them, each alone on a tile, until it is merged, and not for both.
        await using var test = await TestServer.Start(
            new()
            {
                SilenceLimit = TimeSpan.FromHours(1),
                PushBacklogBytes = 1 << 30,
                WaitingBytes = 1 << 20,
            }
        );
        var (draw, sockets) = await Sleepers(test, [0, 2], [1, 2], [3]);
        // Paints tiles 0 and 1 in turn, so that both watchers fall behind at the same pace and
        // neither has the room to itself first.
        await PaintPast(draw, 0, 1);
        // And then pushes too few to be merged, which wait as they are until it catches up.
        for (var stroke = 0; stroke < 10; stroke++)
            await draw(2, Shorthand.Blue, Enumerable.Range(stroke * 1000, 1000));
        var outcomes = await Task.WhenAll(
            sockets[..2]
                .Select(async sleeper =>
                    await Record.ExceptionAsync(() => PushesUntilAll(sleeper, Shorthand.Red)) is WebSocketException
                )
        );
        Assert.Equal(1, outcomes.Count(dropped => dropped));

        // Once one has caught up and the other is gone, all the room is back for one more who falls as far behind.
        await PaintPast(draw, 3);
        // The third watcher falls behind as far as the others did. It can survive only if the
        // server has given back both what the dropped peer held and what the other has read since.
        Assert.InRange(await PushesUntilAll(sockets[2], Shorthand.Red), 1, Strokes / 2);
        Array.ForEach(sockets, socket => socket.Dispose());
    }

    /// <summary>
    /// Merging is meant for those far behind. The sleeper falls far behind on tile 1 but only five
    /// pushes behind on tile 0, and those five must reach it unmerged, byte for byte as the awake
    /// watcher got them.
    /// </summary>
    [Fact]
    public async Task A_watcher_who_is_briefly_behind_is_pushed_the_very_pushes_that_everyone_is()
    {
        const int brief = 5;
        await using var test = await TestServer.Start(
            new() { SilenceLimit = TimeSpan.FromHours(1), PushBacklogBytes = 1 << 30 }
        );
        var ann = await test.Player();
        var id = (await ann.MakeWorld()).world_id!;
        var room = await ann.JoinWorld(id);
        // Joins a new player and registers it for both tiles, reading each answer before the next
        // request, so that whatever the socket receives afterwards is a push.
        async Task<WebSocket> Watcher()
        {
            var watcher = await test.Player();
            var socket = await watcher.Connect("world", ("world_id", id), ("user_id", watcher.UserId));
            foreach (var tile in new[] { "0", "1" })
            {
                await Send(socket, watcher.Request(REGISTER_TILE_PIXEL_CHANGED, tile));
                await socket.ReceiveMessage(new());
            }
            return socket;
        }
        using var awake = await Watcher();
        using var sleeper = await Watcher();
        // Starts reading before the painting does and runs beside it, so that this watcher never
        // falls behind and its five pushes can serve as the measure. It is awaited only after the
        // last stroke.
        var heard = PushesOfTileZero(awake, pushes => pushes.Count == brief);

        // Far behind on one tile, which fills the sockets' buffers, and then a few pushes more on the other.
        for (var stroke = 0; stroke < Strokes + brief; stroke++)
        {
            test.Clock.Advance(TimeSpan.FromSeconds(10));
            var (tile, length) = stroke < Strokes ? (1, StrokeLength) : (0, 1000);
            // Only the very last stroke, number 104, is red. The sleeper's reading stops at a push
            // that is red throughout, so it ends properly even if the pushes were merged into
            // fewer than five, and the comparison then fails instead of waiting for more.
            var color = stroke == Strokes + brief - 1 ? Shorthand.Red : stroke % 2;
            await room.Draw(ann.Stroke(tile, color, Enumerable.Range(0, length)));
        }

        var expected = await heard;
        var got = await PushesOfTileZero(
            sleeper,
            pushes => pushes is [.., var last] && Decoded(last).pixels!.Values.All(pixel => pixel.c == Shorthand.Red)
        );
        // xUnit compares the lists push by push and each push byte by byte, so a merged, missing
        // or reordered push shows up as a difference.
        Assert.Equal(expected, got);
    }

    /// <summary>The pushes of tile 0 that a watcher reads, up to the first that are enough.</summary>
    private static async Task<List<byte[]>> PushesOfTileZero(WebSocket socket, Func<List<byte[]>, bool> enough)
    {
        // The condition is asked before the first read, with an empty list, so it has to cope with
        // that. Pushes of other tiles are read and passed over.
        List<byte[]> pushes = [];
        var buffer = new ArrayBufferWriter<byte>();
        while (!enough(pushes))
        {
            Assert.True(await socket.ReceiveMessage(buffer).AsTask().WaitAsync(TimeSpan.FromSeconds(30)));
            // Copied out with ToArray because the buffer is used again for the next message, which
            // would overwrite a push that was only referred to.
            if (Decoded(buffer.WrittenSpan.ToArray()) is { tile: "0" })
                pushes.Add(buffer.WrittenSpan.ToArray());
        }
        return pushes;
    }

    private static TilePixelsChanged Decoded(byte[] push) =>
        JsonMessageResolver.Decode(push)!.DataAs<TilePixelsChanged>()!;

    /// <summary>Paints one tile over and over, and last in red, while watchers of it read nothing.</summary>
    private static async Task<WebSocket[]> PaintPastSleepers(TestServer test, int count)
    {
        // Each watcher gets tile 0 alone. The caller owns the sockets returned and disposes of
        // them.
        var (draw, sleepers) = await Sleepers(test, [.. Enumerable.Repeat<int[]>([0], count)]);
        await PaintPast(draw, 0);
        return sleepers;
    }

    /// <summary>A painter in a new world, and watchers of the tiles given for each, who read nothing yet.</summary>
    private static async Task<(Func<int, int, IEnumerable<int>, Task> Draw, WebSocket[] Watchers)> Sleepers(
        TestServer test,
        params int[][] watched
    )
    {
        // One painter serves all the watchers, and the sockets come back in the order of the tile
        // lists, which the callers rely on when they pick them by index.
        var ann = await test.Player();
        var id = (await ann.MakeWorld()).world_id!;
        var room = await ann.JoinWorld(id);
        var sleepers = new WebSocket[watched.Length];
        for (var n = 0; n < watched.Length; n++)
        {
            var sleeper = await test.Player();
            sleepers[n] = await sleeper.Connect("world", ("world_id", id), ("user_id", sleeper.UserId));
            foreach (var tile in watched[n])
            {
                await Send(sleepers[n], sleeper.Request(REGISTER_TILE_PIXEL_CHANGED, $"{tile}"));
                // Each registration is answered before the next is sent, and all of them before
                // anything is painted, so no watcher misses the first stroke and the next message
                // it has to read is a push.
                await sleepers[n].ReceiveMessage(new());
            }
        }
        return (
            async (tile, color, pixels) =>
            {
                // Each stroke moves the test clock ten seconds on first, so callers of Draw need
                // not touch the clock themselves.
                test.Clock.Advance(TimeSpan.FromSeconds(10));
                await room.Draw(ann.Stroke(tile, color, pixels));
            },
            sleepers
        );
    }

    /// <summary>Paints each tile over and over, and last in red: more than the sockets' buffers hold.</summary>
    private static async Task PaintPast(Func<int, int, IEnumerable<int>, Task> draw, params int[] tiles)
    {
        // The bound is inclusive: rounds 0 to 99 alternate between colours 0 and 1, and round 100
        // is red. With several tiles, each round paints every one of them before the next begins.
        for (var stroke = 0; stroke <= Strokes; stroke++)
            foreach (var tile in tiles)
                await draw(tile, stroke == Strokes ? Shorthand.Red : stroke % 2, Enumerable.Range(0, StrokeLength));
    }

    /// <summary>
    /// Reads until all 4000 pixels have been seen and the latest colour of each is the one asked
    /// for, and returns how many pushes that took. It throws if the socket ends or nothing comes
    /// for 30 seconds, which is how callers learn that a peer was dropped.
    /// </summary>
    private static async Task<int> PushesUntilAll(WebSocket socket, int color)
    {
        Dictionary<string, int> colors = [];
        var (pushes, buffer) = (0, new ArrayBufferWriter<byte>());
        // The count is checked as well as the colours because Any is false for an empty map, which
        // would end the loop before the first read.
        while (colors.Count < StrokeLength || colors.Values.Any(each => each != color))
        {
            Assert.True(await socket.ReceiveMessage(buffer).AsTask().WaitAsync(TimeSpan.FromSeconds(30)));
            var push = JsonMessageResolver.Decode(buffer.WrittenSpan.ToArray())!.DataAs<TilePixelsChanged>()!;
            // A later push overwrites an earlier colour, so the map holds what a client would
            // show. It is keyed by the pixel without its tile, so pushes of other tiles go into it
            // too.
            foreach (var (pixel, placed) in push.pixels!)
                colors[pixel] = placed.c;
            pushes++;
        }
        return pushes;
    }

    /// <summary>
    /// The flooder's stroke comes after 1900 reads on the same connection, so the moment it takes
    /// effect tells how far the server has got through the requests.
    /// </summary>
    [Fact]
    public async Task A_flood_of_requests_whose_answers_go_unread_waits_its_turn_while_others_play()
    {
        await using var test = await TestServer.Start(new() { SilenceLimit = TimeSpan.FromHours(1) });
        var (ann, flooder) = (await test.Player(), await test.Player());
        var world = await ann.MakeWorld();
        await flooder.BecomeMember(world);
        var room = await ann.JoinWorld(world.world_id!);
        using var socket = await flooder.Connect("world", ("world_id", world.world_id!), ("user_id", flooder.UserId));
        var watcher = await (await test.Player()).Enter(world);
        await watcher.WatchTile(0);
        const int reads = 1900;

        // The answers come to 31 MB. A server that queued them all would get to the stroke at the end.
        var flood = Task.Run(async () =>
        {
            for (var n = 0; n < reads; n++)
                await Send(
                    socket,
                    flooder.Request(GET_TILE_TEXTURE, GetTileTextureRequest.Create(world.world_id, "0", 0))
                );
            await Send(socket, flooder.Request(DRAW_PIXELS, flooder.Stroke(0, 5, 0)));
        });
        // Its first answer shows that the server has started on the flood.
        var buffer = new ArrayBufferWriter<byte>();
        Assert.True(await socket.ReceiveMessage(buffer));
        // Starts at 1 because pixel 0 is left to the flooder's stroke. Each stroke is awaited at
        // the watcher before the next, so the others are shown to be served while the flood is
        // held back.
        for (var pixel = 1; pixel < 200; pixel++)
        {
            await room.Draw(ann.Stroke(0, 7, pixel));
            Assert.Equal(
                [$"{pixel}"],
                (await watcher.NextPush(TILE_PIXEL_CHANGED)).DataAs<TilePixelsChanged>()!.pixels!.Keys
            );
        }
        // Pixel 0 still has its first colour, so the server has not reached the end of the flood.
        // The check must come before the answers are read, since reading them lets the server go
        // on.
        Assert.Equal(3, (await room.FetchTile(0)).raw![0]);

        // There are 1901 answers, 1900 to the reads and one to the stroke. One was read above, so
        // the last of these 1900 belongs to the stroke, and the pixel can be checked at once.
        for (var answer = 0; answer < reads; answer++)
            Assert.True(await socket.ReceiveMessage(buffer));
        await flood;
        Assert.Equal(5, (await room.FetchTile(0)).raw![0]);
    }

    /// <summary>
    /// Four requests of 200,000 bytes are left waiting on the server, each on a connection of its
    /// own, and another player then sends 20 just as large. Were the waiting ones to take up a
    /// shared turn or shared room, those would stall or be refused.
    /// </summary>
    [Fact]
    public async Task Large_requests_that_wait_hold_up_nobody_elses()
    {
        await using var test = await TestServer.Start();
        var (ann, flooder) = (await test.Player(), await test.Player());
        var world = await flooder.MakeWorld();
        var room = await flooder.Enter(world);
        var bar = await room.Ask<WorldPatternModel>(CREATE_WORLD_PATTERN, flooder.Bar(0, 0));
        var padding = new byte[200_000];

        // The clock stands still, so these wait for as long as the pattern is unpainted.
        List<Task<bool>> waiting = [];
        // The connection is awaited but the question is not: its task is kept in the list, since
        // the answer comes only after the stroke below.
        for (var n = 0; n < 4; n++)
            waiting.Add(
                (await flooder.Enter(world)).Ask<bool>(
                    COMPLETE_WORLD_PATTERN,
                    new
                    {
                        tile_id = "3",
                        world.world_id,
                        bar.pattern_id,
                        padding,
                    }
                )
            );
        // The command is refused with 400, but that an answer comes at all is the point: it shows
        // that the large request was read to its end.
        for (var n = 0; n < 20; n++)
            Assert.Equal(400, (await ann.Service.Send("PADDING", padding)).code);

        // Paints the pattern on tile 3, the one the requests name, which lets all four finish with
        // true.
        await room.Draw(flooder.Stroke(3, Shorthand.Red, 0, 1));
        Assert.All(await Task.WhenAll(waiting), Assert.True);
    }

    [Fact]
    public async Task What_is_costly_to_store_or_to_push_has_a_limit_of_its_own()
    {
        await using var test = await TestServer.Start(
            new() { CloudSaveBytesPerPlayer = new(1500, 1), PatternActionsPerPlayer = new(150, 1) }
        );
        var ann = await test.Player();
        var save = new SyncUserDataRequest
        {
            user_id = ann.UserId,
            identify = "UserData",
            data = new { raw = new byte[1000] },
        };
        var loves = Enumerable.Repeat(
            new PatternStatistic
            {
                pattern = "bar",
                action = "love",
                value = 1,
            },
            100
        );

        // The first round fits and the second does not: 1000 bytes of data are within 1500 but
        // twice that is not, and 100 actions are within 150 but 200 are not. The clock is not
        // moved between the rounds.
        foreach (var code in new[] { 200, 429 })
            Assert.Equal(
                (code, code),
                (
                    (await ann.Service.Send(SYNC_USER_DATA, save)).code,
                    (await ann.Service.Send(TRACK_PATTERN, loves)).code
                )
            );
        var room = await ann.Enter(await ann.MakeWorld(size: 1024));
        // Checks both sides of the limit: 257 is refused and 256 accepted, with everything else
        // about the two requests the same.
        Assert.Equal(400, (await room.Send(CREATE_WORLD_PATTERN, ann.Bar(0, 0, 257))).code);
        Assert.Equal(200, (await room.Send(CREATE_WORLD_PATTERN, ann.Bar(0, 0, 256))).code);
    }

    /// <summary>
    /// The budget is 2 MiB. Another player's small requests must still get through while it is
    /// nearly spent, and large ones again once the holders are gone.
    /// </summary>
    [Fact]
    public async Task Unfinished_messages_share_one_budget_and_give_it_back_when_their_sockets_close()
    {
        await using var test = await TestServer.Start(new() { IncomingMessageBytes = 2 << 20 });
        var (ann, mallory) = (await test.Player(), await test.Player());
        var budget = test.Server.Context.Incoming;
        async Task<WebSocket> Holding(int bytes)
        {
            var socket = await mallory.Connect("game-service", ("user_id", mallory.UserId));
            await Unfinished(socket, bytes);
            return socket;
        }

        // Each is under a message's own limit, and together they leave a quarter of the budget.
        var holders = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => Holding(480 << 10)));
        // The shift binds last, so this is (3 * 480) << 10, or 1440 KiB. The wait is needed
        // because a send returns before the server has read the bytes, and the late message must
        // meet a budget already taken.
        await Until(() => budget.Held >= 3 * 480 << 10, "The server never held their messages.");
        using var late = await Holding(600 << 10);
        // An empty last piece ends the message. A message without room is read to its end before
        // its socket closes, so without this the close would not come.
        await late.SendAsync(Array.Empty<byte>(), WebSocketMessageType.Binary, true, default);
        Assert.Equal(TryAgainLater, await ClosedBy(late));
        Assert.Equal(400, (await ann.Service.Send("PADDING", new byte[40_000])).code);
        // The large request costs the player its connection, with the same close status, so a new
        // one is opened to show that small requests are still answered while the holders remain.
        await Assert.ThrowsAsync<BotException>(() => ann.Service.Send("PADDING", new byte[600 << 10]));
        Assert.Equal(TryAgainLater, await ann.Service.Closed);
        var service = await ann.JoinService();
        Assert.Equal(200, (await service.Send(GET_USER_PROFILE, ann.UserId)).code);

        foreach (var holder in holders)
            holder.Abort();
        await Until(() => budget.Held == 0, "The closed sockets never gave back what their messages held.");
        // 900 KiB could not fit beside the 1440 KiB held before, so this answer shows that the
        // room can be used again and not only that the count is zero.
        Assert.Equal(400, (await service.Send("PADDING", new byte[900 << 10])).code);
    }

    [Fact]
    public async Task One_address_holds_only_its_share_of_the_budget_and_a_message_that_is_not_finished_in_time_ends_its_connection()
    {
        await using var test = await TestServer.Start(
            new()
            {
                // Room for all of them, so that only the address's share can refuse one.
                IncomingMessageBytes = 8 << 20,
                IncomingBytesPerAddress = 1 << 20,
                MessageDeadline = TimeSpan.FromSeconds(30),
                MessageBytesPerSecond = 1 << 30,
            }
        );
        var (ann, mallory) = (await test.Player(), await test.Player());
        // Another loopback address, so that this player has a share of its own and can be served
        // while the first address's share is full.
        ann.From = IPAddress.Parse("127.0.0.2");
        var service = await ann.JoinService();
        var budget = test.Server.Context.Incoming;
        var holders = await Task.WhenAll(
            Enumerable
                .Range(0, 8)
                .Select(async _ =>
                {
                    var socket = await mallory.Connect("game-service", ("user_id", mallory.UserId));
                    await Unfinished(socket, 48 << 10);
                    return socket;
                })
        );
        // The first pieces of a message are held whatever is held already, so each has them before any goes on.
        await Until(() => budget.Held == 8 * (60 << 10), "The server never held their first pieces.");
        // Goes on with the same messages, since the first call never ended them: 48 KiB and 432
        // KiB make 480 KiB each. The 1 MiB share has room for two of that size but not for eight.
        await Task.WhenAll(holders.Select(socket => Unfinished(socket, (480 - 48) << 10)));
        await Until(() => budget.Held >= 2 * 480 << 10, "The server never held their messages.");

        // The share is full, and a small message is under way as well: its first 64 KiB are read whatever is spent.
        using var small = await mallory.Connect("game-service", ("user_id", mallory.UserId));
        await Unfinished(small, 40 << 10);
        using var late = await mallory.Connect("game-service", ("user_id", mallory.UserId));
        await Unfinished(late, 480 << 10);
        await late.SendAsync(Array.Empty<byte>(), WebSocketMessageType.Binary, true, default);
        Assert.Equal(TryAgainLater, await ClosedBy(late));
        // The lower bound is two whole messages, 960 KiB. The upper is the share of 1024 KiB and
        // 64 KiB for each of nine open messages, the eight holders and the small one, 1600 KiB in
        // all. The late one is closed by now.
        Assert.InRange(budget.Held, 2 * 480 << 10, (1 << 20) + (holders.Length + 1) * (64 << 10));
        Assert.Equal(400, (await service.Send("PADDING", new byte[900 << 10])).code);
        // The reads are pending before the clock moves, so that each connection's end is noticed
        // as it comes. Whether it closes or fails does not matter, as only completion is checked.
        var endings = holders.Select(holder => holder.ReceiveAsync(new byte[64], default)).ToArray();
        test.Clock.Advance(TimeSpan.FromSeconds(31));
        await Until(() => endings.All(ending => ending.IsCompleted), "A message never finished kept its connection.");
        await Until(() => budget.Held == 0, "The connections let go never gave back what their messages held.");
        Assert.Equal(200, (await service.Send(GET_USER_PROFILE, ann.UserId)).code);
    }

    /// <summary>
    /// Two connections send the same beginning and differ only in whether the last 10 KiB follow,
    /// so any difference in how they end comes from that.
    /// </summary>
    [Fact]
    public async Task A_message_that_goes_on_arriving_is_read_past_the_deadline_and_one_that_stops_is_let_go()
    {
        await using var test = await TestServer.Start(
            new() { MessageDeadline = TimeSpan.FromSeconds(30), MessageBytesPerSecond = 16 << 10 }
        );
        var ann = await test.Player();
        using var slow = await ann.Connect("game-service", ("user_id", ann.UserId));
        using var stopped = await ann.Connect("game-service", ("user_id", ann.UserId));
        var answers = (slow.ReceiveAsync(new byte[64], default), stopped.ReceiveAsync(new byte[64], default));
        var request = JsonMessageResolver.Encode(ann.Request("PADDING", new byte[480 << 10]))!;
        var begun = request.Length - (10 << 10);
        foreach (var socket in new[] { slow, stopped })
            await socket.SendAsync(request.AsMemory(0, begun), WebSocketMessageType.Binary, false, default);
        // The clock may move only once the server has read both beginnings, since it is the bytes
        // that have arrived that lengthen the deadline.
        await Until(() => test.Server.Context.Incoming.Held >= 2L * begun, "The server never held what had arrived.");

        // What has arrived earns half a minute more than the deadline at this pace.
        test.Clock.Advance(TimeSpan.FromSeconds(50));
        await slow.SendAsync(request.AsMemory(begun), WebSocketMessageType.Binary, true, default);
        Assert.Equal(WebSocketMessageType.Binary, (await answers.Item1).MessageType);
        Assert.False(answers.Item2.IsCompleted);

        test.Clock.Advance(TimeSpan.FromSeconds(15));
        await Until(() => answers.Item2.IsCompleted, "A message that stopped arriving kept its connection.");
    }

    /// <summary>
    /// A byte comes every ten seconds of the test clock. If each byte began the 30 seconds anew,
    /// the message would never run out of time and the loop would reach its limit of 100.
    /// </summary>
    [Fact]
    public async Task A_message_that_comes_a_byte_at_a_time_has_its_deadline_from_its_first_bytes()
    {
        await using var test = await TestServer.Start(new() { MessageDeadline = TimeSpan.FromSeconds(30) });
        var ann = await test.Player();
        await using var raw = await RawSocket.Join(test, ann, "game-service");
        // Started first, so that it is already listening when the server lets go. It reads a
        // single byte and is true only if the stream ends instead.
        var ending = raw.HasEnded();

        // Each byte its own TLS record, far fewer than fill a first read.
        await raw.SendHead(1 << 20);
        var sent = 0;
        // The count goes up after each advance, so sent * 10 is the time passed. Leaving by the
        // break skips the increment, which is right, as the clock has not moved in that round.
        for (; !ending.IsCompleted; sent++)
        {
            Assert.True(sent < 100, $"A message was still open after {sent * 10} s with {sent} bytes of it come.");
            // A loaded machine may tell of the end only as the next byte meets the closed socket.
            if (!await Sent(raw, [1]))
                break;
            test.Clock.Advance(TimeSpan.FromSeconds(10));
            await Task.WhenAny(ending, Task.Delay(TimeSpan.FromMilliseconds(100)));
        }
        // Three advances make 30 seconds, the deadline itself, so an end after fewer would have
        // come too early.
        Assert.True(sent >= 3, $"A message was let go after {sent * 10} s, before its deadline.");
        // It ends, or is reset under the bytes that still come.
        Assert.True(ending.IsFaulted || await ending);
    }

    /// <summary>
    /// False means that the connection is gone, which here is an expected way to learn of the end.
    /// Other exceptions still fail the test.
    /// </summary>
    private static async Task<bool> Sent(RawSocket raw, byte[] bytes)
    {
        try
        {
            await raw.SendBytes(bytes);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// 960 KiB of a 1 MiB budget are taken, so the 640 KiB of the second message cannot fit. Its
    /// sender must be able to send them all and still read the close status, where a socket cut off
    /// midway would only give an error.
    /// </summary>
    [Fact]
    public async Task A_large_message_that_finds_no_room_is_read_to_its_end_before_its_socket_closes()
    {
        await using var test = await TestServer.Start(new() { IncomingMessageBytes = 1 << 20 });
        var mallory = await test.Player();
        var budget = test.Server.Context.Incoming;
        using var holder = await mallory.Connect("game-service", ("user_id", mallory.UserId));
        await Unfinished(holder, 960 << 10);
        await Until(() => budget.Held >= 960 << 10, "The server never held the first message.");
        // Remembers the actual count, which may be more than the bytes sent, so that the end can
        // show that the refused message left nothing behind in the budget.
        var held = budget.Held;

        // A sender on a slow line, which takes longer over the rest than the server waits for a closing socket.
        using var slow = await mallory.Connect("game-service", ("user_id", mallory.UserId));
        var closed = ClosedBy(slow);
        var piece = new byte[32 << 10];
        // 20 pieces of 32 KiB, 200 ms apart, take about four seconds of real time. Only the
        // twentieth ends the message, and the close is due after that.
        for (var sent = 1; sent <= 20; sent++)
        {
            await slow.SendAsync(piece, WebSocketMessageType.Binary, sent == 20, default);
            await Task.Delay(200);
        }

        Assert.Equal(TryAgainLater, await closed);
        Assert.Equal(held, budget.Held);
    }

    /// <summary>
    /// Sends the bytes in pieces of up to 64 KiB, none marked as the last: 480 KiB go out as seven
    /// full pieces and one of 32 KiB. The message stays open, so a second call continues it, and an
    /// empty last piece can end it.
    /// </summary>
    private static async Task Unfinished(WebSocket socket, int bytes)
    {
        var piece = new byte[64 << 10];
        for (var sent = 0; sent < bytes; sent += piece.Length)
            await socket.SendAsync(
                piece.AsMemory(0, Math.Min(piece.Length, bytes - sent)),
                WebSocketMessageType.Binary,
                false,
                default
            );
    }

    /// <summary>
    /// Makes a single read, so the close must be the next thing the socket receives. If a data
    /// message came first, the status would still be null and the caller's comparison would fail.
    /// </summary>
    private static async Task<WebSocketCloseStatus?> ClosedBy(WebSocket socket)
    {
        await socket.ReceiveAsync(new byte[64], default);
        return socket.CloseStatus;
    }

    /// <summary>Waits for what the server's threads do, and fails rather than hang.</summary>
    private static async Task Until(Func<bool> condition, string failure)
    {
        // The condition is tried before the first wait, and then up to 3000 times 10 ms apart, so
        // it gives up after 30 seconds or more of real time. The test clock plays no part in it.
        for (var wait = 0; !condition(); wait++)
        {
            Assert.True(wait < 3000, failure);
            await Task.Delay(10);
        }
    }

    private static Task Send(WebSocket socket, SocketMessage request) =>
        socket.SendAsync(JsonMessageResolver.Encode(request)!, WebSocketMessageType.Binary, true, default);
}
