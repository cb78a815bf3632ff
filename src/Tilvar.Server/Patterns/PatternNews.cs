/*
 * Gathers what one tile holds so that many visitors can be told of it cheaply. PatternBoard makes
 * one when a pattern comes or goes, and PatternWatchHandlers when a visitor registers;
 * PatternWatch.CatchUp then compares Patterns with the ids a visitor knows and asks for the
 * pushes.
 */
using System.Globalization;
using Tilvar.Protocol;
using Tilvar.Protocol.Patterns;
using Tilvar.Server.Rooms;
using Tilvar.Server.Worlds.Live;

namespace Tilvar.Server.Patterns;

/// <summary>The patterns on a tile at one moment, and the pushes that tell of them, each encoded once.</summary>
internal sealed class PatternNews(LiveWorld live, int tile, long now)
{
    /// <summary>
    /// Keyed by pattern id without the command. That is enough because CatchUp asks for the
    /// addition of patterns that are in Patterns and the removal of ids that are not, so one id
    /// never needs both from the same instance.
    /// </summary>
    private readonly Dictionary<string, byte[]> _pushes = [];
    private readonly string _tileId = tile.ToString(CultureInfo.InvariantCulture);

    public List<WorldPatternModel> Patterns { get; } = live.Patterns.OnTile(tile);

    public byte[] Addition(WorldPatternModel pattern) => Push(MessageConstant.TILE_PATTERN_ADDED, pattern);

    public byte[] Removal(string id) =>
        Push(MessageConstant.TILE_PATTERN_REMOVED, new() { pattern_id = id, world_id = live.World.Id });

    private byte[] Push(string command, WorldPatternModel pattern)
    {
        if (!_pushes.TryGetValue(pattern.pattern_id, out var push))
            _pushes[pattern.pattern_id] = push = Envelopes.Push(command, pattern.OnTile(_tileId), now);
        return push;
    }
}
