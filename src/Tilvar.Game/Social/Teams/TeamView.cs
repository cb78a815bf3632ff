/*
 * Switches between the player's team and the views for finding one. A spinner fills the holder
 * until TeamSystem has ended its first load; from then on each created, joined or left event swaps
 * the content.
 */
using Tilvar.Game.Social.Teams.Pages;
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams;

/// <summary>The main menu's page of teams: the player's own, or the ways to find one.</summary>
public sealed class TeamView : Page
{
    private readonly Node _holder = new();

    public TeamView()
        : base("TEAM", IconKind.AccountGroup) => Add(_holder).Add(new Spinner());

    public void HandleGuildCreatedEvent(GuildCreatedEvent created) => Show(created.Guild);

    public void HandleGuildJoinedEvent(GuildJoinedEvent joined) => Show(joined.Guild);

    public void HandleGuildLeftEvent(GuildLeftEvent left) => Show(null);

    protected override void OnStart()
    {
        this.Listen<GuildCreatedEvent>(HandleGuildCreatedEvent);
        this.Listen<GuildJoinedEvent>(HandleGuildJoinedEvent);
        this.Listen<GuildLeftEvent>(HandleGuildLeftEvent);
        Run(LoadUserGuild);
    }

    private async Task LoadUserGuild()
    {
        // Initialized turns true even when the load fails; UserGuild is then still null unless an
        // event has set it, and the player gets the explore view.
        await Until(() => TeamSystem.Instance.Initialized);
        Show(TeamSystem.Instance.UserGuild);
    }

    private void Show(Guild? guild)
    {
        // Removes the spinner or the former view first, so the holder has one view at a time.
        _holder.DestroyChildren();
        _holder.Add<Node>(guild is null ? new ExploreTeamView() : new UserTeamView(guild));
    }
}
