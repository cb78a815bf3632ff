/*
 * Checks what the server remembers per key, namely rate limits and the answers to changes, when
 * more keys come than it may keep. The tests set a small bound with KeysPerLimit, send in fresh
 * devices until older ones are crowded out, and then see what an old device is still allowed. A
 * key that comes back after that gets a smaller allowance than a full one, so being forgotten
 * gains nothing. A change sent again must still get its first answer and be made once, which
 * SaidOnce checks in the chat. The clock moves only when a test advances it, so allowances do not
 * refill by themselves.
 */
using Dapper;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Players;
using Tilvar.Protocol.Social;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Rooms;
using Tilvar.Server.Tests.Chat;
using Tilvar.Server.Tests.Teams;
using Tilvar.Server.Tests.Worlds;
using static Tilvar.Server.Tests.Worlds.Shorthand;

namespace Tilvar.Server.Tests.Accounts;

public sealed class KeptStateTests
{
    /// <summary>
    /// The bound given to most tests here. They send in multiples of it, so that older keys are
    /// sure to go.
    /// </summary>
    private const int Keys = 20;

    [Fact]
    public async Task Fresh_devices_past_the_bound_crowd_out_the_oldest_without_giving_anyone_a_fresh_allowance()
    {
        await using var test = await TestServer.Start(new() { KeysPerLimit = Keys });
        var guesser = test.Device();
        var guesses = await guesser.JoinService();

        int[] codes = [.. await Task.WhenAll(Enumerable.Range(0, 11).Select(_ => LogIn(guesses)))];
        // Ten tries are allowed at once, so the eleventh is refused.
        Assert.Equal([.. Enumerable.Repeat(403, 10), 429], codes.Order());

        for (var fresh = 0; fresh < Keys * 5; fresh++)
        {
            await using var device = new Bot(test.Server.Url, test.Server.Fingerprint);
            await LogIn(await device.JoinService());
            // Checked after each device, so the bound holds all along and not just at the end.
            Assert.InRange(test.Server.Context.Kept.Largest, 1, Keys);
        }

        // The guesser's own bucket was forgotten while in use, so the one that it is given in its place holds one try.
        Assert.Equal(403, await LogIn(guesses));
        test.Clock.Advance(TimeSpan.FromSeconds(1));
        // One second earns less than a whole try, and the single one was spent just before.
        Assert.Equal(429, await LogIn(guesses));
        test.Clock.Advance(TimeSpan.FromMinutes(11));
        Assert.Equal(403, await LogIn(guesses));
    }

    [Fact]
    public async Task A_device_used_lately_outlasts_those_that_came_after_it()
    {
        await using var test = await TestServer.Start(new() { KeysPerLimit = Keys, WritesPerDevice = new(10, 1) });
        var ann = await test.Player();
        var fresh = Enumerable.Range(0, Keys).Select(_ => test.Device()).ToList();
        // Nineteen devices and ann make twenty keys, which is exactly the bound, so nothing has
        // gone yet.
        foreach (var device in fresh[..^1])
            await Come(device);
        // This use makes ann the latest of the twenty, though ann came first.
        Assert.Equal(200, await Change(ann));

        // One past the bound: the device that came first after ann goes, and ann keeps what is left of its allowance.
        await Come(fresh[^1]);

        // Two changes tell the cases apart: a device that was crowded out would have one, and the
        // second would get 429.
        int[] codes = [await Change(ann), await Change(ann)];
        Assert.Equal([200, 200], codes);
    }

    // The bound that hosting.md gives. Past it, a player who comes now is paced from the first, as one crowded out may be.
    [Fact]
    public async Task The_limits_keep_twenty_thousand_keys_apiece_unless_told_otherwise()
    {
        const int Devices = 20;
        // 20 times 1001 is 20,020 players, just past twenty thousand keys.
        const int PlayersEach = 1001;
        await using var test = await TestServer.Start();
        var devices = await Task.WhenAll(Enumerable.Range(0, Devices).Select(_ => test.Player()));
        var players = devices
            .Select((_, n) => Enumerable.Range(0, PlayersEach).Select(p => $"p{n}-{p}").ToList())
            .ToArray();
        await test.Server.Context.Database.Write(change =>
        {
            foreach (var (device, ids) in devices.Zip(players))
            {
                // The new holdings carry the key hash of a real device, so that device may speak
                // for all its made-up players.
                var keyHash = change.Db.QuerySingle<string>(
                    "SELECT key_hash FROM holdings WHERE user_id = @UserId",
                    new { device.UserId }
                );
                var rows = ids.Select(id => new { Id = id, KeyHash = keyHash });
                change.Db.Execute("INSERT INTO accounts VALUES (@Id, @Id, NULL, NULL, 1, 0, 0, 0)", rows);
                change.Db.Execute("INSERT INTO holdings VALUES (@KeyHash, @Id)", rows);
            }
        });

        // A request without loves uses up nothing, but it still makes the limit keep a key for its
        // player.
        await Task.WhenAll(devices.Zip(players).SelectMany(pair => pair.Second.Select(id => Track(pair.First, id, 0))));

        // This player has not been tracked before and comes when the limit is full, so two loves
        // at once are already too many.
        Assert.Equal(429, await Track(devices[0], devices[0].UserId, 2));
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
        // Moves the clock, so that an answer made anew would have a different responseTime from
        // the stored one.
        test.Clock.Advance(TimeSpan.FromSeconds(30));
        var again = await (await ann.JoinService()).Send(request);

        Assert.Equal((200, first.responseTime), (again.code, again.responseTime));
        Assert.Equal(first.data!.ToString(), again.data!.ToString());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(Keys)]
    public async Task A_change_sent_again_while_fresh_devices_crowd_out_its_device_is_made_once(int keys)
    {
        await using var test = await TestServer.Start(new() { KeysPerLimit = keys });
        var (ann, world, chat, line) = await Chatter(test);

        using var writer = new ManualResetEventSlim();
        // Holds up the database's writer until the event is set, so the first send stays
        // unfinished while the device is crowded out. The time limit frees the writer if the test
        // fails on the way.
        var busy = test.Server.Context.Database.Write(_ => writer.Wait(TimeSpan.FromSeconds(60)));
        var first = chat.Send(line);
        // A connection takes up each request before it reads the next.
        await chat.History();
        // These requests change nothing, so they are answered although the writer is held.
        for (var fresh = 0; fresh < keys * 2 + 2; fresh++)
            await Come(test.Device());
        // Sent before the first has been written, so there is no stored answer yet for it to find.
        var again = (await ann.JoinChat(world.world_id!)).Send(line);
        writer.Set();
        await busy;

        await SaidOnce(chat, await first, await again);
    }

    [Fact]
    public async Task A_change_that_waited_longer_than_answers_are_kept_is_made_once_when_sent_again_just_after()
    {
        await using var test = await TestServer.Start();
        var (ann, world, chat, line) = await Chatter(test);

        using var writer = new ManualResetEventSlim();
        var busy = test.Server.Context.Database.Write(_ => writer.Wait(TimeSpan.FromSeconds(60)));
        var first = chat.Send(line);
        await chat.History();
        // The change is still waiting when the lifetime of an answer has passed twice over. Its
        // answer must therefore be kept from when it was made and not from when the request came.
        test.Clock.Advance(test.Server.Context.Settings.AnswerLifetime * 2);
        writer.Set();
        await busy;
        var answer = await first;

        await SaidOnce(chat, answer, await (await ann.JoinChat(world.world_id!)).Send(line));
    }

    [Fact]
    public async Task A_crowded_out_device_looks_for_its_answer_by_device_and_id_and_not_when_refused()
    {
        await using var test = await TestServer.Start(new() { KeysPerLimit = Keys, WritesPerDevice = new(10, 1) });
        var ann = await test.Player();
        for (var fresh = 0; fresh < Keys * 2; fresh++)
            await Come(test.Device());
        // Its allowance was crowded out with it, so this is its one change for now.
        Assert.Equal(200, await Change(ann));

        // Any look-up among the stored answers would fail now.
        await Sql(test, "ALTER TABLE answers RENAME TO away");
        var refused = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => Change(ann)));
        await Sql(test, "ALTER TABLE away RENAME TO answers");

        // Replies of 429 show that the limit was asked before the store, so a flood of refused
        // requests costs no look-ups.
        Assert.Equal([429, 429, 429], refused);
        // SQLite explains its plan without running the query, so the parameters need only be
        // there.
        var plan = test.Server.Context.Database.Read(db =>
            db.Query(
                "EXPLAIN QUERY PLAN " + AnswerStore.Committed,
                new
                {
                    keyHash = "",
                    sourceId = "",
                    oldest = 0,
                }
            )
        );
        // A single step that searches by both columns means that the look-up does not read through
        // the table.
        Assert.Contains("(key_hash=? AND source_id=?)", Assert.Single(plan).detail);
    }

    [Fact]
    public async Task A_crowded_out_change_sent_again_past_its_pace_is_refused_and_once_let_through_gets_its_first_answer()
    {
        await using var test = await TestServer.Start(new() { KeysPerLimit = Keys, WritesPerDevice = new(10, 1) });
        var (ann, world, chat, line) = await Chatter(test);
        var first = await chat.Send(line);
        for (var fresh = 0; fresh < Keys * 2; fresh++)
            await Come(test.Device());
        // Its allowance was crowded out with it, so this takes the one change that it has for now.
        Assert.Equal(200, await Change(ann));

        var again = await ann.JoinChat(world.world_id!);
        // A repeat counts against the pace like any other request, even though its answer is
        // stored.
        Assert.Equal(429, (await again.Send(line)).code);
        // At one change a second, two seconds earn enough for the repeat.
        test.Clock.Advance(TimeSpan.FromSeconds(2));

        await SaidOnce(chat, first, await again.Send(line));
    }

    // Some limits count bytes or pixels rather than requests, and the game's first save and stroke are many of them.
    [Fact]
    public async Task A_new_player_who_arrives_while_fresh_devices_crowd_the_limits_makes_a_first_save_and_stroke()
    {
        await using var test = await TestServer.Start(new() { KeysPerLimit = Keys });
        for (var fresh = 0; fresh < Keys * 2; fresh++)
            await test.Player();

        var ann = await test.Player();
        var save = new SyncUserDataRequest
        {
            user_id = ann.UserId,
            identify = "UserData",
            data = new { raw = new byte[20_000] },
        };
        var room = await ann.Enter(await ann.MainWorld());

        Assert.Equal(200, (await ann.Service.Send(SYNC_USER_DATA, save)).code);
        // No failed pixels means that the whole stroke of 300 fitted a newcomer's first allowance.
        Assert.Empty((await room.Draw(ann.Stroke(0, Red, Enumerable.Range(0, 300)))).failured_pixels);
    }

    /// <summary>
    /// No account has this e-mail, so a try that is let through gets 403 and one over the limit
    /// gets 429.
    /// </summary>
    private static async Task<int> LogIn(BotRoom service) =>
        (await service.Send(LOGIN_EMAIL, LoginEmailRequest.Create("nobody@example.org", "a wrong guess"))).code;

    private static Task Sql(TestServer test, string sql) =>
        test.Server.Context.Database.Write(change => change.Db.Execute(sql));

    /// <summary>A fresh device joins and asks to log in as nobody, which changes nothing.</summary>
    private static async Task Come(Bot device) => await Change(device, await device.JoinService());

    /// <summary>
    /// Counts as a write against the device's limit although it changes nothing, so 200 or 429
    /// tells whether any allowance was left.
    /// </summary>
    private static async Task<int> Change(Bot device, BotRoom? room = null) =>
        (await (room ?? device.Service).Send(USER_LOGIN, "nobody")).code;

    private static async Task<int> Track(Bot device, string userId, int loves)
    {
        var love = new PatternStatistic
        {
            pattern = "p",
            action = ModelConstant.PATTERN_ACTION_LOVE,
            value = 1,
        };
        // The number of loves is what the request costs, and 0 makes an empty list.
        var request = device.Request(TRACK_PATTERN, Enumerable.Repeat(love, loves).ToList());
        // Names the player to be counted, who may be any that the device holds.
        request.clientId = userId;
        return (await device.Service.Send(request)).code;
    }

    private static async Task<(Bot, WorldInfo, BotRoom, SocketMessage)> Chatter(TestServer test)
    {
        var ann = await test.Player();
        var world = await ann.MakeWorld();
        // The line is built but not sent. Tests send this same message twice, which is what makes
        // the second a repeat and not a new line.
        var line = ann.Request(SEND_CHAT_MESSAGE, ChatMessageRequest.Create(ann.UserId, "hello", "CHAT"));
        return (ann, world, await ann.JoinChat(world.world_id!), line);
    }

    /// <summary>
    /// Equal answers alone would not do, since the line could have been written twice; the history
    /// must also hold it once.
    /// </summary>
    private static async Task SaidOnce(BotRoom chat, SocketMessage first, SocketMessage again)
    {
        Assert.Equal((200, first.data!.ToString()), (again.code, again.data!.ToString()));
        Assert.Equal(["hello"], (await chat.History()).Select(message => message.message));
    }
}
