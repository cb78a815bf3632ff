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

    private static async Task<(string, string)> Next(BotRoom room)
    {
        var message = (await room.NextPush(PushMessages.Command)).DataAs<Dictionary<string, string>>()!;
        return (message["message_id"], message["world_id"]);
    }
}
