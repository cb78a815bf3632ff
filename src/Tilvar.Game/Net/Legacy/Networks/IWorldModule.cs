/*
 * Sets out the operations on a world's tiles: reading textures, drawing pixels, keeping patterns
 * and listening for changes. Signatures without a body have to be supplied by the implementing
 * module. The others carry defaults: reconnecting connects again, while disconnecting and the
 * world event listeners do nothing. The group that starts with KickMember returns a task that has
 * already failed, so a module without a server can leave it alone.
 */
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Net.Legacy.Networks;

// csharpier-ignore
public interface IWorldModule : INetworldModule
{
    Task<bool> ConnectWorld(string worldId);
    /// <summary>
    /// Runs ConnectWorld again with the same id, so a module that keeps this default must let
    /// ConnectWorld be called more than once.
    /// </summary>
    Task<bool> ReconnectWorld(string worldId) => ConnectWorld(worldId);
    void DisconnectWorld(string worldId) { }

    Task<long> GetTextureUpdatedTime(string worldId, string tileId);
    Task<Dictionary<string, TilePixel>> GetTileCachedPixel(string worldId, string tileId);
    Task<SocketMessage> GetTileTexture(string worldId, string tileId, long updatedTime);
    Task<byte[]?> GetTileExtra(string worldId, string tileId, int offset, int bitLimit);
    Task<DrawPixelResponse> AddPixel(string worldId, string tileId, TilePixel pixel, bool isBoost);
    Task<byte[]?> DownloadWorldImage();

    Task<List<WorldPatternModel>> GetWorldPatterns(string worldId, string tile);
    Task<WorldPatternModel?> AddWorldPattern(WorldPatternModel pattern);
    Task<bool> DeleteWorldPattern(string worldId, string tile, string patternId);
    Task<bool> CompleteWorldPattern(string worldId, string tile, string patternId);
    Task<bool> DrawAndCompleteWorldPattern(string worldId, string tileId, string patternId);

    void AddTilePixelChanged(string worldId, string tileId, long time, PixelChangeDelegate? listener);
    void RemoveTilePixelChanged(string worldId, string tileId, PixelChangeDelegate? listener);
    void AddPatternAddedListener(string worldId, string tileId, PatternAddedDelegate? listener);
    void RemovePatternAddedListener(string worldId, string tileId, PatternAddedDelegate? listener);
    void AddPatternRemovedListener(string worldId, string tileId, PatternRemovedDelegate? listener);
    void RemovePatternRemovedListener(string worldId, string tileId, PatternRemovedDelegate? listener);
    /// <summary>
    /// The default drops the listener, so a module that raises world events has to override this
    /// together with the matching remove.
    /// </summary>
    void AddWorldEventListenter(WorldEventDelegate listener) { }
    void RemoveWorldEventListenter(WorldEventDelegate listener) { }

    /// <summary>
    /// The failure sits in the returned task and is not thrown by the call: awaiting it raises
    /// NotSupportedException, here with the text "KickMember needs a server", as the compiler
    /// passes in the calling member's name. As default interface members, these are reached through
    /// IWorldModule and not through a variable of the implementing class.
    /// </summary>
    Task KickMember(object? request = null) => ServerOnly();
    Task BanMember(object? request = null) => ServerOnly();
    Task GetWorldChat(object? request = null) => ServerOnly();
    Task SendWorldChat(object? request = null) => ServerOnly();
    Task GetProtectionTexture(object? request = null) => ServerOnly();
    Task AddProtectionRect(object? request = null) => ServerOnly();
    Task RemoveProtectionRect(object? request = null) => ServerOnly();
    Task GetMemberLevel(object? request = null) => ServerOnly();
    Task SetProtectionLevel(object? request = null) => ServerOnly();
    Task GetUserLevel(object? request = null) => ServerOnly();
    Task AddUserLevel(object? request = null) => ServerOnly();
    Task ClearColor(object? request = null) => ServerOnly();
    Task SendSystemChatMessage(object? request = null) => ServerOnly();
    Task TestCommand(object? request = null) => ServerOnly();
    Task SetProtectionArea(object? request = null) => ServerOnly();
    Task GetFloorProtectionInfo(object? request = null) => ServerOnly();
    Task RemoveWhiteAroundPixel(object? request = null) => ServerOnly();
    Task GetTimelapseVideo(object? request = null) => ServerOnly();
    Task GetPixelInfo(object? request = null) => ServerOnly();
}
