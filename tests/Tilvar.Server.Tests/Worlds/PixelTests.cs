/*
 * Tests painting from the stroke to what others see of it: pushes, tile textures, previews and
 * pictures, also after a restart or a failed write. Most tests draw through a room and compare the
 * pushes received with the texture fetched. One rule runs through them: a fetched tile with the
 * later pushes laid over it must equal the server's own. To receive pushes, a room has to watch
 * the tile first.
 */
using System.Buffers;
using System.Net.WebSockets;
using Tilvar.Protocol.Tiles;
using static Tilvar.Server.Tests.Worlds.Shorthand;

namespace Tilvar.Server.Tests.Worlds;

public sealed class PixelTests
{
    [Fact]
    public async Task Racing_painters_and_late_watchers_end_with_the_servers_picture()
    {
        await using var test = await TestServer.Start();
        var owner = await test.Player();
        var world = await owner.MakeWorld();
        var room = await owner.Enter(world);
        var painters = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => test.Player()));
        // Filled by six painters at once, so additions take the lock.
        List<Task<(BotRoom Room, byte[] Picture)>> watchers = [];
        var strokes = painters.Select(
            (painter, seed) =>
                Task.Run(async () =>
                {
                    await painter.BecomeMember(world);
                    var own = await Watch(painter);
                    // The seed fixes each painter's strokes, so only their interleaving differs
                    // between runs.
                    var random = new Random(seed);
                    // The last pixel of each stroke belongs to one painter alone: seed 2 at stroke
                    // 5 paints 100 + 200 + 5 = 305. The two before it lie within 0 to 7, where all
                    // painters meet.
                    for (var stroke = 0; stroke < 100; stroke++)
                    {
                        // Some pixels are fought over; others are painted once, and so cannot be mended by a later push.
                        await own.Room.Draw(
                            painter.Stroke(
                                0,
                                random.Next(16),
                                random.Next(8),
                                random.Next(8),
                                100 + seed * 100 + stroke
                            )
                        );
                        // True at strokes 10, 35, 60 and 85, so 24 watchers arrive in all. They
                        // are not awaited here, so that they fetch and register while the painting
                        // goes on.
                        if (stroke % 25 == 10)
                            lock (watchers)
                                watchers.Add(Watch(owner));
                    }
                    return own;
                })
        );

        // The painters are awaited first, and only then is the list of watchers read, when nobody
        // adds to it any more. The query of strokes is lazy, so going through it a second time
        // would paint everything again.
        var views = (await Task.WhenAll(strokes)).Concat(await Task.WhenAll(watchers));

        var truth = (await room.FetchTile(0)).raw;
        foreach (var (view, picture) in views)
        {
            // Pushes are laid over the picture in the order received, so for a contested pixel the
            // last one wins.
            foreach (var push in await view.PushesSoFar())
            foreach (var pixel in push.DataAs<TilePixelsChanged>()!.pixels!.Values)
                picture[int.Parse(pixel.i!)] = (byte)pixel.c;
            Assert.Equal(truth, picture);
        }

        // Fetching before registering leaves a gap on purpose. A pixel painted in that gap is
        // missing from the picture unless the server pushes it on registration.
        async Task<(BotRoom Room, byte[] Picture)> Watch(Bot bot)
        {
            var view = await bot.JoinWorld(world.world_id!);
            var picture = (await view.FetchTile(0)).raw!;
            await view.WatchTile(0);
            return (view, picture);
        }
    }

    /// <summary>
    /// Each pixel stands for one case: 6 is painted before the fetch, 7 between fetch and
    /// registration, 8 on another tile and 9 after unregistering. Only 7 may arrive.
    /// </summary>
    [Fact]
    public async Task A_change_between_fetch_and_registration_is_pushed_and_other_tiles_are_not()
    {
        await using var test = await TestServer.Start();
        var owner = await test.Player();
        var room = await owner.Enter(await owner.MakeWorld());
        await room.Draw(owner.Stroke(1, Blue, 6));
        await room.FetchTile(1);
        await room.Draw(owner.Stroke(1, Red, 7));

        await room.WatchTile(1);
        await room.Draw(owner.Stroke(0, Red, 8));
        await room.Ask<bool>(UNREGISTER_TILE_PIXEL_CHANGED, "1");
        await room.Draw(owner.Stroke(1, Red, 9));

        var push = Assert.Single(await room.PushesSoFar()).DataAs<TilePixelsChanged>()!;
        var pixel = Assert.Single(push.pixels!).Value;
        Assert.Equal(("1", "7", Red), (push.tile, pixel.i, (byte)pixel.c));
    }

    [Fact]
    public async Task A_texture_is_never_older_than_a_push_that_came_before_it()
    {
        await using var test = await TestServer.Start();
        var ann = await test.Player();
        var world = await ann.MakeWorld();
        // A bare socket shows textures and pushes in the order in which they arrive, which this
        // test depends on.
        using var socket = await ann.Connect("world", ("world_id", world.world_id!), ("user_id", ann.UserId));
        const int strokes = 50;
        List<SocketMessage> requests = [ann.Request(REGISTER_TILE_PIXEL_CHANGED, "0")];
        for (var pixel = 0; pixel < strokes; pixel++)
            requests.AddRange(
                ann.Request(GET_TILE_TEXTURE, GetTileTextureRequest.Create(world.world_id, "0", -1)),
                ann.Request(DRAW_PIXELS, ann.Stroke(0, Red, pixel))
            );
        // All requests go out before any reply is read, so that textures and strokes overlap in
        // the server.
        foreach (var request in requests)
            await socket.SendAsync(JsonMessageResolver.Encode(request)!, WebSocketMessageType.Binary, true, default);

        var buffer = new ArrayBufferWriter<byte>();
        // Every stroke paints a new pixel, so the pixels pushed so far equal the red ones already
        // announced.
        for (int pushed = 0, textures = 0; textures < strokes && await socket.ReceiveMessage(buffer); )
        {
            var message = JsonMessageResolver.Decode(buffer.WrittenSpan.ToArray())!;
            if (message.commandId == TILE_PIXEL_CHANGED)
                pushed += message.DataAs<TilePixelsChanged>()!.pixels!.Count;
            if (message.commandId != GET_TILE_TEXTURE)
                continue;
            // After three pushed pixels, a texture with two red ones would be out of date. One
            // with more is fine, since a stroke may show in the texture before its push arrives.
            Assert.InRange(
                message.DataAs<GetTileTextureResponse>()!.texture!.raw!.Count(color => color == Red),
                pushed,
                strokes
            );
            textures++;
        }
    }

    [Fact]
    public async Task Pixels_protection_and_stamps_outlast_a_restart()
    {
        await using var test = await TestServer.Start();
        var owner = await test.Player();
        var world = await owner.MainWorld();
        var room = await owner.Enter(world);
        // Enough commits for the tile to be rewritten once, with more placements after that.
        for (var pixel = 0; pixel < 230; pixel++)
            await room.Draw(owner.Stroke(0, Red + pixel % 5, pixel));
        var before = await room.FetchTile(0);

        await test.Restart();
        var newcomer = await test.Player();
        room = await newcomer.Enter(world);

        Assert.Equivalent(before, await room.FetchTile(0));
        // Another player finds exactly the owner's 230 pixels protected, so who painted them has
        // been stored along with the colours.
        Assert.Equal(Enumerable.Range(0, 230), await room.Protected(newcomer));
        // The time stamp from before the restart must still count as current and give 304. A
        // stroke on pixel 500, outside the protected range, then makes it outdated.
        var again = GetTileTextureRequest.Create(world.world_id, "0", before.updated_time);
        Assert.Equal(304, (await room.Send(GET_TILE_TEXTURE, again)).code);
        await room.Draw(newcomer.Stroke(0, Red, 500));
        Assert.Equal(200, (await room.Send(GET_TILE_TEXTURE, again)).code);
    }

    [Fact]
    public async Task A_write_that_fails_is_a_500_and_leaves_no_trace()
    {
        await using var test = await TestServer.Start();
        var owner = await test.Player();
        var world = await owner.MakeWorld();
        var room = await owner.Enter(world);
        await room.WatchTile(0);
        // The trigger makes the database itself refuse the placement, so the failure comes in the
        // middle of the server's write.
        await Sql("CREATE TRIGGER refuse BEFORE INSERT ON placements BEGIN SELECT RAISE(ABORT, 'no room'); END");

        Assert.Equal(500, (await room.Send(DRAW_PIXELS, owner.Stroke(0, Red, 1))).code);

        Assert.Empty(await room.PushesSoFar());
        await Sql("DROP TRIGGER refuse");
        await room.Draw(owner.Stroke(0, Blue, 2));
        Assert.Single(await room.PushesSoFar());
        // Pixel 1 is still white: the refused stroke must not linger in the tile that the server
        // hands out. The star count of 1 likewise includes only the stroke that was stored.
        Assert.Equal(new[] { White, White, Blue }, (await room.FetchTile(0)).raw![..3]);
        Assert.Equal(1, await owner.Count(GET_WORLD_STAR_COUNT, world));
        // The failure was provoked, so what was recorded of it is dropped before the test ends.
        test.Errors.Clear();

        Task Sql(string sql) => test.Server.Context.Database.Write(change => Dapper.SqlMapper.Execute(change.Db, sql));
    }

    [Fact]
    public async Task Preview_and_picture_show_the_world_the_right_way_up()
    {
        await using var test = await TestServer.Start();
        var owner = await test.Player();
        var world = await owner.MakeWorld();
        var room = await owner.Enter(world);
        // Asked for before the stroke and thrown away, so that a picture kept from this moment
        // would be noticed below.
        await room.Ask<byte[]>(DOWNLOAD_WORLD_IMAGE);
        // Index 2 + 70 * 128 is column 2, row 70 of the tile; tile 1 begins at x = 128, which
        // gives 130.
        await room.Draw(owner.Stroke(1, Red, 2 + 70 * 128)); // (130, 70)

        var preview = (await owner.Service.Ask<TileTexture>(GET_WORLD_PREVIEW, world.world_id)).raw!;
        using var picture = SkiaSharp.SKBitmap.Decode(await room.Ask<byte[]>(DOWNLOAD_WORLD_IMAGE));

        // The preview is the middle 120 by 120 of a world 256 wide, so it starts at (256 - 120) /
        // 2 = 68. The pixel lands at column 130 - 68 = 62, row 70 - 68 = 2.
        Assert.Equal((120 * 120, 62 + 2 * 120), (preview.Length, Array.IndexOf(preview, Red)));
        // Image rows run from the top and world rows from the bottom, so row 70 is found at 185.
        // The next check would find red if the picture were not turned over.
        Assert.Equal(0xFFE8384F, (uint)picture.GetPixel(130, 255 - 70));
        Assert.Equal(0xFFFFFFFF, (uint)picture.GetPixel(130, 70));
    }

    [Fact]
    public async Task A_flood_of_pixels_is_refused_until_time_has_passed()
    {
        // Three pixels may be painted at once, and one more is earned each second.
        await using var test = await TestServer.Start(new() { PixelsPerPlayer = new(3, 1) });
        var owner = await test.Player();
        var room = await owner.Enter(await owner.MakeWorld());
        await room.Draw(owner.Stroke(0, Red, 1, 2));

        // One pixel is left and two are asked for, so the whole stroke is refused. It must not use
        // up that one: only 1 + 1 after a second is enough for the same stroke.
        Assert.Equal(429, (await room.Send(DRAW_PIXELS, owner.Stroke(0, Red, 3, 4))).code);
        test.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Empty((await room.Draw(owner.Stroke(0, Red, 3, 4))).failured_pixels);
    }
}
