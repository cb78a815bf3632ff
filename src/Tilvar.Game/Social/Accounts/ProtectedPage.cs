/*
 * Ends the flow by showing the outcome that login or registration passed on. The OK button
 * restarts the game through the dialog, and the card's close button does the same while this page
 * is shown.
 */
namespace Tilvar.Game.Social.Accounts;

public sealed class ProtectedPage : BaseProtectionPage
{
    private readonly Label _outcome = Label.Paragraph("", Theme.Heading, Align.Center);

    public ProtectedPage(LinkAccountDialog dialog)
        : base(dialog, "All Set")
    {
        Add(new Icon(IconKind.ShieldCheck, Theme.Success, 72));
        Add(_outcome);
        Add(Label.Paragraph("The game will restart to load it.", Theme.BodyMuted, Align.Center));
        Add(Button.Primary("OK", OnOKClick));
    }

    /// <param name="data">What became of the account.</param>
    public override void OnShow(string? data) => _outcome.Text = data ?? "";

    public void OnOKClick() => Dialog.CloseAndRestart();
}
