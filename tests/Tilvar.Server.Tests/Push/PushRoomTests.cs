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
        static async Task<(string, string)> Next(BotRoom room)
        {
            var message = (await room.NextPush(PushMessages.Command)).DataAs<Dictionary<string, string>>()!;
            return (message["message_id"], message["world_id"]);
        }

        await bob.BecomeMember(first);
        await test.Restart();
        (ann, bob) = (await test.Again(ann), await test.Again(bob));
        await using (var room = await ann.JoinPush())
            Assert.Equal(("member-joined", first.world_id), await Next(room));

        var rejoined = await ann.JoinPush();
        await bob.BecomeMember(second);
        Assert.Equal(("member-joined", second.world_id), await Next(rejoined));
    }
}
