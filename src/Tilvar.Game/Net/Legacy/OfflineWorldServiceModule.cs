/*
 * Translates named requests into calls on an OfflineWorldModule and wraps each result in a success
 * response. It keeps no connection, so connecting succeeds at once and disconnecting does nothing.
 */
using Tilvar.Protocol.Worlds;
using static Tilvar.Protocol.MessageConstant;

namespace Tilvar.Game.Net.Legacy;

/// <summary>Answers the requests that manage worlds from the offline worlds.</summary>
public sealed class OfflineWorldServiceModule : INetworkModule
{
    /// <summary>
    /// Needs no network of its own: the worlds live in the shared LocalWorldSystem, so changes made
    /// here are seen by other modules that use it.
    /// </summary>
    private readonly Networks.OfflineWorldModule _worlds = new(null);

    public bool Connected => true;

    public Task<bool> Connect(object? param = null) => Task.FromResult(true);

    public Task<bool> Reconnect() => Connect();

    public void Disconnect() { }

    public void OnFrameUpdate() { }

    /// <summary>
    /// The payload type must match the request name. A missing world is still a success, with null
    /// or false as its data, so callers have to check the data too. Names not listed give
    /// Unhandled.
    /// </summary>
    public async Task<IResponse> Send(IRequest request) =>
        request.ApiName switch
        {
            GET_WORLD_INFO => CreateSucessResponse(await _worlds.GetWorldInfo(request.Payload<string>())),
            DELETE_WORLD => CreateSucessResponse(
                await _worlds.DeleteWorld(null, request.Payload<DeleteWorldRequest>().world_id)
            ),
            UPDATE_WORLD_INFO => CreateSucessResponse(await _worlds.UpdateWorld(request.Payload<WorldInfo>())),
            GET_WORLD_PREVIEW => CreateSucessResponse(await _worlds.GetWorldPreview(request.Payload<string>())),
            UPDATE_WORLD_PREVIEW => CreateSucessResponse(await _worlds.UpdateWorldPreview(request.Payload<string>())),
            GET_WORLD_MEMBER_COUNT => CreateSucessResponse(0L),
            _ => NetworkResponse.Unhandled,
        };

    private static IResponse CreateSucessResponse(object? data) => NetworkResponse.CreateSuccessResponse(data);
}
