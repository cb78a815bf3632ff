/*
 * Pairs each change to the offline store with a call to the listener of the tile concerned. The
 * store is changed first and the listener called after, within the same call, so a listener that
 * reads the world finds the change already made.
 */
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Net.LocalWorlds;

/// <summary>Changes offline worlds, and tells their tiles as the server's pushes would.</summary>
internal sealed class OfflinePainter
{
    public OfflineListeners<PixelChangeDelegate> PixelChanged { get; } = new();
    public OfflineListeners<PatternAddedDelegate> PatternAdded { get; } = new();
    public OfflineListeners<PatternRemovedDelegate> PatternRemoved { get; } = new();

    private static LocalWorldSystem Store => LocalWorldSystem.Instance;

    public void Draw(string? worldId, string? tileId, TilePixel? pixel)
    {
        Store.DrawPixel(worldId, tileId, pixel);
        if (pixel is not null)
            PixelChanged[worldId, tileId]?.Invoke(pixel);
    }

    public WorldPatternModel? AddPattern(WorldPatternModel? pattern)
    {
        if (Store.AddPattern(pattern) is not { } stored)
            return null;
        PatternAdded[stored.world_id, TileUnder(stored)]?.Invoke(stored);
        return stored;
    }

    public bool RemovePattern(string? worldId, string? patternId)
    {
        // The pattern is fetched before it is removed, because its world, tile and id are still
        // needed to reach the listener.
        if (Store.GetPattern(worldId, patternId) is not { } pattern || !Store.RemoveWorldPattern(worldId, patternId))
            return false;
        PatternRemoved[pattern.world_id, TileUnder(pattern)]?.Invoke(pattern.pattern_id);
        return true;
    }

    /// <summary>
    /// Pattern listeners are found by the tile that the world works out for the pattern, not by its
    /// tile_id.
    /// </summary>
    private static string? TileUnder(WorldPatternModel pattern) =>
        Store.LoadAndGetWorld(pattern.world_id)?.TileIdUnder(pattern);
}
