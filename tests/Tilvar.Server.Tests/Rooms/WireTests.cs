/*
 * Runs a test server and checks what its clients see over their web socket connections: who may
 * join, how resent requests are answered, which bounds and limits apply, and how bad input ends a
 * connection. Each test starts its own server and drives it through bots, which join rooms and
 * send messages that carry a sourceId. Time moves only when a test advances test.Clock, so a
 * reply's responseTime tells a kept answer from one made anew. Restart ends the server's
 * connections, so tests go on with the bot that test.Again returns, while resending the very
 * message objects built before.
 */
using System.Net.WebSockets;
using Dapper;
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Social;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Tests.Teams;
using Tilvar.Server.Tests.Worlds;

namespace Tilvar.Server.Tests.Rooms;

public class WireTests
{
    [Fact]
    public async Task A_join_needs_a_device_key_and_a_room_that_exists()
    {
        await using var test = await TestServer.Start();
        // Takes a join that is already running, requires it to fail with a BotException and hands
        // back that exception's code, so each line below compares just a number.
        static async Task<int> Refusal(Task join) => (await Assert.ThrowsAsync<BotException>(() => join)).Code;

        Assert.Equal(401, await Refusal(test.Device("").JoinService()));
        Assert.Equal(401, await Refusal(test.Device(new string('z', 64)).JoinService()));
        // This device passes the key check but has no account: push refuses it with 403, while the
        // unknown room below gets as far as 404.
        Assert.Equal(403, await Refusal(test.Device().JoinPush()));
        Assert.Equal(404, await Refusal(test.Device().Join("attic")));
    }

    [Fact]
    public async Task A_resent_request_gets_the_first_answer_and_takes_effect_once_also_on_a_new_connection()
    {
        await using var test = await TestServer.Start();
        var ann = await test.Player();
        // Built once and sent three times, so every copy bears the same sourceId. A second call to
        // ann.Request would make a different request, not a resend.
        var request = ann.Request(CREATE_GUILD, ann.NewTeam("Owls"));

        var rejoined = await ann.JoinService();
        var racing = await Task.WhenAll(ann.Service.Send(request), rejoined.Send(request));
        // Leaving the team makes the stored state differ from the first answer. The late resend
        // must still return the guild as it was, and the null guild at the end shows that the
        // resend did not found it again.
        await ann.LeaveTeam(racing[0].DataAs<Guild>()!);
        test.Clock.Advance(TimeSpan.FromSeconds(40));
        var late = await rejoined.Send(request);

        Assert.Equal((request.sourceId, CREATE_GUILD, 200), (late.sourceId, late.commandId, late.code));
        Assert.All(racing, reply => Assert.Equal(late.data!.ToString(), reply.data!.ToString()));
        Assert.Null((await rejoined.Send(GET_USER_GUILD, GetUserGuildRequest.Create(ann.UserId))).data);
    }

    [Fact]
    public async Task What_a_request_made_is_not_made_again_when_it_is_resent_after_a_restart()
    {
        await using var test = await TestServer.Start();
        var ann = await test.Player();
        var world = await ann.MakeWorld();
        // These messages are built before the first SendAll, because both runs must send the same
        // ones. Building them inside SendAll would make the second run a set of new requests.
        SocketMessage[] toService =
        [
            ann.Request(USER_LOGIN, ""),
            ann.Request(CREATE_WORLD, new CreateWorldRequest { user_id = ann.UserId, world_info = world }),
            ann.Request(CREATE_GUILD, ann.NewTeam("Owls")),
            ann.Request(ADD_USER_REPORT, AddUserReportRequest.CreateWorldReport(world.world_id, "spam", "")),
        ];
        SocketMessage[] toWorld =
        [
            ann.Request(SEND_CHAT_MESSAGE, ChatMessageRequest.Create(ann.UserId, "Hello", "CHAT")),
            ann.Request(CREATE_WORLD_PATTERN, ann.Bar(0, 0)),
        ];
        async Task<IEnumerable<(int, string?)>> SendAll(Bot bot)
        {
            // The world's room is joined on each run, since a connection from before the restart
            // can't carry the second one. Task.WhenAll returns replies in the order of its tasks,
            // not of their arrival, so the two runs can be compared item by item.
            var room = await bot.JoinWorld(world.world_id!);
            var replies = await Task.WhenAll(toService.Select(bot.Service.Send).Concat(toWorld.Select(room.Send)));
            return replies.Select(reply => (reply.code, reply.data?.ToString()));
        }

        var first = await SendAll(ann);
        var stored = test.Stored();
        await test.Restart();

        Assert.Equal(first, await SendAll(await test.Again(ann)));
        Assert.Equal(stored, test.Stored());
    }

    [Fact]
    public async Task Any_request_that_changed_what_is_stored_gets_the_very_same_answer_when_resent_after_a_restart()
    {
        await using var test = await TestServer.Start(new() { PatternCompletionWait = TimeSpan.Zero });
        var admin = await test.Admin();
        var requests = await WorldRequests.Furnish(test, admin, await admin.MakeWorld());
        var room = await admin.Enter(requests.World);
        // This query is lazy: each message is built as the loop below reaches it, and the query
        // must be run through only once. Resends therefore use the messages kept in changes.
        // DELETE_WORLD is left out so that the world survives for the requests after it.
        var sent = PlayerRequests
            .All(admin, await admin.FoundTeam("Owls"))
            .Concat(requests.All(admin, admin.UserId, isAdmin: true))
            .Where(request => request.Api != DELETE_WORLD)
            .Select(request => (request.InRoom, Message: admin.Request(request.Api, request.Payload)));
        List<(bool InRoom, SocketMessage Message, (int, string?, long) First)> changes = [];
        foreach (var (inRoom, message) in sent)
        {
            // Requests go out one at a time so that a difference between the two snapshots can be
            // put down to this request alone. Those that stored nothing are not held to the rule
            // and are dropped.
            var before = test.Stored();
            var reply = await (inRoom ? room : admin.Service).Send(message);
            if (test.Stored() != before)
                changes.Add((inRoom, message, Answer(reply)));
        }

        // Without this step an answer made anew could bear the same responseTime as the first and
        // pass unnoticed, even though code and data are equal.
        test.Clock.Advance(TimeSpan.FromSeconds(1));
        await test.Restart();
        var again = await test.Again(admin);
        // The resends in a room go through a different world from the one first used, so a kept
        // answer must be found without the help of the room it was given in.
        room = await again.JoinWorld("another");

        List<string?> answeredAnew = [];
        foreach (var (inRoom, message, first) in changes)
            if (Answer(await (inRoom ? room : again.Service).Send(message)) != first)
                answeredAnew.Add(message.commandId);

        // Guards against an empty pass: with no changes recorded, the list of requests answered
        // anew would be empty too.
        Assert.Contains(changes, change => change.Message.commandId == DRAW_PIXELS);
        Assert.True(answeredAnew.Count == 0, $"Answered anew: {string.Join(", ", answeredAnew)}");

        static (int, string?, long) Answer(SocketMessage reply) =>
            (reply.code, reply.data?.ToString(), reply.responseTime);
    }

    [Fact]
    public async Task An_answer_is_kept_for_its_lifetime_and_no_longer()
    {
        await using var test = await TestServer.Start(new() { AnswerLifetime = TimeSpan.FromSeconds(30) });
        var ann = await test.Player();
        SocketMessage Level(int level) =>
            ann.Request(UPDATE_USER_LEVEL, UpdateUserLevelRequest.Create(ann.UserId, new() { level = level }));
        // With a lifetime of 30 seconds, old is sent at 0, recent at 20 and a third request at 31.
        // By then old is 31 seconds of age and gone, while recent is 11 and stays.
        var (old, recent) = (Level(2), Level(3));
        await ann.Service.Send(old);
        test.Clock.Advance(TimeSpan.FromSeconds(20));
        var first = (await ann.Service.Send(recent)).responseTime;
        test.Clock.Advance(TimeSpan.FromSeconds(11));
        await ann.Service.Send(Level(4));

        string[] kept =
        [
            .. test.Server.Context.Database.Read(db =>
                db.Query<string>("SELECT source_id FROM answers ORDER BY number")
            ),
        ];
        await test.Restart();
        var again = (await test.Again(ann)).Service;

        // The last row stands in for the third request, whose sourceId isn't held. The comparison
        // passes only for exactly two rows with recent first: a lone row would be compared with a
        // list of two.
        Assert.Equal([recent.sourceId, kept[^1]], kept);
        Assert.Equal(first, (await again.Send(recent)).responseTime);
        // A responseTime equal to the present clock means the request was carried out again. At
        // the end recent is 42 seconds old and meets the same fate.
        Assert.Equal(test.Server.Context.Now, (await again.Send(old)).responseTime);
        test.Clock.Advance(TimeSpan.FromSeconds(31));
        await again.Send(Level(5));
        Assert.Equal(test.Server.Context.Now, (await again.Send(recent)).responseTime);
    }

    [Fact]
    public async Task After_a_restart_the_answers_given_before_it_are_read_once_however_many_writes_come_at_once()
    {
        await using var test = await TestServer.Start();
        var players = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => test.Player()));
        // Enough kept answers that reading them takes a while.
        await test.Server.Context.Database.Write(change =>
            change.Db.Execute(
                "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 40000) "
                    + "INSERT INTO answers SELECT NULL, @now, hex(randomblob(16)), hex(randomblob(16)), randomblob(2000) FROM n",
                new { now = test.Server.Context.Now }
            )
        );

        // Drops the lines logged while the players were made, so that the single match below can
        // only come from the restart and the joins after it.
        test.Logged.Clear();
        await test.Restart();
        await Task.WhenAll(players.Select(test.Again));

        Assert.Single(test.Logged, line => line.Contains("changes from before the start"));
    }

    // The game sends its changes again as soon as it is back, which may be after its device has spent a bound anew.
    [Theory]
    [InlineData("writes")]
    [InlineData("answer bytes")]
    public async Task A_change_sent_again_after_a_restart_gets_its_first_answer_though_its_device_is_past_a_bound(
        string bound
    )
    {
        // The refill of 0.001 a second gives back next to nothing in the one second that passes,
        // so the writes below are sure to run into the bound.
        await using var test = await TestServer.Start(
            bound == "writes" ? new() { WritesPerDevice = new(3, 0.001) } : new() { AnswerBytesPerDevice = 4000 }
        );
        var ann = await test.Player();
        SocketMessage Level(int level) =>
            ann.Request(UPDATE_USER_LEVEL, UpdateUserLevelRequest.Create(ann.UserId, new() { level = level }));
        var change = Level(2);
        var first = await ann.Service.Send(change);
        test.Clock.Advance(TimeSpan.FromSeconds(1));
        await test.Restart();
        var again = (await test.Again(ann)).Service;

        List<int> codes = [];
        // LastOrDefault gives 0 for the empty list, which lets the loop begin. It stops at the
        // first 429, or at level 50 if none comes, in which case the next assertion fails.
        for (var level = 3; level < 50 && codes.LastOrDefault() != 429; level++)
            codes.Add((await again.Send(Level(level))).code);
        Assert.Equal(429, codes[^1]);
        var resent = await again.Send(change);
        Assert.Equal((200, first.responseTime), (resent.code, resent.responseTime));
    }

    [Fact]
    public async Task Writes_over_the_rate_are_refused_and_reads_only_delayed()
    {
        await using var test = await TestServer.Start(
            new() { WritesPerDevice = new(3, 1), ReadsPerConnection = new(5, 1000) }
        );
        var ann = await test.Player();
        var level = UpdateUserLevelRequest.Create(ann.UserId, new() { level = 2 });
        async Task<IEnumerable<int>> Codes(int count, string api, object data) =>
            (await Task.WhenAll(Enumerable.Range(0, count).Select(_ => ann.Service.Send(api, data)))).Select(r =>
                r.code
            );

        // Only two of the three writes are left once the player has been made. One second then
        // gives back one write, hence a single 200 before the 429 further down.
        Assert.Equal([200, 200, 429], await Codes(3, UPDATE_USER_LEVEL, level));
        Assert.Equal([200], (await Codes(200, GET_USER_PROFILE, ann.UserId)).Distinct());
        test.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal([200, 429], await Codes(2, UPDATE_USER_LEVEL, level));
    }

    [Fact]
    public async Task A_payload_of_the_wrong_shape_is_a_400_without_data()
    {
        await using var test = await TestServer.Start();
        var ann = await test.Player();
        // Builds the right shape around any level, so in the payloads made with it only the level
        // is wrong. The closing request with level 2 proves that the shape itself is accepted.
        object Level(object? level) => new { user_id = ann.UserId, user_level = new { level, exp = 0 } };
        object?[] payloads =
        [
            null,
            "text",
            new[] { 1 },
            new { user_id = ann.UserId },
            new { user_id = ann.UserId, user_level = new { level = 2 } },
            .. new object?[] { null, "2", 2.5, double.NaN, true, -1, 1L << 40 }.Select(Level),
        ];

        foreach (var payload in payloads)
            Assert.True(await ann.Service.Send(UPDATE_USER_LEVEL, payload) is { code: 400, data: null }, $"{payload}");
        Assert.Equal(400, (await ann.Service.Send("MAKE_TEA")).code);
        Assert.Equal(200, (await ann.Service.Send(UPDATE_USER_LEVEL, Level(2))).code);
    }

    [Fact]
    public async Task Bytes_that_are_no_envelope_close_that_connection_only()
    {
        await using var test = await TestServer.Start();
        var (ann, vandal) = (await test.Player(), await test.Player());
        var whole = JsonMessageResolver.Encode(vandal.Request(GET_USER_PROFILE, vandal.UserId))!;
        var noise = new byte[4096];
        new Random(7).NextBytes(noise);

        var swarm = JsonMessageResolver.Encode(vandal.Request(GET_USER_PROFILE, new object[1_000_001]))!;

        // The cases are no bytes, a cut-off end, random bytes, too many elements, too much depth
        // and one byte too many. Each gets a connection of its own because it is expected to lose
        // it; vandal.Service stays open throughout and must still answer.
        foreach (var bytes in new[] { [], whole[..^9], noise, swarm, Nested(100_000), [.. whole, 0] })
        {
            var room = await vandal.JoinService();
            await room.SendBytes(bytes);
            Assert.Equal(WebSocketCloseStatus.InvalidPayloadData, await room.Closed);
        }
        Assert.Equal(200, (await ann.Service.Send(GET_USER_PROFILE, ann.UserId)).code);
        Assert.Equal(200, (await vandal.Service.Send(GET_USER_PROFILE, vandal.UserId)).code);
    }

    [Fact]
    public async Task A_damaged_envelope_is_answered_or_ends_its_connection_and_is_never_our_fault()
    {
        await using var test = await TestServer.Start();
        var vandal = await test.Player();
        var random = new Random(11);
        var room = vandal.Service;

        for (var round = 0; round < 150; round++)
        {
            var bytes = JsonMessageResolver.Encode(vandal.Request(CREATE_GUILD, vandal.NewTeam("Owls")))!;
            // The seed is fixed, so the picks repeat from run to run. The new value may equal the
            // old one, which leaves the envelope whole, and that is allowed here.
            bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            await room.SendBytes(bytes);
            // The read that follows shows whether the connection outlived the damaged message.
            // Only a BotException counts as a proper end, and the next round then needs a new
            // connection.
            if (await Record.ExceptionAsync(() => room.Send(GET_USER_PROFILE, vandal.UserId)) is { } error)
            {
                Assert.IsType<BotException>(error);
                room = await vandal.JoinService();
            }
        }
        Assert.Equal(200, (await room.Send(GET_USER_PROFILE, vandal.UserId)).code);
        Assert.Empty(test.Errors);
    }

    [Theory]
    [InlineData(false, "game-service", 64 << 10)]
    [InlineData(true, "push", 1 << 20)]
    [InlineData(true, "game-service", 32 << 20)]
    public async Task A_message_over_the_limit_ends_its_connection(bool hasAccount, string roomName, int limit)
    {
        await using var test = await TestServer.Start();
        var bot = hasAccount ? await test.Player() : test.Device();
        var room = await bot.Join(roomName, ("user_id", bot.UserId));

        // The 1024 bytes leave space for the envelope around the padding. With 64 << 10, that is
        // 65,536, a payload of 64,512 gets through and is answered with 400 as an unknown command,
        // while 65,536 plus its envelope is over.
        Assert.Equal(400, (await room.Send("PADDING", new byte[limit - 1024])).code);
        await Assert.ThrowsAsync<BotException>(() => room.Send("PADDING", new byte[limit]));
    }

    [Fact]
    public async Task Leaving_is_a_normal_close_and_stopping_closes_every_room()
    {
        await using var test = await TestServer.Start();
        var ann = await test.Player();
        var push = await ann.JoinPush();

        // The bot must leave push before the server stops, or that connection would be closed by
        // the stop as well and report the other status.
        await push.DisposeAsync();
        await test.Server.DisposeAsync();

        Assert.Equal(WebSocketCloseStatus.NormalClosure, await push.Closed);
        Assert.Equal(WebSocketCloseStatus.EndpointUnavailable, await ann.Service.Closed);
    }

    /// <summary>
    /// Builds documents nested depth times in the BSON layout, without recursion. Each outer level
    /// takes 7 bytes in front (length, type 3, the name "a" and its zero) and one closing zero; the
    /// innermost takes 5. Depth 1 gives 13 bytes, with length 13 at offset 0 and length 5 at offset
    /// 7. The zeros are never written, as a new array already holds them.
    /// </summary>
    private static byte[] Nested(int depth)
    {
        var bytes = new byte[5 + 8 * depth];
        for (var level = 0; level <= depth; level++)
        {
            BitConverter.TryWriteBytes(bytes.AsSpan(7 * level), bytes.Length - 8 * level);
            if (level < depth)
                (bytes[7 * level + 4], bytes[7 * level + 5]) = (3, (byte)'a');
        }
        return bytes;
    }
}
