/*
 * Checks accounts from outside, through bots that talk to a running test server: profiles, who may
 * act as a player, e-mail and password logins, the queue for password hashing, and cloud saves.
 * Send gives the whole reply with its code, and Ask gives the data of the reply. In these tests
 * 403 is a refusal on the merits, such as a wrong password, and 429 means that a limit or the
 * queue turned the request away. Tests of the queue join from chosen loopback addresses through
 * From, because checks take turns by address.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using Tilvar.Protocol.Players;

namespace Tilvar.Server.Tests.Accounts;

public class AccountTests
{
    private const string Password = "correct horse";

    [Fact]
    public async Task A_new_player_gets_a_profile_whose_changes_outlive_a_restart()
    {
        await using var test = await TestServer.Start();
        var (ann, bob) = (await test.Player(), await test.Player());
        var fresh = (await ann.Service.Ask<UserProfile>(GET_USER_PROFILE, ann.UserId)).general_info;
        // The rule for names: 4 to 20 ASCII letters, digits, underscores or spaces. The refused
        // names below break it or the rule on spaces.
        Assert.Matches("^[A-Za-z0-9_ ]{4,20}$", fresh.profile_name);
        Assert.Equal(1, fresh.user_level!.level);

        Assert.True(await ann.Service.Ask<bool>(UPDATE_USER_NAME, Name(ann, "Ann Lee")));
        // Names are compared without regard to case, but a player may change the case of their
        // own.
        Assert.True(await ann.Service.Ask<bool>(UPDATE_USER_NAME, Name(ann, "Ann LEE")));
        // A well-formed name that is taken is answered with false, while a malformed one gets code
        // 400: Bob has three characters, the hyphen and the ö are not allowed, and 21 letters are
        // one too many.
        Assert.False(await bob.Service.Ask<bool>(UPDATE_USER_NAME, Name(bob, "ann lee")));
        // Nor may a name copy another's by spaces alone.
        foreach (
            var name in new[]
            {
                "Bob",
                "Bob-Lee",
                "Böbby",
                new string('b', 21),
                null,
                " Ann LEE",
                "Ann LEE ",
                "Ann  LEE",
            }
        )
            Assert.Equal(400, (await bob.Service.Send(UPDATE_USER_NAME, Name(bob, name))).code);
        await ann.Service.Ask<bool>(UPDATE_USER_AVATAR, Avatar(ann));
        await ann.Service.Ask<bool>(UPDATE_USER_LEVEL, Level(ann));

        // The restart ends the old connections, so bob has to come back through Again before
        // asking anything.
        await test.Restart();
        bob = await test.Again(bob);
        var seen = (await bob.Service.Ask<ShortUserProfile>(GET_SHORT_USER_PROFILE, ann.UserId)).general_info!;
        // The last accepted name is kept with its case, and the avatar and level are those that
        // the helpers Avatar and Level send.
        Assert.Equal(("Ann LEE", "fox", 7), (seen.profile_name, seen.avatar!.avatar_id, seen.user_level!.level));
    }

    [Fact]
    public async Task Another_device_that_knows_a_players_id_can_do_nothing_as_that_player()
    {
        await using var test = await TestServer.Start();
        var (ann, thief) = (await test.Player(), await test.Player());
        // Gives ann a save, so that the thief's fetch below has something to be refused.
        await ann.Service.Send(SYNC_USER_DATA, Save(ann, "UserData", 0));
        var profile = (await ann.Service.Send(GET_USER_PROFILE, ann.UserId)).data!.ToString();

        // Logging in with another's id is no error: the reply has the server's time but no
        // profile, so it does not give the player away.
        var login = await thief.Service.Ask<UserLoginResponse>(USER_LOGIN, ann.UserId);
        Assert.Null(login.user_profile);
        Assert.Equal(test.Clock.GetUtcNow().ToUnixTimeMilliseconds(), login.server_time);

        (string Api, object Data)[] asAnn =
        [
            (GET_USER_PROFILE, ann.UserId),
            (UPDATE_USER_NAME, Name(ann, "Stolen")),
            (UPDATE_USER_AVATAR, Avatar(ann)),
            (UPDATE_USER_LEVEL, Level(ann)),
            (ATTACH_EMAIL, AttachEmailRequest.Create(ann.UserId, "thief@example.org", Password)),
            (SYNC_USER_DATA, Save(ann, "UserData", 5)),
            (FETCH_USER_DATA, Fetch(ann, "UserData")),
        ];
        // The thief first speaks under its own id about ann's, then claims ann's id outright. Both
        // must fail, so neither the sender's id nor the id in the data is taken as proof.
        foreach (var claimed in new[] { thief.UserId, ann.UserId })
        {
            thief.UserId = claimed;
            foreach (var (api, data) in asAnn)
                Assert.True(await thief.Service.Send(api, data) is { code: 403, data: null }, api);
        }
        // The loop leaves the thief claiming ann's id, so this is an attempt to listen to ann's
        // pushes.
        Assert.Equal(403, (await Assert.ThrowsAsync<BotException>(thief.JoinPush)).Code);
        // Compared with the profile taken before the attempts, which shows that no refused request
        // changed anything on its way.
        Assert.Equal(profile, (await ann.Service.Send(GET_USER_PROFILE, ann.UserId)).data!.ToString());
    }

    [Fact]
    public async Task An_email_and_its_password_let_another_device_hold_the_account()
    {
        // Each device may try twice at once and earns 0.1 of a try each second after that.
        await using var test = await TestServer.Start(new() { PasswordAttemptsPerDevice = new(2, 0.1) });
        var (ann, laptop) = (await test.Player(), await test.Player());
        async Task<int> Attach(Bot bot, string email) =>
            (await bot.Service.Send(ATTACH_EMAIL, AttachEmailRequest.Create(bot.UserId, email, Password))).code;
        async Task<int> LogIn(string password) =>
            (await laptop.Service.Send(LOGIN_EMAIL, LoginEmailRequest.Create("ANN@example.org", password))).code;
        async Task<bool> Exists(string email) =>
            (await laptop.Service.Ask<CheckEmailResponse>(CHECK_EMAIL, CheckEmailRequest.Create(email))).email_exist;

        Assert.Equal(200, await Attach(ann, "Ann@example.org"));
        // An account that has an e-mail cannot take a second.
        Assert.Equal(403, await Attach(ann, "second@example.org"));
        // The laptop's own account is refused this e-mail because ann holds it, in spite of the
        // different case.
        Assert.Equal(403, await Attach(laptop, "ann@example.org"));
        Assert.Equal((true, false), (await Exists("ann@EXAMPLE.org"), await Exists("second@example.org")));

        // The tries run one after another, left to right. The third has the right password and is
        // still refused, since the limit counts tries and not only wrong ones.
        Assert.Equal((403, 403, 429), (await LogIn("wrong one"), await LogIn("wrong two"), await LogIn(Password)));
        // Eleven seconds at 0.1 a second earn 1.1 tries, enough for one.
        test.Clock.Advance(TimeSpan.FromSeconds(11));
        Assert.Equal(200, await LogIn(Password));
        // Only now may the laptop use ann's id, because its login made it a holder of the account.
        laptop.UserId = ann.UserId;
        Assert.True(await laptop.Service.Ask<bool>(UPDATE_USER_NAME, Name(ann, "From Laptop")));

        // The server must be closed before its files are read, so that everything is written out
        // and no file is held open.
        await test.Server.DisposeAsync();
        // Latin-1 turns each byte into one character, so a binary database can be searched for
        // plain text.
        var stored = string.Concat(Directory.GetFiles(test.Folder).Select(f => File.ReadAllText(f, Encoding.Latin1)));
        // Finding the e-mail proves that the search works, which gives the two checks after it
        // their meaning.
        Assert.Contains("ann@example.org", stored);
        Assert.DoesNotContain(Password, stored);
        Assert.DoesNotContain(ann.DeviceKey, stored);
    }

    [Fact]
    public async Task A_password_guesser_is_refused_and_the_owner_still_gets_in()
    {
        await using var test = await TestServer.Start(new() { PasswordAttemptsPerDevice = new(3, 0.1) });
        var (ann, laptop, guesser) = (await test.Player(), await test.Player(), await test.Player());
        await ann.Service.Ask<bool>(ATTACH_EMAIL, AttachEmailRequest.Create(ann.UserId, "ann@example.org", Password));
        async Task<int> LogIn(Bot bot, string password) =>
            (await bot.Service.Send(LOGIN_EMAIL, LoginEmailRequest.Create("ann@example.org", password))).code;

        int[] guesses = [.. await Task.WhenAll(Enumerable.Range(0, 5).Select(n => LogIn(guesser, $"guess {n}")))];
        // The guesses run at once and may be answered in any order, so the codes are sorted: three
        // tries are let through and two are over the limit.
        Assert.Equal([403, 403, 403, 429, 429], guesses.Order());
        // The clock has not moved, so no new try has been earned.
        Assert.Equal(429, await LogIn(guesser, "guess 5"));

        // The limit belongs to the device and not to the account, so a guesser cannot use up the
        // owner's tries.
        Assert.Equal(200, await LogIn(laptop, Password));
    }

    [Fact]
    public async Task A_flood_of_guesses_past_what_may_wait_for_hashing_is_refused_and_the_owner_still_gets_in()
    {
        await using var test = await TestServer.Start(
            new()
            {
                PasswordAttemptsPerDevice = new(1, 0.001),
                PasswordIterations = 1_000_000,
                PasswordHashers = 1,
                WaitingPasswordChecks = 2,
            }
        );
        var (ann, laptop) = (await test.Player(), await test.Player());
        // Thirty devices with one try each can bring thirty guesses as far as the queue, so the
        // queue and not the device limit has to stop most of them.
        var guessers = await Task.WhenAll(Enumerable.Range(0, 30).Select(_ => test.Player()));
        await ann.Service.Ask<bool>(ATTACH_EMAIL, AttachEmailRequest.Create(ann.UserId, "ann@example.org", Password));
        async Task<int> LogIn(Bot bot, string password) =>
            (await bot.Service.Send(LOGIN_EMAIL, LoginEmailRequest.Create("ann@example.org", password))).code;

        // Each guesser tries twice at once, and its second guess is over its limit.
        var guesses = await Task.WhenAll(
            guessers.SelectMany(bot => new[] { LogIn(bot, "a guess"), LogIn(bot, "another") })
        );
        // One guess can be in hashing and two waiting, which makes at most three that learn their
        // password was wrong.
        Assert.InRange(guesses.Count(code => code == 403), 1, 3);
        Assert.Equal(guesses.Length, guesses.Count(code => code is 403 or 429));

        // The guesses have all been answered by now, so the queue has room again.
        Assert.Equal(200, await LogIn(laptop, Password));
    }

    // Hashes slow enough that a class of a hundred cannot be hashed while their requests arrive.
    private static ServerSettings SlowHashing(int hashers) =>
        new()
        {
            PasswordIterations = 60_000,
            PasswordHashers = hashers,
            PasswordCheckWait = TimeSpan.FromMinutes(5),
        };

    [Fact]
    public async Task A_class_that_protects_its_accounts_at_once_all_get_in()
    {
        // The hundred are far more than the 32 checks that may wait.
        await using var test = await TestServer.Start(SlowHashing(hashers: 2) with { WaitingPasswordChecks = 32 });
        var pupils = await Task.WhenAll(Enumerable.Range(0, 100).Select(_ => test.Player()));
        // Spreads the pupils over four addresses, 25 to each, which is below the 32.
        var rooms = await Task.WhenAll(pupils.Select((pupil, n) => From(pupil, $"127.0.0.{2 + n % 4}")));

        var codes = await Task.WhenAll(
            rooms.Select(
                (room, n) =>
                    room.Send(ATTACH_EMAIL, AttachEmailRequest.Create(pupils[n].UserId, $"{n}@example.org", Password))
            )
        );
        // A reply of 429 to any of them would mean that the bound was held against the whole class
        // and not against an address.
        Assert.All(codes, reply => Assert.Equal(200, reply.code));
    }

    [Fact]
    public async Task A_check_that_would_wait_longer_than_a_check_may_is_refused()
    {
        await using var test = await TestServer.Start(
            SlowHashing(hashers: 1) with
            {
                PasswordCheckWait = TimeSpan.FromTicks(1),
            }
        );
        var (ann, bob) = (await test.Player(), await test.Player());
        async Task<int> Attach(Bot bot) =>
            (
                await bot.Service.Send(
                    ATTACH_EMAIL,
                    AttachEmailRequest.Create(bot.UserId, $"{bot.UserId}@example.org", Password)
                )
            ).code;

        // Until a hash has been timed, nothing is known to wait.
        Assert.Equal((200, 429), (await Attach(ann), await Attach(bob)));
    }

    /// <summary>
    /// One address brings a hundred guesses while one hasher works and twenty may wait. The order
    /// of the answers shows whether the owner, coming last from another address, had to wait for
    /// them.
    /// </summary>
    [Fact]
    public async Task A_flood_of_guesses_from_one_address_waits_behind_the_owner_from_another()
    {
        await using var test = await TestServer.Start(SlowHashing(hashers: 1) with { WaitingPasswordChecks = 20 });
        var (ann, laptop) = (await test.Player(), await test.Player());
        await ann.Service.Ask<bool>(ATTACH_EMAIL, AttachEmailRequest.Create(ann.UserId, "ann@example.org", Password));
        var guessers = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => test.Player()));
        var rooms = await Task.WhenAll(guessers.Select(guesser => From(guesser, "127.0.0.2")));
        var owner = await From(laptop, "127.0.0.3");
        // Codes in the order in which their answers came, which the list of tasks cannot show.
        ConcurrentQueue<int> answered = [];
        async Task<int> LogIn(BotRoom room, string password)
        {
            var code = (await room.Send(LOGIN_EMAIL, LoginEmailRequest.Create("ann@example.org", password))).code;
            answered.Enqueue(code);
            return code;
        }

        // ToList starts the guesses now. Left lazy, they would begin only after the owner had been
        // answered, and the test would prove nothing.
        var guesses = rooms.SelectMany(room => Enumerable.Range(0, 5).Select(n => LogIn(room, $"guess {n}"))).ToList();
        Assert.Equal(200, await LogIn(owner, Password));
        var codes = await Task.WhenAll(guesses);
        // Shows that the queue did fill up; otherwise the owner would have had no crowd to pass.
        Assert.Contains(429, codes);
        // The owner's check took its turn after a guess or two, not after the twenty that were let wait.
        Assert.InRange(answered.SkipWhile(code => code != 200).Count(code => code == 403), 10, codes.Length);
    }

    // The owner's laptop has logged into the account before, so its check waits apart from the guesses, which take turns
    // by address; a fresh device that claims the account as its own waits with the guessers. So do fresh devices that
    // protect accounts of their own, which anyone can make.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_device_that_holds_the_account_gets_in_ahead_of_guesses_from_many_addresses(bool protecting)
    {
        // Cheaper hashes than the others', so that 92 checks on one hasher are answered in time on a loaded machine.
        await using var test = await TestServer.Start(
            SlowHashing(hashers: 1) with
            {
                WaitingPasswordChecks = 20,
                PasswordIterations = 20_000,
            }
        );
        // The thief is a bare device without a player, so it can only claim an account.
        var (ann, laptop, thief) = (await test.Player(), await test.Player(), test.Device());
        await ann.Service.Ask<bool>(ATTACH_EMAIL, AttachEmailRequest.Create(ann.UserId, "ann@example.org", Password));
        var (owner, stranger) = (await From(laptop, "127.0.0.3"), await From(thief, "127.0.0.4"));
        // This first login makes the laptop a known holder of the account. Without it the owner's
        // later check would wait among the guesses.
        Assert.Equal(200, (await owner.Send(LOGIN_EMAIL, LoginEmailRequest.Create("ann@example.org", Password))).code);
        // The claim is made without a login, so it must earn no place beside the owner.
        thief.UserId = ann.UserId;
        const int Addresses = 30;
        var guessers = await Task.WhenAll(Enumerable.Range(0, Addresses).Select(_ => test.Player()));
        var rooms = await Task.WhenAll(guessers.Select((guesser, n) => From(guesser, $"127.0.1.{n + 1}")));
        ConcurrentQueue<string> answered = [];
        async Task<int> LogIn(BotRoom room, string password, string who)
        {
            var code = (await room.Send(LOGIN_EMAIL, LoginEmailRequest.Create("ann@example.org", password))).code;
            answered.Enqueue(who);
            return code;
        }

        async Task<int> Protect(BotRoom room, int n, int guess)
        {
            // Each request has an e-mail of its own, so a refusal comes from the account having
            // one already and not from a clash between e-mails.
            var request = AttachEmailRequest.Create(guessers[n].UserId, $"{n}-{guess}@example.org", Password);
            var code = (await room.Send(ATTACH_EMAIL, request)).code;
            answered.Enqueue($"{n}");
            return code;
        }

        var guesses = rooms
            .SelectMany(
                (room, n) =>
                    Enumerable
                        .Range(0, 3)
                        .Select(guess => protecting ? Protect(room, n, guess) : LogIn(room, $"guess {guess}", $"{n}"))
            )
            .ToList();
        // Once one answer is in, hashing is under way and the rest of the crowd is on its way or
        // waiting.
        await Task.WhenAny(guesses);
        // Counted before the owner's request goes out, so that answers given earlier are not held
        // against it.
        var sent = answered.Count;
        var (ours, theirs) = (LogIn(owner, Password, "owner"), LogIn(stranger, "a guess", "thief"));
        Assert.Equal((200, 403), (await ours, await theirs));
        // An account has one e-mail, so each protects its own once and is refused the other two.
        var codes = await Task.WhenAll(guesses);
        // Three from each address stay below the twenty that may wait, so none of the ninety may
        // get 429.
        Assert.Equal(
            (protecting ? Addresses : 0, codes.Length),
            (codes.Count(code => code == 200), codes.Count(code => code is 200 or 403))
        );

        var order = answered.ToList();
        // At most ten answers may come between sending the owner's request and its answer.
        Assert.InRange(order.IndexOf("owner") - sent, 0, Addresses / 3);
        // The thief must come at least fifteen answers after the owner, which shows that it waited
        // in the crowd.
        Assert.InRange(order.IndexOf("thief") - order.IndexOf("owner"), Addresses / 2, order.Count);
        // Each address had its turns: between the first and the last answer of most addresses came those of most others.
        // Taken in order of arrival, each address's three come together. On a loaded machine the first and the last to
        // arrive may have fewer between them, as the others have not come yet or are done.
        var between = Enumerable
            .Range(0, Addresses)
            .Select(n => order.LastIndexOf($"{n}") - order.IndexOf($"{n}") - 2)
            .Order()
            .ToList();
        // The 2 taken off above stands for the step from first to last and the address's own
        // middle answer. Answers at 3, 33 and 63 give 63 - 3 - 2 = 58, and three in a row give 0.
        // The middle one of the thirty sorted values must reach 30, so one slow address cannot
        // decide the result.
        Assert.InRange(between[Addresses / 2], Addresses, order.Count);
    }

    /// <summary>
    /// The address has to be set before joining, as it belongs to the connection that JoinService
    /// opens.
    /// </summary>
    private static async Task<BotRoom> From(Bot bot, string address)
    {
        bot.From = IPAddress.Parse(address);
        return await bot.JoinService();
    }

    [Fact]
    public async Task A_cloud_save_keeps_the_newest_copy_whole_and_shows_others_only_statistics()
    {
        await using var test = await TestServer.Start();
        var (ann, bob) = (await test.Player(), await test.Player());
        // About 8 MB of random bytes, which do not compress, so the save has to travel at its full
        // size. The fixed seed gives the same bytes on each run.
        var world = new byte[2048 * 2048 * 2];
        new Random(1).NextBytes(world);
        async Task<(bool, long, int)> Sync(string section, long version, byte[]? raw = null)
        {
            var reply = await ann.Service.Ask<SyncUserDataResponse>(SYNC_USER_DATA, Save(ann, section, version, raw));
            return (reply.success, reply.version, reply.error_code);
        }

        // The version sent is the one that the device last knew: 0 for a first save, which is
        // stored as 1.
        Assert.Equal((true, 1, 0), await Sync("LocalWorldData", 0));
        Assert.Equal((true, 2, 0), await Sync("LocalWorldData", 1, world));
        // The server holds 2 by now, so a save built on 1 is out of date. It is refused with error
        // 1, and the reply tells the version that stands.
        Assert.Equal((false, 2, 1), await Sync("LocalWorldData", 1));
        var copy = await ann.Service.Ask<FetchUserDataResponse>(FETCH_USER_DATA, Fetch(ann, "LocalWorldData"));
        Assert.Equal(2, copy.version);
        // The refused save had no bytes, so finding the whole world here shows that it replaced
        // nothing. The cast reads the bytes back from base64.
        Assert.True(world.AsSpan().SequenceEqual((byte[])((JObject)copy.data!)["raw"]!));

        // Others may read statistics, so before the first save the answer is 404 and not 403.
        Assert.Equal(404, (await bob.Service.Send(FETCH_USER_DATA, Fetch(ann, "StatisticUserData"))).code);
        await Sync("StatisticUserData", 0);
        Assert.Equal(200, (await bob.Service.Send(FETCH_USER_DATA, Fetch(ann, "StatisticUserData"))).code);
        // A section name that the server does not accept is a bad request, even from the owner.
        Assert.Equal(400, (await ann.Service.Send(SYNC_USER_DATA, Save(ann, "FreeStorage", 0))).code);
    }

    private static UpdateUserNameRequest Name(Bot bot, string? name) =>
        new() { user_id = bot.UserId, profile_name = name };

    private static UpdateUserAvatarRequest Avatar(Bot bot) =>
        UpdateUserAvatarRequest.Create(bot.UserId, new() { avatar_id = "fox", frame_id = "gold" });

    /// <summary>
    /// The restart test expects this level and the avatar above by value, so change them together.
    /// </summary>
    private static UpdateUserLevelRequest Level(Bot bot) =>
        UpdateUserLevelRequest.Create(bot.UserId, new() { level = 7, exp = 30 });

    private static FetchUserDataRequest Fetch(Bot bot, string section) =>
        new() { user_id = bot.UserId, identify = section };

    /// <summary>
    /// The version is the one the sender last knew, not the one to be stored. Without bytes, raw is
    /// sent as null.
    /// </summary>
    private static SyncUserDataRequest Save(Bot bot, string section, long version, byte[]? raw = null) =>
        new()
        {
            user_id = bot.UserId,
            identify = section,
            version = version,
            data = new { raw },
        };
}
