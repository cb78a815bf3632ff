/*
 * Sends reports about a world, a pixel and a chat message through the game's own dialog, and reads
 * back from the server what it stored. The single test is one long sequence: it enters a world and
 * stays there, so the later steps depend on the earlier ones. The first send is made to fail, then
 * repeated. The local function Send finishes each successful report, and the record it returns is
 * what the assertions compare.
 */
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.Net;
using Tilvar.Game.Social.Chat;
using Tilvar.Game.Social.Chat.Views;
using Tilvar.Game.Social.Reports;
using Tilvar.Game.Social.Settings;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.World;
using Tilvar.Playtest;
using Tilvar.Protocol;
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Tests.Social;

public sealed class ReportTests
{
    [Fact]
    public void ReportsReachTheServerAndAFailedOneIsNotThanked()
    {
        using var player = Player.AtMenu(new() { Debug = true });
        player.Tap("Main World");
        player.Tap("Play", within: player.Wait<WorldExplorerDetailDialog>());
        player.WaitForWorld();
        var world = TileManager.Required.WorldModel;
        player.Tap("Game settings");
        player.Tap("Report world", within: player.Wait<SettingDialog>());
        player.Wait("World MAIN WORLD");
        player.Tap("Spam or vandalism");
        player.Fill(player.Wait<TextInput>(input => input.Placeholder == "Optional"), "By the lake");
        // No answer can arrive inside this block, so the message box must come from the client
        // giving up on its own, which is why the wait may last up to 120 seconds.
        using (player.Traffic.HoldAnswers())
        {
            player.Tap("Send report");
            player.WaitUntil(player.Sees<MessageBoxDialog>, seconds: 120);
        }
        player.Wait("Some error occured when report");
        player.Tap("Ok");

        // Nothing is filled in again after the failure, so the dialog must have kept the chosen
        // reason and the typed text.
        var report = Send();
        Assert.Equal(("world", "spam", "By the lake"), (report.report_type, report.reason, report.reporter_message));

        // Positions are reported from the centre of the world: the pixel at width / 2 + 10, height
        // / 2 - 20 has to arrive as (10, -20).
        player.Hold(player.PointOf(world.Width / 2 + 10, world.Height / 2 - 20), 0.6);
        player.Tap("Report Pixel");
        player.Wait("Content at (10 , -20)");
        report = Send();
        var place = report.DataAs<UserContentReportData>()!;
        Assert.Equal(("pixel", "offensive", 10, -20), (report.report_type, report.reason, place.x, place.y));

        player.VoiceOf(player.AddPlayer("Kestrel"), world.WorldId)("<b>Buy pixels");
        player.OpenChat();
        // No role has the menu item that reports a message.
        var message = (ChatMessageModel)player.Wait<GenericChatView>(chat => chat.Messages.Count > 0).Messages[0];
        player.Do(() =>
            DialogSystem.Instance.Show<ReportingDialog>(new ReportChatMessageDialogAgr(world, message, message.Message))
        );
        // The markup in the message has to be shown as plain characters, not applied to the label.
        Assert.Equal(["Kestrel chatted:", "<b>Buy pixels"], player.Texts(player.Wait<ReportSubject>()));
        report = Send();
        Assert.Equal(("chat_message", "<b>Buy pixels"), (report.report_type, report.DataAs<string>()));

        ReportRecord Send()
        {
            // The thanks must be seen before the server is asked for its last report, or the
            // record could still be the previous one.
            player.Tap("Send report");
            player.Wait("Thanks for your report");
            player.Tap("OK");
            player.Gone<ReportingDialog>();
            return player.Await(() =>
                TilvarNetwork.Service.Ask<ReportRecord>(MessageConstant.GET_LAST_REPORT_CONTENT, world.WorldId)
            )!;
        }
    }
}
