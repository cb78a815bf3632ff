using Tilvar.Protocol.Patterns;

namespace Tilvar.Game.Patterns.Pickers;

/// <summary>How often a pattern has been placed on a world, and loved. The server's answer is kept for an hour.</summary>
public readonly record struct PatternCounts(long Download, long Love)
{
    public const string DOWNLOAD_KEY_PRFIX = "DONWLOAD_KEY_PRFIX_";
    public const string LOVE_KEY_PRFIX = "LOVE_KEY_PRFIX_";
    private const double KeptSeconds = 3600;

    private static PersistenceCache Cache => PersistenceCache.Instance;

    public static async Task<PatternCounts> Load(string patternId)
    {
        var kept = new PatternCounts(
            Cache.Get(DOWNLOAD_KEY_PRFIX + patternId, -1L),
            Cache.Get(LOVE_KEY_PRFIX + patternId, -1L)
        );
        if (kept is { Download: not -1, Love: not -1 })
            return kept;

        var answer = await TilvarNetwork.Service.Ask<List<PatternStatiticModel>>(
            MessageConstant.GET_PATTERN_STATISTIC,
            new List<string> { patternId }
        );
        if (answer is not [{ } counts, ..])
            return default;

        Cache.Set(DOWNLOAD_KEY_PRFIX + patternId, counts.download, KeptSeconds);
        Cache.Set(LOVE_KEY_PRFIX + patternId, counts.love, KeptSeconds);
        return new(counts.download, counts.love);
    }

    /// <summary>Also drops the kept count, so that the player finds their own love in the picker.</summary>
    public static async Task SendLove(string patternId)
    {
        var love = new PatternStatistic
        {
            pattern = patternId,
            action = ModelConstant.PATTERN_ACTION_LOVE,
            value = 1,
        };
        await TilvarNetwork.Service.Send(MessageConstant.TRACK_PATTERN, new List<PatternStatistic> { love });
        Cache.Clear(LOVE_KEY_PRFIX + patternId);
    }
}
