namespace Tilvar.Game.Social.Accounts;

public sealed class ProtectedPage : BaseProtectionPage
{
    public ProtectedPage(LinkAccountDialog dialog)
        : base(dialog, "All Set")
    {
        Add(new Icon(IconKind.ShieldCheck, Theme.Success, 72));
        Add(Label.Paragraph("Your account is protected", Theme.Heading, Align.Center));
        Add(Label.Paragraph("The game will restart to load it.", Theme.BodyMuted, Align.Center));
        Add(Button.Primary("OK", OnOKClick));
    }

    public void OnOKClick() => Dialog.CloseAndRestart();
}
