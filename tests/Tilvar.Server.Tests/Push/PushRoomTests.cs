using Tilvar.Protocol.Players;

namespace Tilvar.Server.Tests.Push;

public class PushRoomTests
{
    [Fact]
    public async Task A_message_waits_for_a_player_who_is_away_and_comes_once()
    {
        await using var test = await TestServer.Start();
        var (ann, bob) = (await test.Player(), await test.Player());
        var (first, second) = (await ann.MakeWorld(), await ann.MakeWorld());

        await bob.BecomeMember(first);
        await test.Restart();
        (ann, bob) = (await test.Again(ann), await test.Again(bob));
        await using (var room = await ann.JoinPush())
            Assert.Equal(("member-joined", first.world_id), await Next(room));

        var rejoined = await ann.JoinPush();
        await bob.BecomeMember(second);
        Assert.Equal(("member-joined", second.world_id), await Next(rejoined));
    }

    [Theory]
    [InlineData("breaks", true)]
    [InlineData("is left", false)]
    [InlineData("is closed by a stopping server", false)]
    public async Task A_message_comes_again_only_when_the_socket_that_carried_it(string ending, bool comesAgain)
    {
        await using var test = await TestServer.Start();
        var (ann, bob) = (await test.Player(), await test.Player());
        var (first, second) = (await ann.MakeWorld(), await ann.MakeWorld());

        var carrier = await ann.JoinPush();
        await bob.BecomeMember(first);
        Assert.Equal(("member-joined", first.world_id), await Next(carrier));
        if (ending == "breaks")
            carrier.Break();
        else if (ending == "is left")
            await carrier.DisposeAsync();
        else
        {
            await test.Restart();
            (ann, bob) = (await test.Again(ann), await test.Again(bob));
        }
        await carrier.Closed;

        var next = await ann.JoinPush();
        await bob.BecomeMember(second);
        (string, string?)[] expected = comesAgain
            ? [("member-joined", first.world_id), ("member-joined", second.world_id)]
            : [("member-joined", second.world_id)];
        foreach (var message in expected)
            Assert.Equal(message, await Next(next));
    }

    [Fact]
    public async Task A_message_that_comes_again_after_a_broken_socket_bears_the_number_it_first_had()
    {
        await using var test = await TestServer.Start();
        var (ann, bob) = (await test.Player(), await test.Player());
        var (first, second) = (await ann.MakeWorld(), await ann.MakeWorld());
        static async Task<string> Number(BotRoom room) =>
            (await room.NextPush(PushMessages.Command)).DataAs<Dictionary<string, string>>()![PushMessages.IdKey];

        var carrier = await ann.JoinPush();
        await bob.BecomeMember(first);
        var had = await Number(carrier);
        carrier.Break();
        await carrier.Closed;

        var next = await ann.JoinPush();
        Assert.Equal(had, await Number(next));
        await bob.BecomeMember(second);
        Assert.NotEqual(had, await Number(next));
    }

    // Delivery reads the store, and the store may not be read from the commit thread: a player who is in the room
    // gets each message there at once, and in order, however many worlds commit them at once.
    [Fact]
    public async Task Messages_committed_at_once_reach_a_player_in_the_room_each_once_and_in_order()
    {
        await using var test = await TestServer.Start();
        var ann = await test.Player();
        var worlds = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => ann.MakeWorld()));
        var room = await ann.JoinPush();
        var others = await Task.WhenAll(worlds.Select(_ => test.Player()));

        await Task.WhenAll(others.Select((other, index) => other.BecomeMember(worlds[index])));
        List<SocketMessage> pushes = [];
        foreach (var _ in worlds)
            pushes.Add(await room.NextPush(PushMessages.Command));

        var numbers = pushes
            .Select(push => long.Parse(push.DataAs<Dictionary<string, string>>()![PushMessages.IdKey]))
            .ToList();
        Assert.Equal(numbers.Order(), numbers);
        Assert.Equal(
            worlds.Select(world => world.world_id).Order(),
            pushes.Select(push => push.DataAs<Dictionary<string, string>>()!["world_id"]).Order()
        );
    }

    private static async Task<(string, string)> Next(BotRoom room)
    {
        var message = (await room.NextPush(PushMessages.Command)).DataAs<Dictionary<string, string>>()!;
        return (message["message_id"], message["world_id"]);
    }
}
