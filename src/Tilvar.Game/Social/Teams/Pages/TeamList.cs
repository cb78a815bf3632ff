using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams.Pages;

public sealed record TeamModel(Guild Guild);

/// <summary>Teams as cards, in as many columns as fit.</summary>
public sealed class TeamList : ReusableScrollView
{
    private readonly ListAdapter<TeamModel> _teams;

    public TeamList()
    {
        (MinCellWidth, Spacing) = (380, Theme.Gap);
        _teams = Bind<TeamModel>().Cell(TeamItem.RowHeight, () => new TeamItem(), (item, team) => item.Setup(team));
    }

    /// <summary>Shows the teams with which the server answers a request.</summary>
    public Task Load(string apiName, object request) =>
        _teams.Load(async () =>
            (await TilvarNetwork.Service.Ask<List<Guild?>>(apiName, request))
                ?.OfType<Guild>()
                .Select(guild => new TeamModel(guild))
        );
}
