using Tilvar.Game.Lobby.Menu;

namespace Tilvar.Game.Social.Teams.Pages;

/// <summary>For a player without a team: suggestions, a search, and founding one.</summary>
public sealed class ExploreTeamView : Column
{
    private readonly TabBar _tabBar = new();

    public ExploreTeamView()
        : base(LobbyHeader.Inset)
    {
        Add(_tabBar);
        var join = new JoinTeamView(search: () => _tabBar.Show(1), create: () => _tabBar.Show(2));
        _tabBar.Connect(Add(new PageView(join, new SearchTeamView(), new CreateTeamView())));
    }

    /// <summary>Shows the first page, the suggestions, whose search bar and buttons lead on.</summary>
    public void ShowSearchView() => _tabBar.Show(0);

    protected override void OnStart() => ShowSearchView();

    protected override void OnResize() => LobbyLayout.PlaceTabs(this, _tabBar, Size.X);
}
