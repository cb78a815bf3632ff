using Tilvar.Protocol.Patterns;

namespace Tilvar.Game.Services.Tracking;

/// <summary>Tells the server of each pattern placed, and counts each one completed, for the whole run.</summary>
public sealed class StatisticTracker : Node
{
    public StatisticTracker()
    {
        this.Listen<PatternAddedEvent>(OnPatternAdded);
        this.Listen<Worlds.PatternCompletedEvent>(completed =>
            GameData.Get<StatisticUserData>().IncreasePatternDrawCount(completed.PatternId)
        );
    }

    private static void OnPatternAdded(PatternAddedEvent added)
    {
        var download = new PatternStatistic
        {
            pattern = added.PatternId,
            action = "download",
            value = 1,
        };
        TilvarNetwork.Service.Tell(MessageConstant.TRACK_PATTERN, new List<PatternStatistic> { download });
    }
}
