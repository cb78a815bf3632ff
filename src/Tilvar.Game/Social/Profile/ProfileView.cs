/*
 * Stacks the player's header, statistics and account state in one scrolling column. Starting the
 * page fills all three and publishes an event for the visit, while each showing reloads only the
 * statistics.
 */
using Tilvar.Game.Social.Accounts;
using Tilvar.Game.Social.Profile.Statistics;

namespace Tilvar.Game.Social.Profile;

/// <summary>The menu's page of the player's own profile.</summary>
public sealed class ProfileView : Page
{
    private readonly AccountInfoView _accountInfo = new();
    private readonly GeneralStatsView _generalStatsView = new(Theme.Panel, Theme.PanelLip);
    private readonly AccountStateView _accountState = new();

    public ProfileView()
        : base("Profile", IconKind.AccountCircle)
    {
        var content = new Column(12)
        {
            new Card { _accountInfo },
            Heading("Statistics"),
            _generalStatsView,
            Heading("Account"),
            _accountState,
        };
        content.Padding = new Insets(0, 0, 0, Theme.GapLarge);
        // The bar lies beside the cards, not over them.
        Add(new ScrollView(content: content) { Margin = new Insets(0, 0, -12, 0), Padding = new Insets(0, 0, 12, 0) });
    }

    /// <summary>
    /// The figures are read again on each showing, since they are copied into the rows and do not
    /// follow later changes. The header listens for its own events instead.
    /// </summary>
    public override void OnPageShow() => ShowStatistics();

    protected override void OnStart()
    {
        _accountInfo.Setup();
        _accountState.Refresh();
        ShowStatistics();
        GameEventBroker.Instance.Publish(new EnterProfileEvent());
    }

    /// <summary>
    /// Passing a record picks the overload that draws local figures at once; the one that takes a
    /// user id asks the server.
    /// </summary>
    private void ShowStatistics() => _generalStatsView.Setup(GameData.Get<StatisticUserData>());

    private static Label Heading(string text) => new(text, Theme.Heading) { Margin = new Insets(2, 12, 0, 0) };
}
