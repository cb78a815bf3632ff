using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams.Pages;

public sealed record TeamModel(Guild Guild);

/// <summary>Teams as cards, in as many columns as fit, and after them the <see cref="Tail"/> when there is one.</summary>
public sealed class TeamList : ReusableScrollView
{
    private const float TailHeight = 236;

    private readonly ListAdapter<TeamModel?> _teams;

    public TeamList()
    {
        (MinCellWidth, Spacing) = (380, Theme.Gap);
        _teams = Bind<TeamModel?>()
            .Cell(TeamItem.RowHeight, () => new TeamItem(), (item, team) => item.Setup(team!), team => team is not null)
            .Cell(TailHeight, () => Tail!, (_, _) => { }, fullWidth: true);
    }

    /// <summary>What follows the teams that were found, such as other ways to a team.</summary>
    public Node? Tail { get; init; }

    /// <summary>Shows the teams with which the server answers a request.</summary>
    public Task Load(string apiName, object request) =>
        _teams.Load(async () =>
            (await TilvarNetwork.Service.Ask<List<Guild?>>(apiName, request))?.OfType<Guild>().ToList() is { } found
                ? WithTail(found)
                : null
        );

    private IEnumerable<TeamModel?> WithTail(List<Guild> found)
    {
        foreach (var guild in found)
            yield return new TeamModel(guild);
        if (found.Count > 0 && Tail is not null)
            yield return null;
    }
}
