/*
 * Kills a server again and again under load and checks that nothing it had confirmed is missing
 * afterwards. Each round serves the same folder, logs the same owner in, and first compares the
 * server's pixels, messages and members with the bags filled in earlier rounds. It then sets a
 * crowd of bots going and leaves the server's block while they are still busy. The steps add to
 * the bags only after a reply, so the bags hold acknowledged writes and no others.
 */
using System.Collections.Concurrent;
using Tilvar.Bots;
using Tilvar.Protocol.Social;
using Tilvar.Protocol.Worlds;
using static Tilvar.Protocol.MessageConstant;

namespace Tilvar.Game.Tests.Serving;

/// <summary>Here and not among the server's tests, because it runs the real <c>tilvar serve</c>.</summary>
public sealed class KilledServerTests : IDisposable
{
    /// <summary>
    /// The loop runs once more than this: rounds 0 to 3 put on load, and round 4 only checks what
    /// round 3 left.
    /// </summary>
    private const int Rounds = 4;

    private readonly string _folder = Directory.CreateTempSubdirectory("tilvar-").FullName;
    /// <summary>
    /// The crowd's loops add to these bags in parallel, hence the concurrent type.
    /// </summary>
    private readonly ConcurrentBag<(int Tile, int Pixel)> _pixels = [];
    private readonly ConcurrentBag<string> _messages = [];
    private readonly ConcurrentBag<string> _members = [];

    [Fact]
    public async Task Killed_in_the_middle_of_painting_it_comes_back_with_everything_that_it_acknowledged()
    {
        // Written before the first start, with limits high enough that chat and joins are not
        // refused for their number.
        Directory.CreateDirectory(Path.Combine(_folder, "server"));
        File.WriteAllText(
            Path.Combine(_folder, "server", "settings.json"),
            """{ "ChatPerPlayer": { "Burst": 100000, "PerSecond": 1 }, "WorldMembers": 100000 }"""
        );
        Bot? owner = null;
        WorldInfo? world = null;

        for (var round = 0; round <= Rounds; round++)
        {
            Task playing;
            await using (var server = await ServerProcess.Serve(_folder))
            {
                // The first round has no key or id and so makes a new player; later rounds return
                // as that one, who owns the world.
                owner = await server.LogIn(owner?.DeviceKey, owner?.UserId ?? "");
                world ??= await owner.MakeWorld();
                var (room, chat) = (await owner.JoinWorld(world.world_id!), await owner.JoinChat(world.world_id!));
                await CheckNothingIsLost(owner, world, room, chat);
                if (round == Rounds)
                    return;

                // Each round paints a tile of its own. Pixel 4 * n + lane keeps the four painters
                // apart: lane 1 paints 1, 5, 9 and so on.
                var (painter, tile, joined) = (owner, round, world);
                (Task Busy, Task Ended)[] crowd =
                [
                    .. Enumerable.Range(0, 4).Select(lane => Repeat(40, n => Paint(painter, room, tile, 4 * n + lane))),
                    Repeat(10, _ => Say(painter, chat)),
                    Repeat(2, _ => Join(server, joined)),
                ];
                // Once every loop is well under way, leaving the block takes the server down in
                // the middle of their work.
                await Task.WhenAll(crowd.Select(one => one.Busy));
                playing = Task.WhenAll(crowd.Select(one => one.Ended));
            }
            // Awaited outside the block, because the loops end only when a step fails; inside it,
            // this would wait for ever.
            await playing;
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Repeats a step until the server dies. It is busy once it has got through so many.</summary>
    private static (Task Busy, Task Ended) Repeat(int enough, Func<int, Task> step)
    {
        // Keeps the waiting test from resuming on the loop's own thread and holding up its steps.
        var busy = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var ended = Task.Run(async () =>
        {
            for (var n = 0; ; n++)
            {
                // An error before the loop is busy reaches the test through the Busy task. After
                // that the task is already complete, TrySetException does nothing, and the error
                // counts as the expected end.
                if (await Record.ExceptionAsync(() => step(n)) is { } error)
                    return busy.TrySetException(error);
                if (n == enough)
                    busy.SetResult();
            }
        });
        return (busy.Task, ended);
    }

    private async Task Paint(Bot bot, BotRoom room, int tile, int pixel)
    {
        // If the server dies before answering, this throws and the pixel is not noted, since such
        // a stroke may or may not have been kept.
        await room.Ask<object>(DRAW_PIXELS, bot.Stroke(tile, Red, pixel));
        _pixels.Add((tile, pixel));
    }

    private async Task Say(Bot bot, BotRoom chat) =>
        _messages.Add(
            (
                await chat.Ask<ChatMessage>(SEND_CHAT_MESSAGE, ChatMessageRequest.Create(bot.UserId, "hi", "CHAT"))
            ).message_id!
        );

    private async Task Join(ServerProcess server, WorldInfo world)
    {
        await using var newcomer = await server.LogIn();
        Assert.True((await newcomer.BecomeMember(world)).result);
        _members.Add(newcomer.UserId);
    }

    /// <summary>
    /// Looks only for noted writes that are missing. Extra ones are allowed, because a write can be
    /// stored and its reply lost in the kill.
    /// </summary>
    private async Task CheckNothingIsLost(Bot owner, WorldInfo world, BotRoom room, BotRoom chat)
    {
        foreach (var tile in _pixels.GroupBy(pixel => pixel.Tile, pixel => pixel.Pixel))
        {
            var colors = (await room.FetchTile(tile.Key)).raw!;
            Assert.All(tile, pixel => Assert.Equal(Red, colors[pixel]));
        }

        List<ChatMessage> history = [];
        // Pages run from newest to oldest: the first asks with 0, each later one from just before
        // the oldest message so far, until a page comes back empty.
        while (await Page(history is [.., var oldest] ? oldest.created_time - 1 : 0) is { Count: > 0 } page)
            history.AddRange(page);
        Assert.Empty(_messages.Except(history.Select(message => message.message_id)));

        var members = await owner.Service.Ask<List<WorldMemberResponse>>(
            GET_WORLD_MEMBERS,
            GetWorldMembersRequest.Create(world.world_id)
        );
        Assert.Empty(_members.Except(members.Select(member => member.user_profile!.general_info!.user_id)));

        Task<List<ChatMessage>> Page(long before) =>
            chat.Ask<List<ChatMessage>>(GET_CHAT_MESSAGE, GetWorldChatRequest.Create(before, 100, []));
    }
}
