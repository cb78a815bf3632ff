/*
 * Places, finds, paints and removes the patterns of offline worlds. A pattern is kept twice under
 * one id: the world holds its model, and the tile named by its tile_id holds an entry for it.
 * Adding and removing change both places and then mark the world dirty, so that the timed save
 * picks the change up.
 */
using Tilvar.Protocol.Patterns;

namespace Tilvar.Game.Net.LocalWorlds;

public sealed partial class LocalWorldSystem
{
    public WorldPatternModel? AddPattern(WorldPatternModel? worldPattern) =>
        AddPatternToWorld(worldPattern, LoadAndGetWorld(worldPattern?.world_id));

    /// <summary>Stores the pattern under a new id. Null when the world has no such tile.</summary>
    public WorldPatternModel? AddPatternToWorld(WorldPatternModel? worldPattern, LocalWorld? localWorld)
    {
        if (worldPattern is null || localWorld?.GetTile(worldPattern.tile_id) is not { } tile)
            return null;
        // The id is written into the caller's own object, which is also the one that is stored and
        // returned.
        var id = worldPattern.pattern_id = $"pattern_{GUIDUtil.UID()}";
        localWorld.WorldPatterns[id] = worldPattern;
        // GetPatterns starts from the tile's ids, so without this entry the pattern could be found
        // by id but not by tile.
        tile.Patterns[id] = TilePattern.CreateTilePattern(id);
        SetDirtyForWorld(localWorld.WorldInfo.world_id);
        return worldPattern;
    }

    public bool RemoveWorldPattern(string? worldId, string? patternId) =>
        RemovePatternFromWorld(patternId, LoadAndGetWorld(worldId));

    public bool CompleteWorldPattern(string? worldId, string? patternId) => RemoveWorldPattern(worldId, patternId);

    public bool RemovePatternFromWorld(string? patternId, LocalWorld? localWorld)
    {
        // Remove also hands back the model, whose tile_id is needed to find the tile's entry.
        if (patternId is null || localWorld is null || !localWorld.WorldPatterns.Remove(patternId, out var pattern))
            return false;
        localWorld.GetTile(pattern.tile_id)?.Patterns.Remove(patternId);
        SetDirtyForWorld(localWorld.WorldInfo.world_id);
        return true;
    }

    /// <summary>The patterns whose first pixel lies in the tile.</summary>
    public List<WorldPatternModel> GetPatterns(string? worldId, string? tile) =>
        LoadAndGetWorld(worldId) is { } world && world.GetTile(tile) is { Patterns.Keys: var ids }
            ? [.. ids.Select(world.GetWorldPattern).OfType<WorldPatternModel>()]
            : [];

    public WorldPatternModel? GetPattern(string? worldId, string? patternId) =>
        LoadAndGetWorld(worldId)?.GetWorldPattern(patternId);

    /// <summary>Paints a placed pattern into the world and removes it. No listener hears of it.</summary>
    public bool DrawWorldPattern(string? worldId, string? patternId)
    {
        if (LoadAndGetWorld(worldId) is not { } world || world.GetWorldPattern(patternId) is not { } pattern)
            return false;
        // Paint comes first, while the pattern is still placed. The removal then marks the world
        // dirty, which gets the painted result saved too.
        world.Paint(pattern);
        return RemovePatternFromWorld(patternId, world);
    }
}
