/*
 * Offers signing out, which saves to the server first, and deleting, which does not. Both end in
 * EraseAndRestart, which wipes this device's data and boots again. Signing out asks a question
 * only when the save shows that progress would be lost, while deleting always asks.
 */
using Tilvar.Game.Net.LocalWorlds;

namespace Tilvar.Game.Social.Accounts;

/// <summary>The two ways to take a protected account off this device.</summary>
public sealed class LogOutDialog : BaseDialog
{
    /// <summary>What a player would call the progress in each section; the rest is no progress of theirs.</summary>
    private static readonly Dictionary<Type, string> Progress = new()
    {
        [typeof(GeneralData)] = "settings and tutorials",
        [typeof(InventoryData)] = "items",
        [typeof(LocalWorldData)] = "offline worlds and patterns",
        [typeof(PatternGameData)] = "finished patterns",
        [typeof(StatisticUserData)] = "statistics",
        [typeof(UserLevelData)] = "EXP meter",
        [typeof(BoostExpData)] = "boosts",
    };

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
        var (overtaken, failed) = await ProcessingDialog
            .While(UserDataSynchronizer.Instance.SaveBeforeLeaving())
            .EndingWith(this);

        // Both cases can apply at once, for different sections. Their sentences are then joined
        // into a single question.
        List<string> losses = [];
        if (Named(overtaken) is { Length: > 0 } later)
            losses.Add(
                $"Another device has saved this account since this one did. Signing out keeps that copy, and loses this device's latest {later}."
            );
        if (Named(failed) is { Length: > 0 } unsaved)
            losses.Add(
                $"Your latest {unsaved} could not be saved to the server, and signing out loses this device's copy."
            );
        // With no losses the question is skipped and the erasing follows at once. "Go back" leaves
        // this device's data in place and the dialog open.
        if (
            losses.Count == 0
            || await MessageBoxDialog2.Ask(string.Join(" ", losses), "Sign out anyway", "Go back").EndingWith(this)
        )
            EraseAndRestart();

        // A type without an entry in Progress gives null, which OfType drops, so it causes no
        // warning by itself. For example, InventoryData, UserData and UserLevelData give "items,
        // EXP meter".
        static string Named(IEnumerable<Type> sections) =>
            string.Join(", ", sections.Select(Progress.GetValueOrDefault).OfType<string>());
    }

    public async Task DeleteAccount()
    {
        const string question = "A deleted account cannot be recovered.\n Are you sure to continue?";
        // Asked before the event is published, so backing out leaves no trace of a deletion.
        if (!await MessageBoxDialog2.Ask(question, "Delete Account", "Cancel").EndingWith(this))
            return;
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnProfileDeleteEvent());
        EraseAndRestart();
    }

    /// <summary>
    /// Asks nothing and saves nothing, so callers must have finished both before. After it the
    /// device holds no copy to send, and the loading overlay blocks the screen until the reboot.
    /// </summary>
    private void EraseAndRestart()
    {
        // The login falls back to this id, which would bring the old account back.
        Device.Preferences.DeleteKey(UserManager.TAG_USER_TOKEN);
        GameData.EraseAll();
        Close();
        EmailAccount.RestartSoon();
    }
}
