/*
 * Manages offline worlds on top of the shared LocalWorldSystem: reads and replaces descriptors,
 * refreshes previews, deletes worlds and enlarges them. Changes are made to the loaded world,
 * which is then marked dirty in the store. Operations that belong to a server give fixed answers:
 * no list of a user's worlds, no cloud world, and an accepted report.
 */
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Net.Legacy.Networks;

public sealed class OfflineWorldModule(ICoreNetwork? network) : IWorldServiceModule
{
    private const int PreviewSeconds = 30;

    public ICoreNetwork? Network => network;

    private static LocalWorldSystem Store => LocalWorldSystem.Instance;

    public Task<WorldInfo?> GetWorldInfo(string worldId) => Task.FromResult(Store.LoadAndGetWorld(worldId)?.WorldInfo);

    public Task<List<WorldInfo>> GetWorldInfos(string userId) => Task.FromResult(new List<WorldInfo>());

    public Task<TileTexture?> GetWorldPreview(string worldId) =>
        Task.FromResult(Store.LoadAndGetWorld(worldId)?.PreviewTexture);

    /// <summary>
    /// Replaces the descriptor as a whole, so the caller must pass a complete one. The result is
    /// false if no world has its id.
    /// </summary>
    public Task<bool> UpdateWorld(WorldInfo worldInfo)
    {
        var world = Store.LoadAndGetWorld(worldInfo.world_id);
        world?.WorldInfo = worldInfo;
        Store.SetDirtyForWorld(worldInfo.world_id);
        return Task.FromResult(world is not null);
    }

    public Task<bool> UpdateWorldPreview(string worldId)
    {
        var preview = Store.LoadAndGetWorld(worldId)?.WorldInfo.preview_info;
        // Limits how often the preview is redrawn: at a difference of 30 it is skipped, at 31 it
        // is redrawn. The result is true in both cases, as it only tells whether preview data
        // exists.
        if (preview is not null && TimeUtils.UnixTimestamp - preview.updated_time > PreviewSeconds)
        {
            preview.updated_time = TimeUtils.UnixTimestamp;
            Store.UpdatePreviewTexture(worldId);
        }
        return Task.FromResult(preview is not null);
    }

    public Task<bool> DeleteWorld(string? userId, string? worldId) => Task.FromResult(Store.RemoveWorld(worldId));

    /// <summary>Adds <paramref name="size"/> rows and columns: after the old ones on an odd level, else before them.</summary>
    public Task<WorldInfo?> ExpandWorldSize(string worldId, int size, int color)
    {
        if (Store.LoadAndGetWorld(worldId) is not { WorldInfo: var info } world)
            return Task.FromResult<WorldInfo?>(null);

        // The level's parity picks the side that grows, and the increment below makes the next
        // expansion use the other side. Patterns count from the centre, which moves by half the
        // added size: they shift back by that half when tiles stay, and forward when tiles move by
        // the full size.
        var (shift, direction) = info.world_level.level % 2 == 1 ? (0, -1) : (size, 1);
        // Must be read before Width grows, because Moved splits old ids by the old column count.
        var oldColumns = info.num_column;
        info.Width += size * info.tile_width;
        info.Height += size * info.tile_height;
        info.world_level.level++;

        world.Tiles = world.Tiles.ToDictionary(tile => Moved(tile.Key), tile => tile.Value);
        // TryAdd keeps the moved tiles and fills only the free ids with tiles of the given colour.
        for (var index = 0; index < info.num_row * info.num_column; index++)
            world.Tiles.TryAdd($"{index}", LocalWorldUtils.GenerateTile(info, color));
        foreach (var pattern in world.WorldPatterns.Values)
        {
            pattern.x += direction * (size * info.tile_width / 2);
            pattern.y += direction * (size * info.tile_height / 2);
            pattern.tile_id = Moved(pattern.tile_id!);
        }
        Store.SetDirtyForWorld(worldId);
        return Task.FromResult<WorldInfo?>(info);

        // Going from 2 to 3 columns, tile 3 is row 1, column 1. With shift 0 it becomes 1 * 3 + 1
        // = 4, with shift 1 it becomes 2 * 3 + 2 = 8.
        string Moved(string tileId)
        {
            var (row, column) = Math.DivRem(int.Parse(tileId), oldColumns);
            return $"{(row + shift) * info.num_column + column + shift}";
        }
    }

    public Task<AuthenticationResponse> Authenticate(string userId, string worldId) =>
        Task.FromResult(new AuthenticationResponse { auth = new() });

    public Task<bool> ReportPixel(string worldId, int x, int y) => Task.FromResult(true);

    public Task<WorldInfo?> CreateCloudWorld(string userId, WorldInfo worldInfo) => Task.FromResult<WorldInfo?>(null);
}
