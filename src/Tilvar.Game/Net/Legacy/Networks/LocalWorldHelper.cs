/*
 * Turns an offline world into the online shape through JSON copies, so that later edits to one
 * don't reach the other.
 */
using Tilvar.Game.Net.LocalWorlds;

namespace Tilvar.Game.Net.Legacy.Networks;

public static class LocalWorldHelper
{
    /// <summary>Copies the descriptor, the preview and the patterns, but none of the pixels.</summary>
    public static Task<WorldData?> ConvertLocalWorldToOnlineWorld(LocalWorld? localWorld) =>
        Task.FromResult(localWorld is null ? null : Convert(localWorld));

    /// <summary>
    /// Tiles are fetched by the ids "0" to count - 1, which puts the list in id order; a gap in the
    /// ids throws. Invalid patterns are dropped.
    /// </summary>
    private static WorldData Convert(LocalWorld world) =>
        new()
        {
            WorldInfo = Copy(world.WorldInfo),
            PreviewTexture = Copy(world.PreviewTexture),
            Tiles = [.. Enumerable.Range(0, world.Tiles.Count).Select(index => Convert(world.Tiles[$"{index}"]))],
            Patterns = Copy(world.WorldPatterns.Where(entry => entry.Value.IsValid()).ToDictionary()),
        };

    private static TileData Convert(LocalTile tile) =>
        new() { Patterns = Copy(tile.Patterns.Where(entry => entry.Value.IsValid()).ToDictionary()) };

    private static T Copy<T>(T value) => GameJson.Read<T>(GameJson.Write(value))!;
}
