/*
 * Tests joining, sending, retrying and listening in the game's rooms against a scripted server.
 * Server.Rooms lists rooms in the order in which joins were asked for: the boot in the base class
 * makes room 0 for the service, so a test's first own room is room 1. Server.Answer decides each
 * reply, as a code with data or null for silence. Finish and Pass move the time on, so the retry
 * delays are checked without real waiting.
 */
using Tilvar.Game.Net;
using Tilvar.Game.Net.Messages;
using Tilvar.Game.Net.Rooms;
using Tilvar.Protocol;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;
using static Tilvar.Protocol.MessageConstant;

namespace Tilvar.Game.Tests.Net;

public sealed class RoomTests : BareNetwork
{
    private static ServerWorldModule World =>
        (ServerWorldModule)TilvarNetwork.Instance.GetModule(NetworkService.World)!;

    [Theory]
    [InlineData(new[] { 408, 200 }, 200)]
    [InlineData(new[] { 408, 408, 408 }, 408)]
    [InlineData(new[] { 500 }, 500)]
    public async Task Only_a_time_out_is_sent_again_and_at_most_twice(int[] replies, int expected)
    {
        var requests = Server.Rooms[0].Requests;
        // The request is already in the list when it is answered, so the first one gets
        // replies[0]. A send beyond the listed replies would have no entry to take.
        Server.Answer = _ => (replies[requests.Count - 1], null);

        var response = await Finish(() => TilvarNetwork.Service.Send(GET_WORLD_INFO, "w"), seconds: 12);

        Assert.Equal(expected, response.Code);
        Assert.Equal(replies.Length, requests.Count);
        // The repeats carry the same sourceId, so they count as one request.
        Assert.Single(requests.DistinctBy(request => request.sourceId));
        // Each repeat goes out 3 seconds after the one before, give or take the frames.
        Assert.All(
            requests.Zip(requests.Skip(1)),
            pair => Assert.InRange(pair.Second.sentTime - pair.First.sentTime, 3000, 3200)
        );
    }

    [Fact]
    public async Task A_chat_request_that_is_never_answered_times_out()
    {
        var chat = new ChatRoomModule();
        await Finish(() => chat.Connect("c"));
        Server.Answer = _ => null;

        var response = Start(() => chat.Send(GET_CHAT_MESSAGE));
        // The three tries together last more than 50 and at most 56 seconds.
        Pass(50);
        Assert.False(response.IsCompleted);
        Pass(6);

        Assert.True(response.IsCompleted);
        Assert.Equal(MessageCode.TIMEOUT, (await response).Code);
        Assert.Equal(3, Server.Rooms[1].Requests.Count);
    }

    [Fact]
    public async Task Without_a_room_a_send_throws_and_the_short_form_answers_512()
    {
        // The form that takes a request throws; the form that takes a name turns the same failure
        // into an answer.
        await Assert.ThrowsAsync<NetworkError>(() => World.Send(new NetworkRequest(DRAW_PIXEL)));
        Assert.Equal(MessageCode.UNKNOW_ERROR, (await World.Send(DRAW_PIXEL)).Code);
    }

    [Fact]
    public async Task A_join_for_a_world_that_was_left_does_not_become_the_next_worlds_room()
    {
        (Server.HoldsJoins, Server.IgnoresCancelling) = (true, true);
        var first = Start(() => World.Connect("a"));
        // Leaving cancels the first join, but the server has been told to ignore that, so the room
        // for "a" can still be admitted later.
        InFrame(World.Disconnect);
        var second = Start(() => World.Connect("b"));
        var (a, b) = (Server.Rooms[1], Server.Rooms[2]);

        // The rooms are let in in the reverse order, so the outdated one arrives when "b" is
        // already in place.
        b.Admit();
        a.Admit();
        Pass(0.1);
        await Finish(() => World.Send(DRAW_PIXEL), seconds: 5);

        Assert.True(first.IsCanceled);
        Assert.True(await second);
        // The late room is left at once, and the request below went to "b" alone.
        Assert.Equal((true, false), (a.Left, b.Left));
        Assert.Equal("b", b.Options["world_id"]);
        Assert.Single(b.Requests);
        Assert.Equal(3, Server.Rooms.Count);
    }

    [Fact]
    public async Task A_join_is_given_up_after_15_seconds_and_tried_again_until_the_world_is_left()
    {
        Server.HoldsJoins = true;
        Assert.False(await Finish(() => World.Connect("a"), seconds: 15.1));
        // The service room and one held join; the second try comes only after a pause of about 3
        // seconds.
        Assert.Equal(2, Server.Rooms.Count);
        Pass(3.1);
        Assert.Equal(3, Server.Rooms.Count);

        InFrame(World.Disconnect);
        // Thirty seconds would be enough for another try, so an unchanged count shows that leaving
        // has ended them.
        Pass(30);
        Assert.Equal(3, Server.Rooms.Count);
    }

    [Theory]
    [InlineData(false, MessageCode.OK)]
    [InlineData(true, MessageCode.UNKNOW_ERROR)]
    public async Task A_lost_request_is_sent_again_to_its_own_world_only(bool movesOn, int expected)
    {
        await Finish(() => World.Connect("a"));
        // Nothing is answered until a third room exists, so the request is still open when its
        // room is lost or left.
        Server.Answer = _ => Server.Rooms.Count > 2 ? (MessageCode.OK, true) : null;
        var response = Start(() => World.Send(DRAW_PIXEL));

        if (movesOn)
            await Finish(() => World.Connect("b"));
        else
            Server.Rooms[1].Drop();

        Assert.Equal(expected, (await Finish(() => response, seconds: 20)).Code);
        // Room 2 is either the rejoined "a", which gets the request again, or "b", which must not
        // see a request meant for "a".
        Assert.Equal(movesOn ? 0 : 1, Server.Rooms[2].Requests.Count);
    }

    [Fact]
    public async Task A_reboot_leaves_every_room_for_good()
    {
        await Finish(() => World.Connect("a"));
        await Finish(() => new ChatRoomModule().Connect("c"));

        Reboot();
        Pass(10);

        // Rooms 0 to 2 are the service, the world and the chat from before; room 3 is the new
        // service room. Ten seconds would be enough for a rejoin to add a fifth.
        Assert.Equal([true, true, true, false], Server.Rooms.Select(room => room.Left));
    }

    [Fact]
    public async Task Pushes_reach_the_listeners_of_their_tile_until_the_room_is_lost()
    {
        List<string?> heard = [];
        World.Rejoined += () => heard.Add("rejoined");
        await Finish(() => World.Connect("a"));
        // Registering for tile "13" is refused, so Ask gives false and that listener must not hear
        // the pushes.
        Server.Answer = request => (MessageCode.OK, request.DataAs<string>() != "13");
        foreach (var tile in new[] { "12", "13" })
        {
            var request = new AddTilePixelChangedRequest(tile, 0, pixel => heard.Add(pixel.i));
            Assert.Equal(tile == "12", await Finish(() => World.Ask<bool>(REGISTER_TILE_PIXEL_CHANGED, request)));
        }
        await Finish(() =>
            World.Send(REGISTER_PATTERN_ADDED, new PatternAddListenterRequest("12", p => heard.Add(p.Name)))
        );
        await Finish(() => World.Send(REGISTER_PATTERN_REMOVED, new PatternRemoveListenerRequest("12", heard.Add)));
        await Finish(() => World.Send(ADD_WORLD_EVENT_LISTENER, new WorldEventRequest((name, _) => heard.Add(name))));

        PushEverything(Server.Rooms[1]);
        Server.Rooms[1].Drop();
        // The room is joined again about 3 seconds after it was lost.
        Pass(3.3);
        PushEverything(Server.Rooms[2]);
        Pass(0.1);

        // The first round is heard in full for tile "12". After the rejoin only the world event
        // listener is still there; those of the tile went with the lost room and have to be
        // registered again.
        Assert.Equal(["9", "2", "cat", "p1", "ACT", "rejoined", "ACT"], heard);

        static void PushEverything(ScriptedServer.Room room)
        {
            var pixels = new[] { "9", "2" }.ToDictionary(i => i, i => TilePixel.Create(i, 1, 0));
            var pattern = new WorldPatternModel
            {
                tile_id = "12",
                pattern_id = "p1",
                Name = "cat",
            };
            // A change without pixels must pass without a call or an error.
            room.Push(TILE_PIXEL_CHANGED, new { tile = 12 });
            // Of these tiles, 13 was refused and 14 was never registered.
            foreach (var tile in new[] { 12, 13, 14 })
                room.Push(TILE_PIXEL_CHANGED, new { tile, pixels });
            room.Push(TILE_PATTERN_ADDED, pattern);
            room.Push(TILE_PATTERN_REMOVED, pattern);
            room.Push(WORLD_ACTION, new WorldAction { action = "ACT" });
        }
    }

    [Fact]
    public async Task A_late_refusal_leaves_the_listener_that_has_taken_its_place()
    {
        List<string> heard = [];
        await Finish(() => World.Connect("a"));
        var room = Server.Rooms[1];
        Server.Answer = _ => null;
        // Neither registration is answered yet, so the second takes the place of the first while
        // both requests are open.
        InFrame(() => World.Tell(REGISTER_PATTERN_REMOVED, new PatternRemoveListenerRequest("1", _ => { })));
        InFrame(() => World.Tell(REGISTER_PATTERN_REMOVED, new PatternRemoveListenerRequest("1", heard.Add)));

        // This refuses the first registration; taking away whatever now listens to tile "1" would
        // lose the second listener.
        room.Reply(room.Requests[0], MessageCode.OK, false);
        Pass(0.1);
        room.Push(TILE_PATTERN_REMOVED, new WorldPatternModel { tile_id = "1", pattern_id = "p" });
        Pass(0.1);

        Assert.Equal(["p"], heard);
    }

    [Fact]
    public async Task A_sender_sees_its_reply_before_the_push_that_follows_it()
    {
        List<string> order = [];
        await Finish(() => World.Connect("a"));
        await Finish(() => World.Send(ADD_WORLD_EVENT_LISTENER, new WorldEventRequest((_, _) => order.Add("push"))));

        _ = Start(async () => order.Add($"reply {await World.Ask<bool>(GET_TILE_TEXTURE)}"));
        // The push is sent before any frame has run, so reply and push wait together, and the
        // sender's continuation has to run before the listener.
        Server.Rooms[1].Push(WORLD_ACTION, new WorldAction());
        Pass(0.1);

        Assert.Equal(["reply True", "push"], order);
    }

    [Theory]
    [InlineData(0, "wss://tilvar.test:7/")]
    [InlineData(1, "wss://other.test:7/")]
    public void The_debug_override_replaces_what_it_names_of_the_endpoint(int flag, string expected)
    {
        Device.Preferences.SetInt(ServerWrapper.KEY_SERVER_OVERRIDE, flag);
        Device.Preferences.SetString(ServerWrapper.KEY_SERVER_URL, "other.test");

        Assert.Equal(expected, new ServerWrapper().Endpoint.ToString());
    }
}
