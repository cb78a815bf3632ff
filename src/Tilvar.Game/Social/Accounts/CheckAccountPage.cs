/*
 * Takes an e-mail and asks the server whether an account has it, which decides the next page:
 * login for a known address, registration for a new one. The address goes along as the data of
 * ShowPage. A malformed address raises the mark and sends nothing.
 */
namespace Tilvar.Game.Social.Accounts;

public sealed class CheckAccountPage : BaseProtectionPage
{
    private readonly TextInput _email = new()
    {
        Name = "Email",
        Placeholder = "you@example.com",
        MaxLength = EmailAccount.MaxEmailLength,
        AutoFocus = true,
    };
    private readonly Label _invalidEmail;

    public CheckAccountPage(LinkAccountDialog dialog)
        : base(dialog, "Protect Account")
    {
        const string hint =
            "Add an e-mail to keep your worlds and your level on any device. If you have an account already, enter its e-mail to log in.";
        Add(Label.Paragraph(hint, Theme.BodyMuted));
        _invalidEmail = AddInput("E-mail", _email, "That is not an e-mail address");
        Add(Button.Primary("Next", OnNextClick));
    }

    public async Task OnNextClick()
    {
        var email = _email.Text;
        _invalidEmail.Active = !EmailAccount.IsEmailValidated(email);
        // Exists gives null when the server gave no verdict. The pattern then fails and this page
        // stays, so the player can press Next again.
        if (!_invalidEmail.Active && await EmailAccount.Exists(email).EndingWith(this) is { } exists)
            Dialog.ShowPage(exists ? ProtectionPageName.LOGIN : ProtectionPageName.REGISTER, email);
    }
}
