using System.Diagnostics;
using System.Net.WebSockets;
using Microsoft.Extensions.Time.Testing;
using Tilvar.Protocol.Tiles;
using Tilvar.Server.Tests.Worlds;
using static Tilvar.Server.Tests.Rooms.RawSocket;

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

    [Fact]
    public async Task A_peer_that_falls_silent_is_let_go_once_the_limit_has_passed_since_it_was_last_heard()
    {
        var silence = new FakeTimeProvider();
        await using var test = await TestServer.Start(
            new() { PingInterval = TimeSpan.FromSeconds(2) },
            options => options with { SilenceClock = silence }
        );
        var ann = await test.Player();
        await using var raw = await RawSocket.Join(test, ann, "game-service");

        // Heard last by a read that goes on listening. The server's ping goes out some time after, at once, and is
        // never answered.
        await raw.SendPing(1);
        Assert.Equal(Pong, (await raw.NextFrame().WaitAsync(TimeSpan.FromSeconds(60)))?.Opcode);
        await Task.Delay(TimeSpan.FromMilliseconds(200));
        silence.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(Ping, (await raw.NextFrame().WaitAsync(TimeSpan.FromSeconds(60)))?.Opcode);
        var ending = raw.HasEnded();
        var quiet = 10;
        while (!ending.IsCompleted)
        {
            Assert.True(quiet < 60, "A peer from whom nothing came was kept for a minute.");
            silence.Advance(TimeSpan.FromSeconds(1));
            quiet++;
            await Task.WhenAny(ending, Task.Delay(TimeSpan.FromMilliseconds(quiet < 30 ? 20 : 1000)));
        }
        Assert.True(quiet is 30 or 31, $"A peer from whom nothing came was let go after {quiet} s.");
    }

    [Fact]
    public async Task A_peer_whose_ping_waited_behind_its_pushes_has_the_whole_limit_to_answer_it_from_when_it_went_out()
    {
        var silence = new FakeTimeProvider();
        // The real clock decides when the websocket pings, so it waits long enough for what comes before it even on a
        // loaded machine. Its first ping is its only one until it is answered.
        var pingInterval = TimeSpan.FromSeconds(40);
        await using var test = await TestServer.Start(
            new() { PushBacklogBytes = 256 << 20, PingInterval = pingInterval },
            options => options with { SilenceClock = silence }
        );
        var joined = Stopwatch.StartNew();
        const int tiles = 32;
        var (ann, room, watcher) = await FramingTests.Watched(test, tiles);
        await using var raw = watcher;

        // Far more than the sockets between hold, pushed before the ping is due, so that it waits behind the rest.
        var pixels = Enumerable.Range(0, 8000).ToList();
        for (var tile = 0; tile < tiles; tile++)
        {
            test.Clock.Advance(TimeSpan.FromSeconds(10));
            await room.Draw(ann.Stroke(tile, Shorthand.Red, pixels));
        }
        Assert.True(joined.Elapsed < pingInterval, $"The pushes took {joined.Elapsed}, longer than a ping's interval.");
        // It pings at a beat of the websocket's own after its interval, a quarter of it at most.
        await Task.Delay(2 * pingInterval - joined.Elapsed);

        // It reads late: the ping goes out 20 s after the peer was last heard, and is answered 15 s after that.
        silence.Advance(TimeSpan.FromSeconds(20));
        var ping = await NextPing(raw).WaitAsync(TimeSpan.FromSeconds(60));
        silence.Advance(TimeSpan.FromSeconds(15));
        await raw.SendFrame(Pong, ping);
        await raw.SendMessage(JsonMessageResolver.Encode(ann.Request(REGISTER_TILE_PIXEL_CHANGED, "0"))!);
        while (
            FramingTests.Decode(await raw.NextMessage().WaitAsync(TimeSpan.FromSeconds(60))).commandId
            != REGISTER_TILE_PIXEL_CHANGED
        ) { }

        // Then the limit runs from the pong.
        var ending = raw.HasEnded();
        silence.Advance(TimeSpan.FromSeconds(29));
        await Task.WhenAny(ending, Task.Delay(TimeSpan.FromMilliseconds(200)));
        Assert.False(ending.IsCompleted, "A peer was let go within the limit of its pong.");
        silence.Advance(TimeSpan.FromSeconds(2));
        // It ends, or is reset under the bytes that still come.
        await Task.WhenAny(ending, Task.Delay(TimeSpan.FromSeconds(60)));
        Assert.True(ending.IsFaulted || await ending, "A peer was kept past the limit of its pong.");
    }

    /// <summary>The payload of the next ping, past what comes before it, which it leaves unanswered.</summary>
    private static async Task<byte[]> NextPing(RawSocket raw)
    {
        while (true)
            if ((await raw.NextFrame() ?? throw new EndOfStreamException()) is (_, Ping, var payload))
                return payload;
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
