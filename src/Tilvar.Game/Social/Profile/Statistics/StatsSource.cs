namespace Tilvar.Game.Social.Profile.Statistics;

/// <summary>One figure of the statistics that it was last given, and 0 without any.</summary>
public class StatsSource(string name, string image)
{
    public string Name => name;
    public Texture Image => Art.Get(image);
    protected StatisticUserData? Record { get; private set; }

    public virtual long GetValue() => 0;

    public virtual void Setup(StatisticUserData? record) => Record = record;
}

public sealed class PixelCountStatsSource(string name, string image) : StatsSource(name, image)
{
    public override long GetValue() => Record?.UserDrawPixelCount ?? 0;
}

public sealed class PatternCountStatsSource(string name, string image) : StatsSource(name, image)
{
    // Another player's record is whatever their device sent.
    public override long GetValue() => Record is { PatternDrawCount: not null } ? Record.GetPatternCompleteCount() : 0;
}

public sealed class LoveStatsSource(string name, string image) : StatsSource(name, image)
{
    public override long GetValue() => Record?.LoveCount ?? 0;
}
