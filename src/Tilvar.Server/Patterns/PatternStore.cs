/*
 * Reads and writes two tables: placed_patterns, which keeps each placed pattern as serialized
 * BSON, and pattern_counts, which keeps one number for each pattern and action. The reads go to
 * the database by themselves. The writes are static and take the caller's Transaction, so they
 * commit or fail with the rest of that change.
 */
using Dapper;
using Tilvar.Protocol;
using Tilvar.Protocol.Patterns;
using Tilvar.Server.Store;
using Tilvar.Server.Worlds;

namespace Tilvar.Server.Patterns;

/// <summary>The patterns placed on worlds, and how often each pattern of the catalogue was placed, loved and drawn.</summary>
public sealed class PatternStore(Database database)
{
    /// <summary>
    /// Counted by PatternBoard when it finds a pattern complete; StatisticHandlers does not accept
    /// this action from players.
    /// </summary>
    public const string Drawn = "draw";

    public List<WorldPatternModel> PlacedOn(World world) =>
        database.Read(db =>
            db.Query<byte[]>("SELECT bson FROM placed_patterns WHERE world = @Key ORDER BY rowid", new { world.Key })
                .Select(bson => BsonCodec.Deserialize<WorldPatternModel>(bson)!)
                .ToList()
        );

    public PatternStatiticModel Statistics(string pattern)
    {
        // An action that was never counted has no row and reads as 0 below, so an unknown pattern
        // gets a record of zeros and not an error.
        var counts = database.Read(db =>
            db.Query<(string, long)>(
                    "SELECT action, count FROM pattern_counts WHERE pattern = @pattern",
                    new { pattern }
                )
                .ToDictionary()
        );
        return new()
        {
            pattern_id = pattern,
            download = counts.GetValueOrDefault(ModelConstant.PATTERN_ACTION_DOWNLOAD),
            love = counts.GetValueOrDefault(ModelConstant.PATTERN_ACTION_LOVE),
            draw = counts.GetValueOrDefault(Drawn),
        };
    }

    /// <summary>
    /// The values are given by position, so they must keep the order of the table's columns.
    /// </summary>
    public static void Insert(Transaction change, World world, WorldPatternModel pattern) =>
        change.Db.Execute(
            "INSERT INTO placed_patterns VALUES (@PatternId, @Key, @bson)",
            new
            {
                pattern.PatternId,
                world.Key,
                bson = BsonCodec.Serialize(pattern),
            }
        );

    public static void Delete(Transaction change, WorldPatternModel pattern) =>
        change.Db.Execute("DELETE FROM placed_patterns WHERE id = @PatternId", new { pattern.PatternId });

    /// <summary>
    /// The first count of a pattern and action inserts 1, and a later one conflicts with that row
    /// and adds 1, so three calls leave 3. This needs the table to be unique over the pair.
    /// </summary>
    public static void Count(Transaction change, string pattern, string action) =>
        change.Db.Execute(
            "INSERT INTO pattern_counts VALUES (@pattern, @action, 1) ON CONFLICT DO UPDATE SET count = count + 1",
            new { pattern, action }
        );
}
