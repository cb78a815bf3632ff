/*
 * Tests how the server keeps push messages for a player until that player hands their numbers back
 * over a push socket. Each test starts a server of its own, has one bot join or apply to another's
 * world, which makes a message for the owner, and then reads what the owner's push room is sent.
 * Handle returns a message's number and expects it to be taken, while Kept collects what a join is
 * sent. After a restart the bots must be fetched anew through Again before they are used.
 */
using System.Collections.Concurrent;
using Dapper;
using SQLitePCL;
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Store;

namespace Tilvar.Server.Tests.Push;

public class PushRoomTests
{
    [Fact]
    public async Task A_message_waits_for_a_player_who_is_away_and_comes_once_dealt_with()
    {
        await using var test = await TestServer.Start();
        var (ann, bob) = (await test.Player(), await test.Player());
        var (first, second) = (await ann.MakeWorld(), await ann.MakeWorld());

        await bob.BecomeMember(first);
        // The restart falls between the commit and ann's first join, so what she is sent can't
        // come from the memory of the server that committed it.
        await test.Restart();
        (ann, bob) = (await test.Again(ann), await test.Again(bob));
        await using (var room = await ann.JoinPush())
        {
            var message = await room.NextPush(PushMessages.Command);
            Assert.Equal(("member-joined", first.world_id), Parts(message));
            await Handle(room, message);
        }

        var rejoined = await ann.JoinPush();
        // A new message is the probe: had the first still been kept, the join would be sent it
        // before this one, and the assertion below would fail.
        await bob.BecomeMember(second);
        Assert.Equal(("member-joined", second.world_id), Parts(await rejoined.NextPush(PushMessages.Command)));
    }

    // However the socket that carried it ends: the game may have stopped listening before it came, or have had it and
    // not shown it yet.
    [Theory]
    [InlineData("breaks", false)]
    [InlineData("is left", false)]
    [InlineData("is closed by a stopping server", false)]
    [InlineData("breaks", true)]
    [InlineData("is left", true)]
    [InlineData("is closed by a stopping server", true)]
    public async Task A_message_comes_again_on_each_join_until_the_game_has_dealt_with_it(
        string ending,
        bool isDealtWith
    )
    {
        await using var test = await TestServer.Start();
        var (ann, bob) = (await test.Player(), await test.Player());
        var (first, second) = (await ann.MakeWorld(), await ann.MakeWorld());

        var carrier = await ann.JoinPush();
        await bob.BecomeMember(first);
        var message = await carrier.NextPush(PushMessages.Command);
        Assert.Equal(("member-joined", first.world_id), Parts(message));
        if (isDealtWith)
            await Handle(carrier, message);
        else
            // Another player's word about it changes nothing.
            await using (var bobs = await bob.JoinPush())
                await Handle(bobs, message);
        // A broken or left socket ends on the player's side, and a restart ends it on the
        // server's. After a restart both bots are replaced, but carrier still refers to the old
        // socket.
        if (ending == "breaks")
            carrier.Break();
        else if (ending == "is left")
            await carrier.DisposeAsync();
        else
        {
            await test.Restart();
            (ann, bob) = (await test.Again(ann), await test.Again(bob));
        }
        // Waits for the old socket's end, so that the joins below don't overlap with it.
        await carrier.Closed;

        for (var join = 0; join < 2; join++)
            await using (var next = await ann.JoinPush())
            {
                // Each join needs a new message, so that there is something to read even when the
                // first was dealt with. No message is handled in this loop, so the second join is
                // also sent the one about the second world.
                await bob.BecomeMember(join == 0 ? second : await ann.MakeWorld());
                if (!isDealtWith)
                    Assert.Equal(("member-joined", first.world_id), Parts(await next.NextPush(PushMessages.Command)));
                // If the first was not dealt with, it has just been read, and this shows that one
                // join is not sent it twice. If it was, this is the first push of the join and
                // must be about another world.
                Assert.NotEqual(first.world_id, Parts(await next.NextPush(PushMessages.Command)).Item2);
            }
    }

    [Fact]
    public async Task A_message_that_comes_again_bears_the_number_it_first_had()
    {
        await using var test = await TestServer.Start();
        var (ann, bob) = (await test.Player(), await test.Player());
        var (first, second) = (await ann.MakeWorld(), await ann.MakeWorld());
        static async Task<string> Number(BotRoom room) => IdOf(await room.NextPush(PushMessages.Command));

        var carrier = await ann.JoinPush();
        await bob.BecomeMember(first);
        var had = await Number(carrier);
        carrier.Break();
        await carrier.Closed;

        var next = await ann.JoinPush();
        Assert.Equal(had, await Number(next));
        await bob.BecomeMember(second);
        // A different message must bear a different number, or the equality above would also hold
        // for a server that numbered them all alike.
        Assert.NotEqual(had, await Number(next));
    }

    // Delivery reads the store, which must not hold up the commits: a player who is in the room gets each message there
    // at once, and in order, however many worlds commit them at once, and none is read on the thread that commits.
    [Fact]
    public async Task Messages_committed_at_once_reach_a_player_in_the_room_each_once_and_in_order()
    {
        await using var test = await TestServer.Start();
        var database = test.Server.Context.Database;
        // The write returns the id of the thread that ran it, to be held against the threads of
        // the readers at the end.
        var committing = await database.Write(_ => Environment.CurrentManagedThreadId);
        ConcurrentQueue<int> reading = [];
        WatchReaders(database, 64, () => reading.Enqueue(Environment.CurrentManagedThreadId));
        var ann = await test.Player();
        var worlds = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => ann.MakeWorld()));
        var room = await ann.JoinPush();
        var others = await Task.WhenAll(worlds.Select(_ => test.Player()));

        await Task.WhenAll(others.Select((other, index) => other.BecomeMember(worlds[index])));
        List<SocketMessage> pushes = [];
        foreach (var _ in worlds)
            pushes.Add(await room.NextPush(PushMessages.Command));

        var numbers = pushes.Select(push => long.Parse(IdOf(push))).ToList();
        Assert.Equal(numbers.Order(), numbers);
        // Eight joins race, so their order among the worlds is free and both sides are sorted.
        // With eight pushes read for eight worlds, a message sent twice would leave one world out
        // and fail here.
        Assert.Equal(worlds.Select(world => world.world_id).Order(), pushes.Select(push => Parts(push).Item2).Order());
        // Without this, the next check would pass even if the trace had caught no read at all.
        Assert.NotEmpty(reading);
        Assert.DoesNotContain(committing, reading);
    }

    /// <summary>
    /// Opens more readers than the server will use at once, each of which tells when it reads the push messages. The
    /// store keeps them for its reads to come.
    /// </summary>
    private static void WatchReaders(Database database, int count, Action read)
    {
        // Each read is nested in the callback of the one before, so that its connection is still
        // in use when the next is asked for. Reads made one after another could be given the same
        // connection each time. At zero the recursion ends and they are all let go.
        if (count > 0)
            database.Read(db =>
            {
                raw.sqlite3_trace(
                    db.Handle,
                    (_, statement) =>
                    {
                        // SQLite calls the trace on the thread that runs the statement, which is
                        // why the callback can take the current thread's id. It matches on the SQL
                        // text, so another table name here would leave the queue empty.
                        if (statement.Contains("FROM push_messages"))
                            read();
                    },
                    null
                );
                WatchReaders(database, count - 1, read);
                return true;
            });
    }

    /// <summary>
    /// Not a number, negative, empty, followed by a null character, which .NET's integer parsing
    /// lets pass at the end, and too large for a long.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("-1")]
    [InlineData("")]
    [InlineData("1\0")]
    [InlineData("99999999999999999999")]
    public async Task A_message_is_dealt_with_by_its_number(string number)
    {
        await using var test = await TestServer.Start();
        var ann = await test.Player();
        await using var room = await ann.JoinPush();
        Assert.Equal(MessageCode.BAD_REQUEST, (await room.Send(PushMessages.Handled, number)).code);
        // The same socket still serves after the refusal, and a well-formed number is taken
        // although ann has been sent no message.
        Assert.Equal(MessageCode.OK, (await room.Send(PushMessages.Handled, "12")).code);
    }

    // Someone who comes and goes under ever new names, to the friend's world and once to each other, leaves the friend's
    // message in place: what the owner keeps of them is the latest about each world, and what is dropped for room is
    // theirs.
    [Theory]
    [InlineData(WorldVisibility.REQUEST, "asks to join")]
    [InlineData(WorldVisibility.PUBLIC, "joined")]
    public async Task No_one_sender_pushes_out_the_messages_of_others(string visibility, string verb)
    {
        await using var test = await TestServer.Start(new() { KeptPushMessages = 3 });
        var (ann, friend, pest) = (await test.Player(), await test.Player(), await test.Player());
        var worlds = await Task.WhenAll(Enumerable.Range(0, 3).Select(n => ann.MakeWorld(visibility, name: $"W{n}")));
        var isRequest = visibility == WorldVisibility.REQUEST;
        async Task Come(Bot bot, WorldInfo world) =>
            Assert.True(isRequest ? await bot.ApplyTo(world) : (await bot.BecomeMember(world)).result);
        await Rename(friend, "Friend");
        await Come(friend, worlds[0]);
        // With room for three, the friend's message and those of rounds 0 and 1 fill it. Round 2
        // brings a fourth, and Pest 0's about W1 goes, though the friend's is older. Rounds 3 to
        // 11 each replace the pest's last one about W0, which leaves Pest 11.
        for (var round = 0; round < 12; round++)
        {
            var world = worlds[
                round switch
                {
                    0 => 1,
                    1 => 2,
                    _ => 0,
                }
            ];
            await Rename(pest, $"Pest {round}");
            await Come(pest, world);
            // Withdraws the request or leaves the world, so that the pest can come to the same
            // world again in a later round.
            Assert.True(
                await pest.Service.Ask<bool>(
                    isRequest ? DELETE_MEMBER_REQUEST : LEAVE_WORLD,
                    isRequest
                        ? DeleteMemberRequest.Create(world.world_id, [pest.UserId])
                        : LeaveWorldRequest.Create(pest.UserId, world.world_id)
                )
            );
        }

        await using var room = await ann.JoinPush();
        Assert.Equal(
            [$"Friend {verb} W0", $"Pest 1 {verb} W2", $"Pest 11 {verb} W0"],
            (await Kept(room)).Select(push => push.DataAs<Dictionary<string, string>>()!["body"])
        );
    }

    // Messages kept from before their senders were stored have none, and their words may name a player who has since
    // been renamed and whose name another has taken: no newer message takes their place.
    [Fact]
    public async Task A_message_kept_from_before_senders_were_stored_is_never_replaced_by_a_newer_one()
    {
        await using var test = await TestServer.Start();
        var (ann, abe, bob) = (await test.Player(), await test.Player(), await test.Player());
        var world = await ann.MakeWorld(WorldVisibility.REQUEST, name: "W");
        await Rename(abe, "Abel");
        Assert.True(await abe.ApplyTo(world));
        // Puts the row in the state of a message kept without a sender.
        await test.Server.Context.Database.Write(change =>
            change.Db.Execute("UPDATE push_messages SET sender_id = NULL")
        );

        // Abe gives up the name before bob takes it, so both messages read alike though they come
        // from two players. Matching on the words would merge them into one.
        await Rename(abe, "Abel Lee");
        await Rename(bob, "Abel");
        Assert.True(await bob.ApplyTo(world));
        await using var room = await ann.JoinPush();
        Assert.Equal(
            ["Abel asks to join W", "Abel asks to join W"],
            (await Kept(room)).Select(push => push.DataAs<Dictionary<string, string>>()!["body"])
        );
    }

    [Fact]
    public async Task Saying_that_a_message_was_dealt_with_is_paced_as_a_change()
    {
        await using var test = await TestServer.Start(new() { WritesPerDevice = new(10, 1) });
        var (ann, bob) = (await test.Player(), await test.Player());
        await bob.BecomeMember(await ann.MakeWorld());
        var room = await ann.JoinPush();
        var message = await room.NextPush(PushMessages.Command);

        List<int> codes = [];
        for (var flood = 0; flood < 20; flood++)
            codes.Add((await room.Send(PushMessages.Handled, "12")).code);
        // Twenty requests are sent, so only the lower bound can fail. It is a range because
        // earlier calls may have used some of the allowance.
        Assert.InRange(codes.Count(code => code == MessageCode.TOO_MANY_REQUESTS), 10, 20);

        // At a player's pace, it is taken.
        test.Clock.Advance(TimeSpan.FromSeconds(2));
        await Handle(room, message);
        await room.DisposeAsync();
        await using var again = await ann.JoinPush();
        // An OK alone would not show that the number took effect; a new join that is sent nothing
        // does.
        Assert.Empty(await Kept(again));
    }

    private static async Task Rename(Bot bot, string name) =>
        Assert.True(
            await bot.Service.Ask<bool>(
                UPDATE_USER_NAME,
                new UpdateUserNameRequest { user_id = bot.UserId, profile_name = name }
            )
        );

    /// <summary>What a join is sent of the kept messages. The request only marks the end of them.</summary>
    private static async Task<List<SocketMessage>> Kept(BotRoom room)
    {
        await room.Send(PushMessages.Handled, "0");
        List<SocketMessage> pushes = [];
        // TryRead does not wait, so the list is whole only because the answer awaited above comes
        // after the kept messages on the same socket.
        while (room.Pushes.TryRead(out var push))
            pushes.Add(push);
        return pushes;
    }

    private static async Task Handle(BotRoom room, SocketMessage message) =>
        Assert.Equal(MessageCode.OK, (await room.Send(PushMessages.Handled, IdOf(message))).code);

    private static string IdOf(SocketMessage push) => push.DataAs<Dictionary<string, string>>()![PushMessages.IdKey];

    /// <summary>
    /// The message_id here is the kind of message, such as member-joined, and not the number that
    /// IdOf reads. A missing key throws and so fails the test.
    /// </summary>
    private static (string, string) Parts(SocketMessage push)
    {
        var message = push.DataAs<Dictionary<string, string>>()!;
        return (message["message_id"], message["world_id"]);
    }
}
