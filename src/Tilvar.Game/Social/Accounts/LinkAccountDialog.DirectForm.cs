/*
 * Puts both actions of the dialog on one form, past the pages. Each handler first goes through
 * AcceptInput, which checks the two shared inputs, and then calls EmailAccount. Only a login
 * restarts the game, since it changes the user id; linking keeps the current account and just
 * closes.
 */
namespace Tilvar.Game.Social.Accounts;

public sealed partial class LinkAccountDialog
{
    private readonly TextInput _tfEmail = new() { MaxLength = EmailAccount.MaxEmailLength };
    private readonly TextInput _tfPassword = new() { IsPassword = true };

    /// <summary>Both inputs and both actions on one form, for a layout without the pages. It starts hidden.</summary>
    public Node DirectForm { get; }

    public async Task OnLinkAccount()
    {
        if (!AcceptInput() || !await EmailAccount.Attach(_tfEmail.Text, _tfPassword.Text))
            return;
        await MessageBoxDialog.Show("Account protected").Closed;
        Close();
    }

    public async Task OnLogin()
    {
        if (!AcceptInput())
            return;
        switch (await EmailAccount.LogIn(_tfEmail.Text, _tfPassword.Text))
        {
            case LoginOutcome.LoggedIn:
                // The restart is timed from the closing of this message, so the reboot cannot cut
                // it off.
                await MessageBoxDialog.Show("Login success").Closed;
                CloseAndRestart();
                break;
            // Failed needs no case, because LogIn has already shown the reason.
            case LoginOutcome.Refused:
                MessageBoxDialog.Show(EmailAccount.CannotLogIn);
                break;
        }
    }

    private Column BuildDirectForm()
    {
        var form = new Column(Theme.Gap)
        {
            new Field("E-mail", _tfEmail),
            new Field("Password", _tfPassword),
            new Grid(12) { Button.Secondary("Log in", OnLogin), Button.Primary("Link account", OnLinkAccount) },
        };
        form.Active = false;
        return form;
    }

    private bool AcceptInput()
    {
        BtnTap.Publish();
        if (EmailAccount.IsEmailValidated(_tfEmail.Text) && EmailAccount.IsPasswordValidated(_tfPassword.Text))
            return true;
        // The e-mail is blamed first: with "abc" and "123" both inputs are wrong, and the message
        // goes to the e-mail.
        var field = EmailAccount.IsEmailValidated(_tfEmail.Text) ? _tfPassword : _tfEmail;
        MessageBoxDialog.ShowFor(field, "Your email or password is not invalid");
        return false;
    }
}
