/*
 * Puts three lists of worlds behind tabs, which OnStart connects to the pages before it picks one.
 */
using Tilvar.Game.Lobby.MyWorld;
using Tilvar.Game.Lobby.WorldCatalogues;

namespace Tilvar.Game.Lobby.Menu;

/// <summary>The "SERVER" page: the player's worlds, the featured ones and the top ones.</summary>
public sealed class WorldView : Page
{
    /// <summary>
    /// Index into _pageView, counted from zero: 2 is TopWorldView.
    /// </summary>
    private const int TopPage = 2;

    private readonly TabBar _tabBar = new();
    private readonly PageView _pageView = new(new UserWorldView(), new FeaturedWorldView(), new TopWorldView());
    private readonly Column _column;

    public WorldView()
        : base("SERVER", IconKind.Earth) => _column = Add(new Column(LobbyHeader.Inset) { _tabBar, _pageView });

    protected override void OnStart()
    {
        _tabBar.Connect(_pageView);
        _tabBar.Show(TopPage);
    }

    /// <summary>
    /// From a width of 800 the column moves up by 44 + 18 = 62, into the header.
    /// </summary>
    protected override void OnResize() => LobbyLayout.PlaceTabs(_column, _tabBar, Size.X);
}
