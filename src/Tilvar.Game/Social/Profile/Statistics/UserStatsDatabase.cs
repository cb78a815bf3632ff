/*
 * Turns the entries of a JSON asset into statistics sources while it is being deserialized,
 * keeping their order. A missing list gives no sources.
 */
using Newtonsoft.Json;

namespace Tilvar.Game.Social.Profile.Statistics;

/// <summary>The figures of a profile, in the order of their rows.</summary>
public sealed class UserStatsDatabase : GameDatabaseAsset
{
    [JsonConstructor]
    private UserStatsDatabase(List<Entry>? stats) => Sources = [.. (stats ?? []).Select(Create)];

    public UserStatsDatabase()
        : this(null) { }

    /// <summary>
    /// The sources are shared and keep the last record given to them, so call Setup on one right
    /// before reading its value.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyList<StatsSource> Sources { get; }

    /// <summary>
    /// The entry's text picks the class, so "loves" gives a LoveStatsSource. An unknown text throws
    /// instead of dropping a row.
    /// </summary>
    private static StatsSource Create(Entry entry) =>
        entry.Source switch
        {
            "pixels" => new PixelCountStatsSource(entry.Name, entry.Image),
            "patterns" => new PatternCountStatsSource(entry.Name, entry.Image),
            "loves" => new LoveStatsSource(entry.Name, entry.Image),
            _ => throw new JsonSerializationException($"There is no statistics source called {entry.Source}"),
        };

    private sealed record Entry(string Source, string Name, string Image);
}
