using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams.Pages;

/// <summary>The teams that the server suggests, and under them the ways to another team: a search, or one's own.</summary>
public sealed class JoinTeamView : Page
{
    private readonly TeamList _teams;

    /// <summary>Takes what opens the search and what opens the founding of a team.</summary>
    public JoinTeamView(Action search, Action create)
        : base("Join", IconKind.AccountPlus)
    {
        _teams = new()
        {
            Empty = new EmptyState(
                IconKind.AccountGroup,
                "No teams to join yet",
                "Search for a friend's team, or create the first one.",
                Ways()
            ),
            Tail = new Panel(Theme.Panel.WithAlpha(0.5f))
            {
                new EmptyState(
                    IconKind.AccountSearch,
                    "Not the team for you?",
                    "Find a friend's team by its name, or start your own.",
                    Ways()
                ),
            },
        };
        Add(_teams);

        Node Ways() =>
            new Row(Theme.GapSmall)
            {
                Button.Secondary("Search", () => Go(search), IconKind.Magnify),
                Button.Primary("Create", () => Go(create), IconKind.Plus),
            };
    }

    public override void OnPageShow() => FetchSuggestGuilds().Forget();

    public Task FetchSuggestGuilds() =>
        _teams.Load(MessageConstant.GET_SUGGEST_GUILD, GetSuggestGuildRequest.Create(UserManager.UserId));

    private static void Go(Action to)
    {
        BtnTap.Publish();
        to();
    }
}
