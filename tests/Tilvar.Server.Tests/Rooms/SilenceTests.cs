using System.Net.WebSockets;

namespace Tilvar.Server.Tests.Rooms;

/// <summary>Connections on lines that die without a word, or that are slow, through a relay between.</summary>
public class SilenceTests
{
    // Short, so that a test waits seconds; the silence limit is still far above a loaded machine's delays.
    private static readonly ServerSettings Short = new()
    {
        PingInterval = TimeSpan.FromMilliseconds(200),
        SilenceLimit = TimeSpan.FromSeconds(2),
    };

    [Fact]
    public async Task A_peer_that_falls_silent_is_let_go_and_one_that_only_answers_pings_is_kept()
    {
        await using var test = await TestServer.Start(Short);
        using var dead = new Relay(test.Server.Url);
        using var quiet = new Relay(test.Server.Url);
        await using var ann = await Bot.LogIn(dead.Through(test.Server.Url), test.Server.Fingerprint);
        await using var bob = await Bot.LogIn(quiet.Through(test.Server.Url), test.Server.Fingerprint);

        dead.Stop();
        await Until(() => dead.EndedByServer == 1, "The server kept a peer from whom nothing came.");
        Assert.Equal(0, quiet.EndedByServer);
        Assert.Equal(200, (await bob.Service.Send(GET_USER_PROFILE, bob.UserId)).code);
        dead.Resume();
    }

    [Fact]
    public async Task A_large_frame_that_goes_on_arriving_slowly_is_read_and_one_that_stops_is_let_go()
    {
        await using var test = await TestServer.Start(Short);
        var (url, fingerprint) = (test.Server.Url, test.Server.Fingerprint);
        using var slow = new Relay(url);
        using var dying = new Relay(url);
        await using var ann = await Bot.LogIn(slow.Through(url), fingerprint);
        await using var bob = await Bot.LogIn(dying.Through(url), fingerprint);
        using var slowly = await ann.Connect("game-service", ("user_id", ann.UserId));
        using var stopping = await bob.Connect("game-service", ("user_id", bob.UserId));

        // One frame, whose last pieces take longer to arrive than a ping and the silence limit together, and the peer
        // cannot answer a ping until the frame has ended. What is heard is a whole TLS record, many of them a second.
        (slow.BytesPerSecond, dying.BytesPerSecond) = (48 << 10, 48 << 10);
        var request = JsonMessageResolver.Encode(ann.Request("PADDING", new byte[256 << 10]))!;
        var answer = slowly.ReceiveAsync(new byte[64], default);
        await slowly.SendAsync(request, WebSocketMessageType.Binary, true, default);
        await stopping.SendAsync(request, WebSocketMessageType.Binary, true, default);
        await Until(() => dying.SentToServer > request.Length / 4, "The message never began to arrive.");
        dying.Stop();

        Assert.Equal(WebSocketMessageType.Binary, (await answer.WaitAsync(TimeSpan.FromSeconds(60))).MessageType);
        await Until(() => dying.EndedByServer == 2, "A message that stopped arriving kept its connection.");
        Assert.Equal(0, slow.EndedByServer);
        dying.Resume();
    }

    /// <summary>Waits for what the server's threads do, and fails rather than hang.</summary>
    private static async Task Until(Func<bool> condition, string failure)
    {
        for (var wait = 0; !condition(); wait++)
        {
            Assert.True(wait < 3000, failure);
            await Task.Delay(10);
        }
    }
}
