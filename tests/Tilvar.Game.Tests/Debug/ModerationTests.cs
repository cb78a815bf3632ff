/*
 * Plays the same moderation commands once as an admin and once as an ordinary player, and checks
 * the outcome through a second player's own connection to the server. The game shows the commands
 * in both runs, so what differs is the server's answer. The steps build on each other: the world,
 * its member, the drawn pixels and the report come first, and the kick comes last because it takes
 * away the access that the earlier checks use.
 */
using System.Numerics;
using Tilvar.Bots;
using Tilvar.Game.Debug;
using Tilvar.Game.Debug.Moderation;
using Tilvar.Game.Lobby.Leaderboard;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.World.Viewport;
using Tilvar.Playtest;
using Tilvar.Protocol.Social;
using Tilvar.Protocol.Worlds;
using static Tilvar.Protocol.MessageConstant;

namespace Tilvar.Game.Tests.Debug;

public sealed class ModerationTests
{
    [Theory, InlineData(true), InlineData(false)]
    public void Only_an_admins_moderation_reaches_a_second_player(bool admin)
    {
        // Only the game gets --debug: a local server that had it would make an admin of everyone.
        using var player = Player.AtMenu();
        // The user id is known only after the first boot, so the admin is named here, and the
        // server and the game then start again.
        if (admin)
            player.Server.Admins.Add(Game.Net.Account.UserManager.UserId);
        player.Quit();
        player.Server.Stop();
        player.Server.Start();
        player.Restart(options => options with { Debug = true });
        player.BootToMenu();
        var (owner, bot) = (player.AddPlayer("Olle"), player.AddPlayer("Mira"));
        var world = player.Await(() => owner.MakeWorld(size: 128));
        player.Await(() => bot.BecomeMember(world));
        var (room, chat) = (player.Await(() => bot.Enter(world)), player.Await(() => bot.JoinChat(world.WorldId!)));
        // A pixel's index is y * 128 + x in a world 128 wide. These are (62, 62), index 7998,
        // inside the rectangle chosen below, and (80, 62), index 8016, outside it.
        int[] pixels = [62 * 128 + 62, 62 * 128 + 80];
        player.Await(() => room.Draw(bot.Stroke(0, 5, pixels)));
        var report = AddUserReportRequest.CreatePixelReport(world.WorldId, 10, 20, "spam", "Look here");
        player.Await(() => bot.Service.Ask<bool>(ADD_USER_REPORT, report));
        player.Join(world);
        player.OpenWorld(world);
        player.ZoomInToDraw();

        player.RunCommand("Admin/World/Clear Color Pixels", ("_color", 11));
        player.Wait("Tap to select first rectangle point");
        // The corner with the larger coordinates is clicked first, so the command has to put the
        // two points in order itself.
        player.ClickPixel(66, 65);
        player.Wait("Tap to select second rectangle point");
        player.ClickPixel(60, 60);
        player.WaitUntil(() => !DebugConsole.Instance!.IsOpen);
        var tile = player.Await(() => room.FetchTile(0));
        // An admin turns the inner pixel from 5 to 11. The outer one stays 5 in both runs.
        Assert.Equal([admin ? 11 : 5, 5], pixels.Select(pixel => (int)tile.GetColorIndexAt(pixel)));

        player.Do(() => DialogSystem.Instance.Show<LeaderBoardDialog>());
        var row = player
            .Wait<LeaderBoardDialog>(board => board.Models.Count > 0)
            .Models.OfType<LBMemberItemModel>()
            .First(each => each.UserId == bot.UserId);
        // The bot is picked on this page from the entries of the open leaderboard. The later run
        // of the command fills in only the level and relies on that choice.
        var page = player.OpenCommand("Admin/World/Set Protection Level");
        player.Tap("Read the open leaderboard");
        player.Tap("Choose", within: page);
        player.Tap($"{row.Rank} - {row.Name} - {bot.UserId}");
        player.RunCommand("Admin/World/Set Protection Level", ("level", 7));
        player.Do(DialogSystem.Instance.HideAllDialog);
        Answered(SET_PROTECTION_LEVEL);
        var level = player.Await(() =>
            room.Ask<UserLevelResponse>(GET_USER_LEVEL, GetUserLevelRequest.Create("", bot.UserId))
        );
        Assert.Equal(admin ? 7 : 1, level.user!.LevelRounded);

        player.RunCommand("Admin/World/Send System Chat Message", ("_message", "Be kind"));
        Answered(SEND_SYSTEM_MESSAGE);
        // The owner speaks after the system message was answered, so the first push tells the runs
        // apart: a refused message leaves "Later" as the first thing heard, with no need to wait
        // for silence.
        player.VoiceOf(owner, world.WorldId)("Later");
        var heard = player.Await(() => chat.Pushes.ReadAsync(TestContext.Current.CancellationToken).AsTask());
        Assert.Contains(admin ? "Be kind" : "Later", Newtonsoft.Json.JsonConvert.SerializeObject(heard));

        player.Do(() => WorldCanvas.Required.ScaleWorldTo(12));
        GoToReport();
        // The report was filed at pixel (10, 20), and only an admin's view moves there.
        Assert.Equal(admin, Vector2.Distance(WorldCanvas.Required.GetCurrentCenterPixel(), new(10, 20)) < 1);
        Assert.Equal(admin ? "Look here" : null, ReportContentData.CurrentReport?.reporter_message);
        // An ordinary player received no report, so one is made up. The command then still sends
        // its request, and the refusal comes from the server.
        ReportContentData.CurrentReport ??= new() { report_id = "guessed" };
        player.RunCommand("Admin/Report/Resolve Current Report", ("_note", "Done"));
        Answered(admin ? $"{RESOLVE_REPORT}: true" : $"{RESOLVE_REPORT} failed with the code 403");
        GoToReport();
        // The only report is resolved by now, so an admin is told 404, while the other player is
        // still refused with 403.
        Answered($"{GET_LAST_REPORT_CONTENT} failed with the code {(admin ? 404 : 403)}");

        player.RunCommand("Admin/World/Kick Member", ("_userId", bot.UserId));
        Answered(KICK_MEMBER);
        // The bot asks about itself in its old room: once kicked it gets 403, otherwise 200.
        Assert.Equal(
            admin ? 403 : 200,
            player.Await(() => room.Send(GET_USER_LEVEL, GetUserLevelRequest.Create("", bot.UserId))).code
        );

        // Waits until the log holds the text, so that the next check does not overtake the
        // server's answer.
        void Answered(string text) => player.WaitUntil(() => player.Log.Has(text), what: text);

        void GoToReport()
        {
            player.RunCommand("Admin/Report/Go To Report Content");
            player.Pass(1);
        }
    }
}
