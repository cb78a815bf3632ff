/*
 * Shows the shared dialogs one after another with sample arguments, then a toast of each of four
 * types. Every dialog and toast is gone before the next is shown, so no picture holds two of them.
 */
using Tilvar.Game.Ui.Dialogs;
using Tilvar.Game.Ui.Toasts;

namespace Tilvar.Playtest.Tours;

public sealed class DialogTour : Tour
{
    protected override void Walk()
    {
        StopAtDialog<MessageBoxDialog>("World image saved to gallery", "Ok");
        StopAtDialog<MessageBoxDialog2>("Do you want to leave world?", "Yes", "No");
        StopAtDialog<GeneralInputDialog>(
            new GenralInputDialogParam
            {
                Title = "Join World",
                Caption = "Invite code",
                DefaultValue = "48151",
                ActionName = "Join",
            }
        );
        StopAtDialog<InfoDialog>("Hold the mouse button on a pixel, then drag to paint a stroke.");
        StopAtDialog<ProcessingDialog>();
        StopAtDialog<ReconnectDialog>();
        Toast(ToastType.Success, "Link copied");
        Toast(ToastType.Danger, "You do not have enough pixels to place");
        Toast(ToastType.Warning, "You can not draw in protection pixels by Mira (level 7)");
        Toast(ToastType.Info, "Pick the first corner");
    }

    /// <summary>
    /// The type becomes the variant in the picture's name, as in
    /// ToastNotificationDialog.Danger.png, so the four do not overwrite each other. Tapping the
    /// message dismisses it, and waiting for its text to go keeps the next picture clear.
    /// </summary>
    private void Toast(ToastType type, string message)
    {
        Player.Do(() => ToastNotification.ShowMessage(message, type));
        Stop<ToastNotificationDialog>($"{type}");
        Player.Tap(message);
        Player.Gone(message);
    }
}
