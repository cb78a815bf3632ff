using System.Text.RegularExpressions;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Social.Accounts;

public enum LoginOutcome
{
    LoggedIn,
    Refused,

    /// <summary>The player has been told why.</summary>
    Failed,
}

/// <summary>The rules and requests of account protection. A password goes into its request and nowhere else.</summary>
public static partial class EmailAccount
{
    public const int MaxEmailLength = 254;
    public const string CannotLogIn = "Can not login email";

    private const float RestartSeconds = 0.5f;

    public static bool IsEmailValidated(string email) => EmailPattern().IsMatch(email);

    public static bool IsPasswordValidated(string password) => password.Length is >= 6 and <= 128;

    /// <summary>Whether an account has this e-mail; null when the server did not say.</summary>
    public static async Task<bool?> Exists(string email)
    {
        var response = await ServerTrouble.SendOrExplain(MessageConstant.CHECK_EMAIL, CheckEmailRequest.Create(email));
        return response?.DataAs<CheckEmailResponse>()?.email_exist;
    }

    /// <summary>Protects the current account. The player is told of a failure.</summary>
    public static async Task<bool> Attach(string email, string password)
    {
        var request = AttachEmailRequest.Create(UserManager.UserId, email, password);
        var response = await ServerTrouble.SendOrExplain(MessageConstant.ATTACH_EMAIL, request);
        if (response is { Ok: true })
            Store(email);
        else if (response is not null)
            MessageBoxDialog.Show("Can not attach email to account");
        return response is { Ok: true };
    }

    /// <summary>Switches this device to the account that owns the e-mail. Its data arrives with the next boot.</summary>
    public static async Task<LoginOutcome> LogIn(string email, string password)
    {
        var request = LoginEmailRequest.Create(email, password);
        if (await ServerTrouble.SendOrExplain(MessageConstant.LOGIN_EMAIL, request) is not { } response)
            return LoginOutcome.Failed;
        if (!response.Ok)
            return LoginOutcome.Refused;
        if (response.DataAs<string>() is not { Length: > 0 } userId)
        {
            MessageBoxDialog.Show(CannotLogIn);
            return LoginOutcome.Failed;
        }
        UserManager.GetInstance().SetUserId(userId);
        Store(email);
        return LoginOutcome.LoggedIn;
    }

    /// <summary>Boots again once the dialog has closed. Until then the screen, which is the last account's, is blocked.</summary>
    public static void RestartSoon()
    {
        DialogSystem.Instance.ShowLoading();
        Runner.RunAction(() => TilvarFacade.Send(CommandName.REBOOT), RestartSeconds);
    }

    private static void Store(string email)
    {
        var user = GameData.Get<UserData>();
        user.Email = email;
        user.Save();
    }

    [GeneratedRegex(
        """^(?!\.)("([^"\r\\]|\\["\r\\])*"|([-a-z0-9!#$%&'*+/=?^_`{|}~]|(?<!\.)\.)*)(?<!\.)@[a-z0-9][\w\.-]*[a-z0-9]\.[a-z][a-z\.]*[a-z]\z""",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant
    )]
    private static partial Regex EmailPattern();
}
