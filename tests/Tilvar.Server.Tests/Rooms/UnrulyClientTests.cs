using System.Buffers;
using System.Net.WebSockets;
using Tilvar.Bots;
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;
using static Tilvar.Protocol.MessageConstant;

namespace Tilvar.Server.Tests.Rooms;

public class UnrulyClientTests
{
    private const int Strokes = 100;
    private const int StrokeLength = 4000;

    [Fact]
    public async Task A_watcher_that_stops_reading_is_dropped_and_the_others_miss_nothing()
    {
        await using var test = await TestServer.Start(new() { SilenceLimit = TimeSpan.FromHours(1) });
        var ann = await test.Player();
        var id = (await ann.MakeWorld()).world_id!;
        var room = await ann.JoinWorld(id);
        await room.WatchTile(0);
        var sleeper = await test.Player();
        using var stalled = await sleeper.Connect("world", ("world_id", id), ("user_id", sleeper.UserId));
        await Send(stalled, sleeper.Request(REGISTER_TILE_PIXEL_CHANGED, "0"));
        await stalled.ReceiveMessage(new());

        // Some 16 MB of pushes: more than the backlog and the sockets' own buffers hold together.
        for (var stroke = 0; stroke < Strokes; stroke++)
        {
            test.Clock.Advance(TimeSpan.FromSeconds(10));
            await room.Draw(ann.Stroke(0, stroke % 2, Enumerable.Range(0, StrokeLength)));
            Assert.Equal(
                StrokeLength,
                (await room.NextPush(TILE_PIXEL_CHANGED)).DataAs<TilePixelsChanged>()!.pixels!.Count
            );
        }

        await Assert.ThrowsAsync<WebSocketException>(async () =>
        {
            for (var stroke = 0; stroke < Strokes; stroke++)
                await stalled.ReceiveMessage(new());
        });
    }

    [Fact]
    public async Task A_flood_of_requests_whose_answers_go_unread_waits_its_turn_while_others_play()
    {
        await using var test = await TestServer.Start(new() { SilenceLimit = TimeSpan.FromHours(1) });
        var (ann, flooder) = (await test.Player(), await test.Player());
        var world = await ann.MakeWorld();
        await flooder.BecomeMember(world);
        var room = await ann.JoinWorld(world.world_id!);
        using var socket = await flooder.Connect("world", ("world_id", world.world_id!), ("user_id", flooder.UserId));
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
        for (var pixel = 1; pixel < 200; pixel++)
            Assert.Equal(200, (await room.Send(DRAW_PIXELS, ann.Stroke(0, 7, pixel))).code);
        Assert.Equal(3, (await room.FetchTile(0)).raw![0]);

        var buffer = new ArrayBufferWriter<byte>();
        for (var answer = 0; answer <= reads; answer++)
            Assert.True(await socket.ReceiveMessage(buffer));
        await flood;
        Assert.Equal(5, (await room.FetchTile(0)).raw![0]);
    }

    private static Task Send(WebSocket socket, SocketMessage request) =>
        socket.SendAsync(JsonMessageResolver.Encode(request)!, WebSocketMessageType.Binary, true, default);
}
