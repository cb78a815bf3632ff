/*
 * Holds the four main pages above a bottom tab bar and opens on the worlds page. The constructor
 * only assembles the nodes; OnStart connects the bar to the pages, then marks the profile tab and
 * selects the first page to show.
 */
using Tilvar.Game.Patterns.Worlds;
using Tilvar.Game.Progression.Effects;
using Tilvar.Game.Social.Profile;
using Tilvar.Game.Social.Teams;

namespace Tilvar.Game.Lobby.Menu;

/// <summary>The menu's pages and their tabs. A page is given the centred column, with its side margins.</summary>
public sealed class MainScene : Column
{
    /// <summary>
    /// Counts from zero in the order given to _pageView, so 1 is WorldView; reordering the pages
    /// means changing this too.
    /// </summary>
    private const int ServerPage = 1;

    private readonly PageView _pageView = new(new PatternView(), new WorldView(), new TeamView(), new ProfileView());
    private readonly BottomTabBar _tabBar = new(() => new MyWorldTabItem());
    private readonly SceneController _sceneController;

    public MainScene(SceneController sceneController)
        : base(0)
    {
        _sceneController = sceneController;
        this.AsInstance();
        Add(_pageView.InPageColumn());
        Add(_tabBar);
    }

    /// <summary>Null while another scene has replaced the menu.</summary>
    public static MainScene? Find() => ProcessState.Find<MainScene>();

    public void SetUIVisible(bool visible) => _sceneController.SetUIVisible(visible);

    protected override void OnEnable() => ExpBoostClaim.Schedule(from: _pageView);

    protected override void OnStart()
    {
        _tabBar.Connect(_pageView);
        // The tab is found by its caption, which has to match the profile page's title; without a
        // match the tag and the popup loader are silently left out.
        var profile = _tabBar.Items.OfType<MyWorldTabItem>().FirstOrDefault(tab => tab.Title.Text == "Profile");
        profile?.IconNode.Tagged(FlyAnimationEffect.TargetTag).Add(new ProfileExpPopupLoader());
        _tabBar.Show(ServerPage);
    }
}
