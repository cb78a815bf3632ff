/*
 * Holds the pages in one card and shows one at a time. A page moves the flow on by calling
 * ShowPage with the next name and its data, which is the address or, at the end, the outcome. The
 * direct form sits in the same card, but ShowPage does not touch it.
 */
namespace Tilvar.Game.Social.Accounts;

public static class ProtectionPageName
{
    public const string CHECK_GATE = "check-gate";
    public const string LOGIN = "login";
    public const string REGISTER = "register";
    public const string PROTECTED = "protected";
}

/// <summary>Binds an e-mail and a password to the account, or switches to the account that has the e-mail.</summary>
public sealed partial class LinkAccountDialog : BaseDialog
{
    private readonly DialogCard _card;
    private readonly Dictionary<string, BaseProtectionPage> _pages;
    private string _currentPage = ProtectionPageName.CHECK_GATE;

    public LinkAccountDialog()
    {
        _card = Add(new DialogCard("", OnCloseClick));
        _pages = new()
        {
            [ProtectionPageName.CHECK_GATE] = _card.Add(new CheckAccountPage(this)),
            [ProtectionPageName.LOGIN] = _card.Add(new LoginPage(this)),
            [ProtectionPageName.REGISTER] = _card.Add(new RegisterPage(this)),
            [ProtectionPageName.PROTECTED] = _card.Add(new ProtectedPage(this)),
        };
        DirectForm = _card.Add(BuildDirectForm());
        ShowPage(_currentPage);
    }

    public void ShowPage(string pageName, string? data = null)
    {
        _currentPage = pageName;
        foreach (var (name, page) in _pages)
            page.Active = name == pageName;
        // An unknown name leaves all pages hidden and the old title in place.
        if (_pages.GetValueOrDefault(pageName) is not { } shown)
            return;
        _card.Title = shown.Title;
        shown.OnShow(data);
    }

    public override void OnCloseClick()
    {
        BtnTap.Publish();
        // The last page is reached only after a successful request. Closing it must restart as its
        // OK button does, or after a login the old account's screen would go on under the new user
        // id.
        if (_currentPage == ProtectionPageName.PROTECTED)
            CloseAndRestart();
        else
            Close();
    }

    public void CloseAndRestart()
    {
        Close();
        EmailAccount.RestartSoon();
    }
}
