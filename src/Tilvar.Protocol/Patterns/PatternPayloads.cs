/*
 * Shapes the requests about patterns placed on a world, and the statistics kept of patterns. The
 * Create methods only copy their arguments into fields, nulls included, and check nothing. Where a
 * tile and a pattern are both named, the arguments run world, tile, pattern; all are strings, so
 * the compiler will not notice a swap.
 */
namespace Tilvar.Protocol.Patterns;

public sealed class GetWorldPatternsRequest
{
    /// <summary>
    /// Named tile here, while the other requests say tile_id; the field name is the wire name.
    /// </summary>
    public string? tile;
    public string? world_id;

    public static GetWorldPatternsRequest Create(string? worldId, string? tile) =>
        new() { tile = tile, world_id = worldId };
}

public sealed class AddWorldPatternRequest
{
    /// <summary>
    /// World and tile are not repeated beside the pattern, as the model has its own world_id and
    /// tile_id.
    /// </summary>
    public WorldPatternModel? pattern;

    public static AddWorldPatternRequest Create(WorldPatternModel? pattern) => new() { pattern = pattern };
}

public sealed class DeleteWorldPatternRequest
{
    public string? world_id;
    public string? tile_id;
    public string? pattern_id;

    public static DeleteWorldPatternRequest Create(string? worldId, string? tileId, string? patternId) =>
        new()
        {
            world_id = worldId,
            tile_id = tileId,
            pattern_id = patternId,
        };
}

public sealed class CompleteWorldPatternRequest
{
    public string? tile_id;
    public string? world_id;
    public string? pattern_id;

    public static CompleteWorldPatternRequest Create(string? worldId, string? tileId, string? patternId) =>
        new()
        {
            tile_id = tileId,
            world_id = worldId,
            pattern_id = patternId,
        };
}

public sealed class DrawAndCompleteWorldPatternRequest
{
    public string? tile_id;
    public string? world_id;
    public string? pattern_id;

    public static DrawAndCompleteWorldPatternRequest Create(string? worldId, string? tileId, string? patternId) =>
        new()
        {
            tile_id = tileId,
            world_id = worldId,
            pattern_id = patternId,
        };
}

/// <summary>
/// Without a Create method; set the field in an initializer.
/// </summary>
public sealed class ResetWorldPatternRequest
{
    public string? world_id;
}

/// <summary>
/// One action's figure for one pattern, where PatternStatiticModel has a field for each figure.
/// </summary>
public sealed class PatternStatistic
{
    public string? pattern;
    public string? action;
    public long value;
}

public sealed class PatternStatiticModel
{
    public string? pattern_id;
    public long download;
    public long love;
    public long draw;
}
