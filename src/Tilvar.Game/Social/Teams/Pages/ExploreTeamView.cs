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
        _tabBar.Connect(Add(new PageView(new JoinTeamView(), new SearchTeamView(), new CreateTeamView())));
    }

    public void ShowSearchView() => _tabBar.Show(0);

    protected override void OnStart() => ShowSearchView();

    protected override void OnResize() => LobbyLayout.PlaceTabs(this, _tabBar, Size.X);
}
