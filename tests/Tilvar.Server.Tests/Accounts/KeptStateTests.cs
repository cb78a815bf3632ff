using Tilvar.Protocol.Players;
using Tilvar.Server.Tests.Teams;

namespace Tilvar.Server.Tests.Accounts;

public sealed class KeptStateTests
{
    private const int Keys = 20;

    [Fact]
    public async Task Fresh_devices_past_the_bound_crowd_out_the_oldest_without_giving_anyone_a_fresh_allowance()
    {
        await using var test = await TestServer.Start(new() { KeysPerLimit = Keys });
        var guesser = test.Device();
        var guesses = await guesser.JoinService();

        int[] codes = [.. await Task.WhenAll(Enumerable.Range(0, 11).Select(_ => LogIn(guesses)))];
        Assert.Equal([.. Enumerable.Repeat(403, 10), 429], codes.Order());

        for (var fresh = 0; fresh < Keys * 5; fresh++)
        {
            await using var device = new Bot(test.Server.Url, test.Server.Fingerprint);
            await LogIn(await device.JoinService());
            Assert.InRange(test.Server.Context.Kept.Largest, 1, Keys);
        }

        // The guesser's own bucket was forgotten while in use, so the one that it is given in its place holds one try.
        Assert.Equal(403, await LogIn(guesses));
        test.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(429, await LogIn(guesses));
        test.Clock.Advance(TimeSpan.FromMinutes(11));
        Assert.Equal(403, await LogIn(guesses));
    }

    [Fact]
    public async Task A_change_sent_again_after_fresh_devices_crowd_out_its_answers_gets_its_first_answer()
    {
        await using var test = await TestServer.Start(new() { KeysPerLimit = Keys });
        var ann = await test.Player();
        var request = ann.Request(CREATE_GUILD, ann.NewTeam("Owls"));
        var first = await ann.Service.Send(request);

        for (var fresh = 0; fresh < Keys * 2; fresh++)
            await test.Player();
        test.Clock.Advance(TimeSpan.FromSeconds(30));
        var again = await (await ann.JoinService()).Send(request);

        Assert.Equal((200, first.responseTime), (again.code, again.responseTime));
        Assert.Equal(first.data!.ToString(), again.data!.ToString());
    }

    private static async Task<int> LogIn(BotRoom service) =>
        (await service.Send(LOGIN_EMAIL, LoginEmailRequest.Create("nobody@example.org", "a wrong guess"))).code;
}
