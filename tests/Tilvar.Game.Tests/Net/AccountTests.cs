/*
 * Tests how the game's boot nodes log in, look up the country and bring saved data in line with
 * the server. Each test sets the server's answer, starts a node or a synchronisation inside a
 * frame and lets a set time pass, then reads the node's state, the stored data and the requests
 * that arrived. A reboot opens a new room on the server, so requests from before and after it can
 * be told apart by room.
 */
using Tilvar.Game.Kernel.Boot;
using Tilvar.Game.Kernel.Configuration;
using Tilvar.Game.Kernel.Data;
using Tilvar.Game.Kernel.Modules;
using Tilvar.Game.Net;
using Tilvar.Game.Net.Account;
using Tilvar.Game.Tests.Kernel;
using Tilvar.Game.Ui.Clock;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Tests.Net;

public sealed class AccountTests : BareNetwork
{
    /// <summary>
    /// Milliseconds since the Unix epoch, the unit in which the game's own clock is compared with
    /// it.
    /// </summary>
    private const double ServerTime = 1_900_000_000_000;

    /// <summary>
    /// Evaluated anew on each use, so it shows the ids sent so far. It reads the first room, which
    /// leaves out logins made after a reboot.
    /// </summary>
    private IEnumerable<string?> Logins =>
        Server.Rooms[0].Requests.Where(r => r.commandId == MessageConstant.USER_LOGIN).Select(r => r.DataAs<string>());

    [Theory]
    [InlineData("ann", NodeStatus.FINISH)]
    [InlineData("", NodeStatus.FAILED)]
    public void Error_replies_leave_the_id_and_the_clock_alone_and_only_a_known_player_boots_on(
        string savedId,
        NodeStatus expected
    )
    {
        GameData.Get<UserData>().UserId = savedId;
        Server.Answer = _ => (MessageCode.SERVER_ERROR, new { message = "broken" });

        var node = Run(new UserNode(), seconds: 13);

        Assert.Equal(expected, node.Status);
        // Thirteen seconds are enough for four attempts, all with the same id; an error reply must
        // not make the game try another one.
        Assert.Equal(Enumerable.Repeat(savedId, 4), Logins);
        Assert.Equal(savedId, GameData.Get<UserData>().UserId);
        // Error replies carry no server time, so the game's clock must still agree with the test's
        // own.
        Assert.Equal(Clock.GetUtcNow().ToUnixTimeMilliseconds(), TimeUtils.UnixTimestampMilis);
    }

    [Fact]
    public void An_id_that_the_server_does_not_know_gives_way_to_the_stored_preference()
    {
        GameData.Get<UserData>().UserId = "gone";
        Device.Preferences.SetString(UserManager.TAG_USER_TOKEN, "ann");
        // An unknown id gets a successful reply without a profile, which is what sends the game to
        // the stored preference.
        Server.Answer = request => (MessageCode.OK, Login(request.DataAs<string>() == "ann" ? "ann" : null));

        Assert.True(Run(new UserNode(), seconds: 3.5).IsFinished);

        Assert.Equal(["gone", "ann"], Logins);
        Assert.Equal(("ann", "ann"), (UserManager.UserId, GameData.Get<UserData>().UserId));
        // The server's time was taken over and has run on since the reply, so up to one second
        // more is allowed.
        Assert.InRange(TimeUtils.UnixTimestampMilis, ServerTime, ServerTime + 1000);
    }

    [Fact]
    public void A_reboot_ends_a_login_that_is_still_trying()
    {
        Server.Answer = _ => (MessageCode.SERVER_ERROR, null);
        // After one second the login is between attempts, so the reboot interrupts it while it
        // still has some to make.
        Run(new UserNode(), seconds: 1);

        Reboot();
        Pass(15);

        Assert.Empty(Server.Rooms[1].Requests);
    }

    [Fact]
    public void An_attempt_that_throws_is_a_failed_one_and_is_tried_again()
    {
        GameData.Get<UserData>().UserId = "ann";
        var store = Locator<QXGameDataV2>.Required;
        // Without its store the attempt cannot keep the id that the server gave.
        Server.Answer = _ =>
        {
            Locator<QXGameDataV2>.Set(null);
            return (MessageCode.OK, Login("ann"));
        };

        var node = Run(new UserNode(), seconds: 1);
        Assert.False(node.IsFinished);
        // The store has to be back before the next attempt, which would otherwise throw like the
        // first.
        Locator<QXGameDataV2>.Set(store);
        Server.Answer = _ => (MessageCode.OK, Login("ann"));
        Pass(3);

        Assert.True(node.IsFinished);
        Assert.Equal(["ann", "ann"], Logins);
    }

    [Theory]
    [InlineData("""{ "country": "VN" }""", "VN")]
    [InlineData("""["VN"]""", "")]
    public void The_country_is_looked_up_after_the_login(string reply, string expected)
    {
        Manifest.Data.Application.LocaltionUrl = "https://where.test/";
        Device.Http = new CannedHttp(200, reply);
        Server.Answer = _ => (MessageCode.OK, Login("ann"));

        Run(new UserNode(), seconds: 0.3);

        Assert.Equal(expected, GameData.Get<UserData>().Location);
        // A country that was found is sent to the server as the last request. The list in the
        // second case has no country field, so the location stays empty and no such request
        // follows.
        Assert.Equal(expected != "", Server.Rooms[0].Requests[^1].commandId == MessageConstant.SYNC_USER_DATA);
    }

    [Fact]
    public void The_boot_goes_on_without_a_server()
    {
        Server.HoldsJoins = true;
        Reboot();

        // The node is still waiting at 9.8 seconds and done at 10.1, which puts its limit at about
        // ten seconds.
        var connection = Run(new ServerNode(), seconds: 9.8);
        Assert.False(connection.IsFinished);
        Pass(0.3);

        Assert.True(connection.IsFinished);
        Assert.True(Run(new UserDataSynchronizerNode(), seconds: 0.2).IsFinished);
    }

    /// <summary>
    /// The local copy has version 5 and count 1. A readable copy of version 9 replaces it, while
    /// one of version 5 is not newer. The plain text and the count that is no number leave it alone
    /// too, but differ in the outcome reported.
    /// </summary>
    [Theory]
    [InlineData(9, """{ "TotalDrawCount": 70 }""", true, 9, 70)]
    [InlineData(5, """{ "TotalDrawCount": 70 }""", true, 5, 1)]
    [InlineData(9, "\"text\"", true, 5, 1)]
    [InlineData(9, """{ "TotalDrawCount": "many" }""", false, 5, 1)]
    public void A_refused_section_is_replaced_by_a_newer_readable_copy_only(
        long version,
        string json,
        bool reported,
        long expectedVersion,
        long expectedCount
    )
    {
        var local = GameData.Get<PatternGameData>();
        (local.Version, local.TotalDrawCount) = (5, 1);
        local.Save();
        // The upload is refused as a conflict, and the fetch that follows gets the version and
        // data of the case.
        Server.Answer = request =>
            request.commandId == MessageConstant.SYNC_USER_DATA
                ? (MessageCode.OK, new SyncUserDataResponse { error_code = SyncUserDataResponse.Conflict })
                : (
                    MessageCode.OK,
                    new FetchUserDataResponse { version = version, data = Newtonsoft.Json.Linq.JToken.Parse(json) }
                );
        bool? outcome = null;

        Start(() => UserDataSynchronizer.Instance.SyncData(typeof(PatternGameData), ok => outcome = ok));
        Pass(0.3);
        // Reading after a reboot checks what was stored, not just what was held in memory.
        Reboot();

        var stored = GameData.Get<PatternGameData>();
        Assert.Equal((reported, expectedVersion, expectedCount), (outcome, stored.Version, stored.TotalDrawCount));
    }

    private static UserLoginResponse Login(string? id) =>
        new()
        {
            server_time = ServerTime,
            user_profile = id is null ? null : new() { general_info = { user_id = id } },
        };

    /// <summary>
    /// Starts the node within a frame and returns it after the given time, finished or not, so
    /// callers have to check its state.
    /// </summary>
    private BaseNode Run(BaseNode node, double seconds)
    {
        InFrame(node.ProcessNode);
        Pass(seconds);
        return node;
    }
}
