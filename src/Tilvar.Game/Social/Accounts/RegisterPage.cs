/*
 * Binds the e-mail and the chosen password to the current account. Attach reports its own
 * failures, so its result goes straight to Submit.
 */
namespace Tilvar.Game.Social.Accounts;

/// <summary>
/// The limits in these texts repeat IsPasswordValidated and must change with it.
/// </summary>
public sealed class RegisterPage(LinkAccountDialog dialog)
    : PasswordPage(
        dialog,
        "Choose a Password",
        "Use at least 6 characters. Keep it somewhere safe: a lost password cannot be reset.",
        "A password has 6 to 128 characters",
        "Register",
        "Your account is protected"
    )
{
    public Task OnRegisterAccount() => Submit(EmailAccount.Attach);

    protected override Task OnActionClicked() => OnRegisterAccount();
}
