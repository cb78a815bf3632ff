/*
 * Shows whether the player's account has an e-mail attached and offers either to protect it or to
 * log out. The constructor builds the controls with empty texts, and Refresh fills them from
 * UserData and leaves exactly one of the two buttons active. Refresh therefore has to run before
 * the card is of use, and again whenever the account changes.
 */
namespace Tilvar.Game.Social.Accounts;

/// <summary>Says whether the account is protected, and offers the step that fits.</summary>
public sealed class AccountStateView : Card
{
    private const float SideBySideWidth = 600;

    private readonly Icon _shield = new(default, size: 40);
    private readonly Label _state = new("", Theme.Heading);
    private readonly Label _detail = Label.Paragraph("", Theme.BodyMuted);
    private readonly Button _protectAccountButton;
    private readonly Button _logOutButton;
    private readonly Flex _layout;
    /// <summary>
    /// Kept for OnResize, which changes its growth together with the layout's axis.
    /// </summary>
    private readonly Row _summary;

    public AccountStateView()
    {
        _protectAccountButton = Button.Primary("Protect account", OnProtectAccountClicked, IconKind.ShieldLock);
        _protectAccountButton.Hotkey = null;
        _logOutButton = Button.Secondary("Log out", OnLogOutClicked, IconKind.Logout);
        var words = new Column(2) { _state, _detail };
        words.Grow = 1;
        _summary = new Row(Theme.Gap) { _shield, words };
        _layout = Add(new Row(Theme.Gap) { _summary, _protectAccountButton, _logOutButton });
    }

    public void Refresh()
    {
        var user = GameData.Get<UserData>();
        var isProtected = user.IsEmailAttached();
        (_shield.Kind, _shield.Color, _state.Text, _detail.Text) = isProtected
            ? (IconKind.ShieldCheck, Theme.Success, "Account protected", $"Logged: {user.Email}")
            : (
                IconKind.ShieldAlert,
                Theme.Primary,
                "Only on this device",
                "Add an e-mail to play anywhere, or log in."
            );
        (_protectAccountButton.Active, _logOutButton.Active) = (!isProtected, isProtected);
    }

    public void OnProtectAccountClicked()
    {
        BtnTap.Publish();
        GameEventBroker.Instance.Publish(new BtnProfileLoginEvent());
        // Refreshes when the dialog hides, whatever its result; if no e-mail was attached, the
        // card keeps its state.
        DialogSystem.Instance.Show<LinkAccountDialog>().OnDidHide(_ => Refresh());
    }

    public void OnLogOutClicked() => DialogSystem.Instance.Show<LogOutDialog>();

    /// <summary>
    /// Below 600 the parts are stacked, and the summary stops growing because growth would then
    /// stretch its height. At exactly 600 they stay side by side, with the summary taking the spare
    /// width.
    /// </summary>
    protected override void OnResize() =>
        (_layout.Axis, _summary.Grow) = Size.X < SideBySideWidth ? (Axis.Vertical, 0) : (Axis.Horizontal, 1);
}
