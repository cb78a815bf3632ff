/*
 * Pictures the settings in the menu and in a world, then the report dialog for a world and for a
 * chat message. The town opened for the first report is also an argument of the second.
 */
using Tilvar.Game.Social.Chat;
using Tilvar.Game.Social.Reports;
using Tilvar.Game.Social.Settings;
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Protocol.Social;

namespace Tilvar.Playtest.Tours;

public sealed class SettingsTour : Tour
{
    protected override void Walk()
    {
        Player.Tap("Settings");
        Player.Tap("Translation switch");
        Stop<ProfileSettingDialog>();
        Player.Tap("Close");

        var town = Player.OpenWorld(Player.FeaturedWorld("Meadow Town"));
        Player.Tap("Game settings");
        Stop<SettingDialog>();
        Player.Tap("Report world", within: Player.Wait<SettingDialog>());
        Stop<ReportingDialog>();
        Player.Tap("Close");
        // The next stop waits for the same dialog type, so this one must be gone or it could be
        // matched instead.
        Player.Gone<ReportingDialog>();

        // The reported message is built by hand with only a profile name, so nobody has to send
        // it.
        var record = new ChatMessage { user_profile = new() { general_info = new() { profile_name = "Tuan_88" } } };
        const string text = "Cheap pixels at my world!!! Everyone come now, this one is boring anyway";
        var message = Player.Read(() => new ChatMessageModel(record));
        Player.Do(() =>
            DialogSystem.Instance.Show<ReportingDialog>(new ReportChatMessageDialogAgr(town, message, text))
        );
        Player.Tap("Spam or vandalism");
        Stop<ReportingDialog>("Chat");
    }
}
