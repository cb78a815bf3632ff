using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams.Pages;

/// <summary>The teams that the server suggests.</summary>
public sealed class JoinTeamView : Page
{
    private readonly TeamList _teams = new()
    {
        Empty = new EmptyState(
            IconKind.AccountGroup,
            "No teams to join yet",
            "Search for a friend's team, or create the first one."
        ),
    };

    public JoinTeamView()
        : base("Join", IconKind.AccountPlus) => Add(_teams);

    public override void OnPageShow() => FetchSuggestGuilds().Forget();

    public Task FetchSuggestGuilds() =>
        _teams.Load(MessageConstant.GET_SUGGEST_GUILD, GetSuggestGuildRequest.Create(UserManager.UserId));
}
