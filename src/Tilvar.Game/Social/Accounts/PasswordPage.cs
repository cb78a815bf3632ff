/*
 * Holds the form that login and registration share. The dialog calls OnShow with the address from
 * the check page, and the action button runs the derived page's handler, which calls Submit with
 * its own request. When that request gives true, the dialog moves to the last page with the
 * outcome text.
 */
namespace Tilvar.Game.Social.Accounts;

/// <summary>Asks for the password that goes with an e-mail.</summary>
public abstract class PasswordPage : BaseProtectionPage
{
    private readonly Label _lblEmail = new("", Theme.Strong);
    private readonly TextInput _tfPassword = new() { Name = "Password input", IsPassword = true };
    private readonly Label _invalidPassword;
    private readonly string _outcome;

    protected PasswordPage(
        LinkAccountDialog dialog,
        string title,
        string hint,
        string complaint,
        string action,
        string outcome
    )
        : base(dialog, title)
    {
        _outcome = outcome;
        Add(Label.Paragraph(hint, Theme.BodyMuted));
        Add(new Row { new Icon(IconKind.Email, Theme.Info), _lblEmail });
        _invalidPassword = AddInput("Password", _tfPassword, complaint);
        Add(new Grid(12) { Button.Secondary("Back", OnBackClicked), Button.Primary(action, OnActionClicked) });
    }

    /// <summary>
    /// The page object is reused, so each showing clears the password and the mark that an earlier
    /// visit, perhaps for another address, left behind.
    /// </summary>
    public override void OnShow(string? data)
    {
        (_lblEmail.Text, _tfPassword.Text, _invalidPassword.Active) = (data, "", false);
        _tfPassword.Focus();
    }

    public void OnBackClicked() => Dialog.ShowPage(ProtectionPageName.CHECK_GATE);

    protected abstract Task OnActionClicked();

    /// <summary>
    /// For a refusal that only the server can give; Submit sets the same mark for the local rules.
    /// </summary>
    protected void MarkInvalid() => _invalidPassword.Active = true;

    /// <param name="send">Gets the e-mail and the password once they pass the rules. True when the account is protected.</param>
    protected async Task Submit(Func<string, string, Task<bool>> send)
    {
        BtnTap.Publish();
        var (email, password) = (_lblEmail.Text, _tfPassword.Text);
        // A password of five characters raises the mark and nothing is sent; six are enough to
        // reach the server.
        _invalidPassword.Active = !EmailAccount.IsEmailValidated(email) || !EmailAccount.IsPasswordValidated(password);
        if (!_invalidPassword.Active && await send(email, password).EndingWith(this))
            Dialog.ShowPage(ProtectionPageName.PROTECTED, _outcome);
    }
}
