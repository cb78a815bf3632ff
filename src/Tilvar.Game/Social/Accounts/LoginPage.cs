/*
 * Logs in to the account that has the e-mail, with the form, checks and page change of
 * PasswordPage.
 */
namespace Tilvar.Game.Social.Accounts;

public sealed class LoginPage(LinkAccountDialog dialog)
    : PasswordPage(
        dialog,
        "Welcome Back",
        "This e-mail has an account. Logging in switches this device to it, and leaves your present progress behind.",
        "Wrong e-mail or password",
        "Log in",
        "You are logged in"
    )
{
    public Task OnLoginClicked() => Submit(LogIn);

    protected override Task OnActionClicked() => OnLoginClicked();

    private async Task<bool> LogIn(string email, string password)
    {
        var outcome = await EmailAccount.LogIn(email, password);
        // Only a refusal marks the password. After Failed the player has already seen a message,
        // and the password may be right. Both give false, which keeps Submit on this page.
        if (outcome == LoginOutcome.Refused)
            MarkInvalid();
        return outcome == LoginOutcome.LoggedIn;
    }
}
