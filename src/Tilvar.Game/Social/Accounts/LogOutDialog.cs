using Tilvar.Game.Net.LocalWorlds;

namespace Tilvar.Game.Social.Accounts;

/// <summary>The two ways to take a protected account off this device.</summary>
public sealed class LogOutDialog : BaseDialog
{
    public LogOutDialog() =>
        Add(
            new DialogCard("Leave This Account", OnCloseClick)
            {
                Label.Paragraph(
                    "Signing out saves your progress to the server and erases it from this device. Log in with your e-mail to get it back.",
                    Theme.BodyMuted
                ),
                Button.Primary("Sign Out", SignOut, IconKind.Logout),
                new Divider { Margin = new Insets(0, Theme.GapTiny) },
                Label.Paragraph(
                    "Deleting erases this device's data without saving it. The server's copy of your account stays: ask whoever runs the server to remove it.",
                    Theme.BodyMuted
                ),
                Button.Danger("Delete Account", DeleteAccount, IconKind.Delete),
            }
        );

    public async Task SignOut()
    {
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnProfileLogoutEvent());
        LocalWorldSystem.Instance.CheckDirtyWorld();
        var saved = await ProcessingDialog.While(UserDataSynchronizer.Instance.SyncGameDataToServer()).EndingWith(this);

        const string question = "Your latest progress could not be saved to the server. Sign out and lose it?";
        if (saved || await MessageBoxDialog2.Ask(question, "Sign out anyway", "Cancel").EndingWith(this))
            EraseAndRestart();
    }

    public async Task DeleteAccount()
    {
        const string question = "A deleted account cannot be recovered.\n Are you sure to continue?";
        if (!await MessageBoxDialog2.Ask(question, "Delete Account", "Cancel").EndingWith(this))
            return;
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnProfileDeleteEvent());
        EraseAndRestart();
    }

    private void EraseAndRestart()
    {
        // The login falls back to this id, which would bring the old account back.
        Device.Preferences.DeleteKey(UserManager.TAG_USER_TOKEN);
        GameData.EraseAll();
        Close();
        EmailAccount.RestartSoon();
    }
}
