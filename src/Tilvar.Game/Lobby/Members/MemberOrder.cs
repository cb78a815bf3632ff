namespace Tilvar.Game.Lobby.Members;

public enum FilterType
{
    ActiveTime,
    ContributePoint,
}

/// <summary>Counted by rank, so that ascending puts the most recent or the most points first.</summary>
public enum SortType
{
    ASC,
    DESC,
}

/// <summary>One of the four orders through which the member list steps.</summary>
public readonly record struct MemberOrder(FilterType Filter, SortType Sort)
{
    public string Title =>
        (Filter, Sort) switch
        {
            (FilterType.ActiveTime, SortType.ASC) => "Most recent",
            (FilterType.ActiveTime, _) => "Least recent",
            (_, SortType.ASC) => "Most points",
            _ => "Fewest points",
        };

    public MemberOrder Next() =>
        Sort == SortType.ASC
            ? new(Filter, SortType.DESC)
            : new(Filter == FilterType.ActiveTime ? FilterType.ContributePoint : FilterType.ActiveTime, SortType.ASC);

    public IEnumerable<MemberModel> Apply(IEnumerable<MemberModel> members) =>
        Sort == SortType.ASC ? members.OrderByDescending(Measure) : members.OrderBy(Measure);

    private double Measure(MemberModel member) =>
        Filter == FilterType.ActiveTime
            ? (double)(member.UserProfile?.last_active_time ?? 0)
            : member.ContributionPoint;
}
