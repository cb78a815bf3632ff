/*
 * Serves tiles, drawing and patterns of offline worlds. Reads go to the shared LocalWorldSystem,
 * while drawn pixels and most pattern changes go through one OfflinePainter, which also holds the
 * listeners. Listeners must therefore be added to the same module instance that does the drawing.
 * Work is done before a method returns, so its task is already complete. ConnectWorld has to come
 * before DownloadWorldImage, the one operation that takes no world id.
 */
using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Net.Legacy.Networks;

public sealed class OfflineTextureModule(ICoreNetwork? network) : IWorldModule
{
    public const string TAG = "World Offline Module";

    private readonly OfflinePainter _painter = new();
    private string? _openWorldId;

    public ICoreNetwork? Network => network;

    private static LocalWorldSystem Store => LocalWorldSystem.Instance;

    /// <summary>
    /// Accepts any id without looking the world up, and only remembers it for DownloadWorldImage.
    /// Connecting to a second world replaces the first.
    /// </summary>
    public Task<bool> ConnectWorld(string worldId)
    {
        _openWorldId = worldId;
        return Task.FromResult(true);
    }

    /// <summary>
    /// Zero stands for a world or tile that isn't found.
    /// </summary>
    public Task<long> GetTextureUpdatedTime(string worldId, string tileId) =>
        Task.FromResult(Tile(worldId, tileId)?.TextureUpdatedTime ?? 0);

    public Task<Dictionary<string, TilePixel>> GetTileCachedPixel(string worldId, string tileId) =>
        Task.FromResult(Tile(worldId, tileId)?.Pixels ?? []);

    /// <summary>
    /// updatedTime is not consulted, so the whole texture is returned even if the caller already
    /// has it. An unknown world or tile gives BAD_REQUEST in place of an exception.
    /// </summary>
    public Task<SocketMessage> GetTileTexture(string worldId, string tileId, long updatedTime) =>
        Task.FromResult(
            Tile(worldId, tileId) is { } tile
                ? new SocketMessage
                {
                    code = MessageCode.OK,
                    data = new GetTileTextureResponse { texture = tile.Texture },
                }
                : new SocketMessage { code = MessageCode.BAD_REQUEST }
        );

    public Task<byte[]?> GetTileExtra(string worldId, string tileId, int offset, int bitLimit) =>
        Task.FromResult<byte[]?>(null);

    /// <summary>
    /// isBoost has no effect here, and success is reported whatever Draw did.
    /// </summary>
    public Task<DrawPixelResponse> AddPixel(string worldId, string tileId, TilePixel pixel, bool isBoost)
    {
        _painter.Draw(worldId, tileId, pixel);
        return Task.FromResult(new DrawPixelResponse { success = true });
    }

    /// <summary>The open world as a JPEG.</summary>
    public Task<byte[]?> DownloadWorldImage()
    {
        // The pattern also demands a palette, because the picture can't be coloured without one; a
        // missing world or palette gives null.
        if (Store.LoadAndGetWorld(_openWorldId) is not { WorldInfo: { color_palette: { } palette } info } world)
            return Task.FromResult<byte[]?>(null);
        // Crop reads the tiles' textures only, so packing has to come before it.
        Store.PackTextureForWorld(_openWorldId);
        var pixels = world.Crop(0, 0, info.width, info.height);
        var picture = PixelHelper.BytePixelsToTexture(pixels, info.width, info.height, palette);
        return Task.FromResult<byte[]?>(picture.EncodeJpeg(quality: 100));
    }

    public Task<List<WorldPatternModel>> GetWorldPatterns(string worldId, string tile) =>
        Task.FromResult(Store.GetPatterns(worldId, tile));

    public Task<WorldPatternModel?> AddWorldPattern(WorldPatternModel pattern) =>
        Task.FromResult(_painter.AddPattern(pattern));

    public Task<bool> DeleteWorldPattern(string worldId, string tile, string patternId) =>
        Task.FromResult(_painter.RemovePattern(worldId, patternId));

    /// <summary>
    /// Completing just removes the pattern and paints nothing. DrawAndCompleteWorldPattern is the
    /// one that goes to the store to draw.
    /// </summary>
    public Task<bool> CompleteWorldPattern(string worldId, string tile, string patternId) =>
        DeleteWorldPattern(worldId, tile, patternId);

    public Task<bool> DrawAndCompleteWorldPattern(string worldId, string tileId, string patternId) =>
        Task.FromResult(Store.DrawWorldPattern(worldId, patternId));

    /// <summary>
    /// The time is not used, so changes made before the listener was added are not replayed by this
    /// method.
    /// </summary>
    public void AddTilePixelChanged(string worldId, string tileId, long time, PixelChangeDelegate? listener) =>
        _painter.PixelChanged.Add(worldId, tileId, listener);

    public void RemoveTilePixelChanged(string worldId, string tileId, PixelChangeDelegate? listener) =>
        _painter.PixelChanged.Remove(worldId, tileId);

    public void AddPatternAddedListener(string worldId, string tileId, PatternAddedDelegate? listener) =>
        _painter.PatternAdded.Add(worldId, tileId, listener);

    public void RemovePatternAddedListener(string worldId, string tileId, PatternAddedDelegate? listener)
    {
        // The listener only decides whether anything happens: with null the registration stays,
        // otherwise the entry is removed by world and tile id.
        if (listener is not null)
            _painter.PatternAdded.Remove(worldId, tileId);
    }

    public void AddPatternRemovedListener(string worldId, string tileId, PatternRemovedDelegate? listener) =>
        _painter.PatternRemoved.Add(worldId, tileId, listener);

    public void RemovePatternRemovedListener(string worldId, string tileId, PatternRemovedDelegate? listener)
    {
        if (listener is not null)
            _painter.PatternRemoved.Remove(worldId, tileId);
    }

    private static LocalTile? Tile(string worldId, string tileId) => Store.LoadAndGetWorld(worldId)?.GetTile(tileId);
}
