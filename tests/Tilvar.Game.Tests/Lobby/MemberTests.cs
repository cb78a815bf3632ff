/*
 * Covers the member page of a world and its leaderboard: an owner handling requests and members, a
 * plain member sorting the list, the wording of rows, and paging. Bots act as the other people,
 * through the same server as the player. Traffic is held, replaced or counted to force overlapping
 * loads and refusals, and results are checked on the screen, in world events and in what the
 * server tells the bots.
 */
using Tilvar.Bots;
using Tilvar.Game.Lobby.Leaderboard;
using Tilvar.Game.Lobby.Members;
using Tilvar.Game.Progression.WorldLevels;
using Tilvar.Game.Ui.Clock;
using Tilvar.Game.World;
using Tilvar.Game.World.Events;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Tests.Lobby;

public sealed class MemberTests
{
    [Fact]
    public void TheOwnerIsPromptedInTheLobbyThenAcceptsDeniesKicksAndBans()
    {
        // The owner counts towards the limit of 3, so Anna and Bert fill the world and accepting
        // Cleo brings up the full-room message.
        using var player = Player.AtMenu(new() { ServerSettings = new() { WorldMembers = 3 } });
        var world = player.MakeWorld(name: "Harbour", visibility: WorldVisibility.REQUEST);
        string[] names = ["Anna", "Bert", "Cleo", "Dora", "Emil"];
        var bots = names.ToDictionary(name => name, name => player.AddApplicant(world, name));
        // Lets the bot itself ask the server, so it shows the bot's real role or error and not
        // what the player's list claims.
        AuthenticationResult Standing(string name) => player.Await(() => bots[name].Authenticate(world)).auth!;
        void Answer(string name, string button) =>
            player.Tap(button, within: player.Wait<MemberRequestItem>(row => row.Model.UserId == bots[name].UserId));
        void Choose(string name, string action)
        {
            player.Tap<MemberItem>(row => row.Model.UserId == bots[name].UserId);
            player.Tap(action);
        }

        player.Wait("Do you want to open HARBOUR?");
        player.Tap("Yes");
        player.WaitForWorld();
        // Gathers the events in the order they arrive. The listeners belong to the open world, so
        // they are added after it has loaded and before the first answer is tapped.
        List<IWorldEvent> heard = [];
        void Hear<T>()
            where T : IWorldEvent => TileManager.Required.ListenToWorld<T>(message => heard.Add(message));
        Hear<WorldMemberAcceptedEvent>();
        Hear<WorldMemberDeniedEvent>();
        Hear<AllMemberAcceptedEvent>();
        Hear<AllMemberDeniedEvent>();
        Hear<MemberKickedEvent>();
        Hear<MemberBannedEvent>();

        player.OpenPanel("Member");
        Answer("Anna", "Accept");
        player.Wait("2 members");
        Answer("Bert", "Accept");
        player.Wait("3 members");
        Answer("Cleo", "Accept");
        player.Wait("Your room is full member");
        player.Tap("Ok");

        // The owner's own row opens a menu too, but it must not offer to kick or ban them.
        player.Tap<MemberItem>(row => row.Model.Role == RoleIds.ROLE_OWNER);
        player.Wait("View Profile");
        Assert.False(player.Sees("Kick") || player.Sees("Ban"));
        player.Key(Key.Escape);
        Choose("Anna", "Kick");
        player.Wait("2 members");
        Choose("Bert", "Ban");
        player.Wait("1 members");
        Assert.Equal(RoleIds.ROLE_GUEST, Standing("Anna").role_id);
        Assert.Equal(AuthCode.ERROR_BANNED_WORLD, Standing("Bert").error_code);

        Answer("Cleo", "Deny");
        // Anna and Bert were accepted earlier, so denying Cleo leaves two of the five requests,
        // Dora's and Emil's.
        player.WaitUntil(() => player.All<MemberRequestItem>().Count == 2);
        // The event for Accept all carries the ids joined by commas in the order of the rows, so
        // they are read before the tap removes those rows.
        var waiting = string.Join(
            ',',
            player.Wait<MemberView>().Rows.OfType<MemberRequestModel>().Select(row => row.UserId)
        );
        // After the kick and the ban only the owner is left, so both waiting people fit: 1 + 2 =
        // 3.
        player.Tap("Accept all");
        player.Wait("3 members");
        Assert.Equal((RoleIds.ROLE_GUEST, RoleIds.ROLE_MEMBER), (Standing("Cleo").role_id, Standing("Emil").role_id));

        // Cleo applies while the page is already open, so the test goes to Chat and back to have
        // the page show the new request.
        player.Await(() => bots["Cleo"].ApplyTo(world));
        player.Tap("Chat");
        player.Tap("Member");
        player.Tap("Deny all");
        player.Gone("Deny all");
        Assert.Equal(RoleIds.ROLE_GUEST, Standing("Cleo").role_id);

        // The replaced answer has the code OK but the value false, so this covers a refusal that
        // does not come as an error code. Dora must stay in the list, and no second kick event may
        // be heard.
        using (player.Traffic.ReplaceAnswers(MessageConstant.KICK_MEMBER, MessageCode.OK, false))
        {
            Choose("Dora", "Kick");
            player.Wait("Can not kick this user");
        }
        Assert.True(player.Sees("Dora"));

        var id = world.world_id!;
        IWorldEvent[] expected =
        [
            new WorldMemberAcceptedEvent(id, bots["Anna"].UserId),
            new WorldMemberAcceptedEvent(id, bots["Bert"].UserId),
            new MemberKickedEvent(id),
            new MemberBannedEvent(id),
            new WorldMemberDeniedEvent(id, bots["Cleo"].UserId),
            new AllMemberAcceptedEvent(id, waiting),
            new AllMemberDeniedEvent(id, bots["Cleo"].UserId),
        ];
        // Compares by value and in order, so a missing, extra or early event fails here as well.
        // The acceptance of Cleo that was turned down has no entry.
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void ADenialRightAfterAnAcceptanceDoesNotLoseTheNewMember()
    {
        using var player = Player.AtMenu();
        var world = player.EnterFromMyWorlds(player.MakeWorld(visibility: WorldVisibility.REQUEST));
        var (anna, bert) = (player.AddApplicant(world, "Anna"), player.AddApplicant(world, "Bert"));
        player.OpenPanel("Member");
        // Both rows are found before the answers are held, so the two taps can follow each other
        // without waiting for the list to change.
        var rows = new[] { anna, bert }
            .Select(bot => player.Wait<MemberRequestItem>(row => row.Model.UserId == bot.UserId))
            .ToList();

        // Both requests go out before either answer comes in. The answers are let through when the
        // block ends, so the handling of the denial meets a list that the acceptance is changing
        // too.
        using (player.Traffic.HoldAnswers())
        {
            player.Tap("Accept", within: rows[0]);
            player.Tap("Deny", within: rows[1]);
        }
        player.Wait<MemberItem>(row => row.Model.UserId == anna.UserId);
        Assert.False(player.Sees<MemberRequestItem>());
    }

    [Fact]
    public void AMemberSortsTheListButManagesNobody()
    {
        using var player = Player.AtMenu();
        var (owner, painter) = (player.Server.AddBot(), player.Server.AddBot());
        var world = player.Await(() => owner.MakeWorld());
        player.Join(world);
        player.Await(() => painter.BecomeMember(world));
        // The owner paints 3 pixels, the painter 30 and the player none, which gives three
        // different scores to sort by.
        player.PaintAs(owner, world, 5, Enumerable.Range(0, 3));
        player.PaintAs(painter, world, 6, Enumerable.Range(10, 30));
        player.EnterFromMyWorlds(world);

        // Two loads are under way at once.
        using (player.Traffic.HoldAnswers())
        {
            player.OpenPanel("Member");
            player.Tap("Chat");
            player.Tap("Member");
        }
        // The two loads return the same three people, so rows added twice would show a higher
        // count.
        player.Wait("3 members");
        // A plain member's client must not even ask for the join requests.
        Assert.DoesNotContain(MessageConstant.GET_MEMBER_REQUEST, player.Traffic.Sent);
        var page = player.Wait<MemberView>();
        // The text on the sort button names the order now in force, and a tap moves on to the
        // next. Tapping Least recent therefore gives the most points first, 30, 3, 0, and tapping
        // Most points turns that round.
        player.Tap("Sort");
        player.Tap("Least recent");
        Assert.Equal([30, 3, 0], page.Rows.Select(row => row.ContributionPoint));
        player.Tap("Most points");
        Assert.Equal([0, 3, 30], page.Rows.Select(row => row.ContributionPoint));
        player.Tap("Fewest points");
        player.Wait("Most recent");

        player.Tap<MemberItem>(row => row.Model.UserId == painter.UserId);
        player.Wait("View Profile");
        Assert.False(player.Sees("Kick") || player.Sees("Ban"));
    }

    [Fact]
    public void RowsShowNamesLiterallyAndAgesInWords()
    {
        // The name holds markup tags and an escaped character, and all of it must appear as typed.
        const string name = "<size=200><b>x&lt;";
        var request = new MemberRequestModel { UserProfile = new() { general_info = new() { profile_name = name } } };
        using var player = Player.Showing(() => new MemberRequestItem());
        player.Do(() => player.Wait<MemberRequestItem>().Initialize(request));
        player.Wait($"[Pending] {name}");

        // Each age sits on or just past a limit, and a limit itself still belongs to the smaller
        // unit: 3600 seconds are 60 minutes, 3601 are 1 hours.
        int[] ages = [60, 3600, 3601, 86_401, 172_801];
        Assert.Equal(
            ["Just now", "60 minutes ago", "1 hours ago", "Yesterday", "Few days ago"],
            ages.Select(seconds => MemberItem.Time2TimeAgo(TimeUtils.UnixTimestampMilis - seconds * 1000L))
        );
    }

    [Fact]
    public void TheLeaderboardPagesToItsEndAndStops()
    {
        using var player = Player.AtMenu(new() { ServerSettings = PanelSteps.RoomForACrowd });
        var main = player.OpenMainWorld();
        var painters = Enumerable.Range(0, 25).Select(_ => player.Server.AddBot()).ToList();
        // Painter 0 gets 100 pixels, the next 99, and so on down to 76, so the expected ranking is
        // the order of the list. Starts lie 128 apart and runs are at most 100 long, so no painter
        // covers another's pixels.
        foreach (var (number, painter) in painters.Index())
            player.PaintAs(painter, main, 6, Enumerable.Range(number * 128, 100 - number));
        int Pages() => player.Traffic.Sent.Count(api => api == MessageConstant.GET_WORLD_MEMBER_LEVEL);

        using (player.Traffic.ReplaceAnswers(MessageConstant.GET_WORLD_MEMBER_LEVEL, MessageCode.BAD_REQUEST))
        {
            player.Tap<UserLevelBar>();
            player.Wait("Try again");
        }
        player.Tap("Try again");
        var board = player.Wait<LeaderBoardDialog>(dialog => dialog.Models.Count == 20);
        Assert.Contains("-", player.Texts(board));
        // The wheel swings back and forth, so the end of the list is reached more than once and a
        // board that kept asking for pages would be noticed.
        for (var turn = 0; turn < 6; turn++)
        {
            player.Wheel(board.ScreenBounds.Center, turn % 2 == 0 ? -50 : 50);
            player.Pass(0.8);
        }

        var ids = painters.ConvertAll(painter => painter.UserId);
        // Rows of anyone but the painters are left out. The exact match shows that no painter is
        // missing, doubled or out of place where two pages meet.
        Assert.Equal(ids, board.Models.Select(row => row.UserId!).Where(ids.Contains));
        // The count includes the failed request and the retry, so all six turns of the wheel may
        // add only two more.
        Assert.Equal(4, Pages());
    }
}
