/*
 * Sets out the management of whole worlds: their descriptors, previews, size, deletion and access.
 * The operations down to CreateCloudWorld have to be supplied by the implementing module. Those
 * from JoinWorld on default to ServerOnly, so a module without a server compiles without them and
 * fails when one is awaited.
 */
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Net.Legacy.Networks;

// csharpier-ignore
public interface IWorldServiceModule : INetworldModule
{
    /// <summary>
    /// A nullable result lets a module answer null for a world it can't find, so check it before
    /// use.
    /// </summary>
    Task<WorldInfo?> GetWorldInfo(string worldId);
    Task<List<WorldInfo>> GetWorldInfos(string userId);
    Task<TileTexture?> GetWorldPreview(string worldId);
    Task<bool> UpdateWorld(WorldInfo worldInfo);
    Task<bool> UpdateWorldPreview(string worldId);
    Task<bool> DeleteWorld(string? userId, string? worldId);
    Task<WorldInfo?> ExpandWorldSize(string worldId, int size, int color);
    Task<AuthenticationResponse> Authenticate(string userId, string worldId);
    Task<bool> ReportPixel(string worldId, int x, int y);
    Task<WorldInfo?> CreateCloudWorld(string userId, WorldInfo worldInfo);

    /// <summary>
    /// The request is ignored and a faulted task comes back, with "JoinWorld" put in its message by
    /// the compiler. Overriding one of these replaces the failure for that operation alone.
    /// </summary>
    Task JoinWorld(object? request = null) => ServerOnly();
    Task LeaveWorld(object? request = null) => ServerOnly();
    Task ExploreWorld(object? request = null) => ServerOnly();
    Task SetWorldVisibility(object? request = null) => ServerOnly();
    Task GetWorldMembers(object? request = null) => ServerOnly();
    Task RequestToJoin(object? request = null) => ServerOnly();
    Task GetMemberRequest(object? request = null) => ServerOnly();
    Task DeleteMemberRequest(object? request = null) => ServerOnly();
    Task GetWorldMemberCount(object? request = null) => ServerOnly();
    Task GetWorldOnlineMemberCount(object? request = null) => ServerOnly();
    Task GetWorldInfoByWorldCode(object? request = null) => ServerOnly();
    Task GetWorldEvents(object? request = null) => ServerOnly();
    Task GetEventArchive(object? request = null) => ServerOnly();
    Task SetWorldId(object? request = null) => ServerOnly();
    Task GetTopWorld(object? request = null) => ServerOnly();
    Task GetNewWorld(object? request = null) => ServerOnly();
    Task TranslateChat(object? request = null) => ServerOnly();
    Task AddWorldReport(object? request = null) => ServerOnly();
    Task AddPixelReport(object? request = null) => ServerOnly();
    Task AddMessageReport(object? request = null) => ServerOnly();
    Task GetReportUserContent(object? request = null) => ServerOnly();
    Task ResolveUserReport(object? request = null) => ServerOnly();
}
