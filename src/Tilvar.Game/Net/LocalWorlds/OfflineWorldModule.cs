/*
 * Serves the world requests of the client without a server. Connect sets the open world's id, Send
 * hands each request to Answer with the id as it stood at the call, and Answer reads from the
 * store or goes through the painter when listeners must hear of the change. Listeners live in the
 * painter, so they last until they are unregistered or Disconnect replaces it.
 */
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;
using static Tilvar.Protocol.MessageConstant;

namespace Tilvar.Game.Net.LocalWorlds;

/// <summary>Answers the requests of the open offline world from this device. Connect it with the world's id.</summary>
public sealed class OfflineWorldModule : INetworkModule
{
    private OfflinePainter _painter = new();
    private string? _worldId = "";

    public bool Connected => true;

    private static LocalWorldSystem Store => LocalWorldSystem.Instance;

    public async Task<bool> Connect(object? param = null)
    {
        await Wait.NextFrame();
        // Set only after the wait, so requests sent before Connect has finished still go to the
        // previous id. A param that is no string gives null, for which the store finds no world.
        _worldId = param as string;
        return true;
    }

    /// <summary>
    /// Disconnect empties the id, so after it this gives false until Connect is called with a world
    /// again.
    /// </summary>
    public async Task<bool> Reconnect() => !string.IsNullOrEmpty(_worldId) && await Connect(_worldId);

    /// <summary>Drops the listeners too: each would keep its whole world in memory.</summary>
    public void Disconnect() => (_worldId, _painter) = ("", new());

    public void OnFrameUpdate() { }

    public async Task<IResponse> Send(IRequest request)
    {
        // Taken first: the world may have closed by the time of the answer.
        var worldId = _worldId;
        // These four are answered a frame later. The others are answered before Send returns, so
        // their effects and listener calls happen inside the caller's own call.
        if (
            request.ApiName
            is REGISTER_TILE_PIXEL_CHANGED
                or UNREGISTER_TILE_PIXEL_CHANGED
                or GET_WORLD_PATTERNS
                or CREATE_WORLD_PATTERN
        )
            await Wait.NextFrame();

        var result = Answer(request, worldId);
        // A ready response, such as Unhandled, goes out as it is. Anything else is wrapped as a
        // success, even null or false: removing an unknown pattern gives the code OK with false as
        // its data, so callers have to look at the data too.
        return result as IResponse ?? NetworkResponse.CreateSuccessResponse(result);
    }

    /// <summary>
    /// GET_TILE_PIXELS gives only the journal, so a caller needs GET_TILE_TEXTURE as well for the
    /// whole picture. CREATE_WORLD_PATTERN goes by the world_id inside the pattern, not by the open
    /// world, while a reset is refused unless its world is the open one. COMPLETE_WORLD_PATTERN and
    /// DRAW_PROTECTION_PIXELS are acknowledged without any change to the store.
    /// </summary>
    private object? Answer(IRequest request, string? worldId) =>
        request.ApiName switch
        {
            DRAW_PIXEL => Draw(worldId, request.Payload<DrawPixelRequest>()),
            DRAW_PIXELS => Draw(worldId, request.Payload<DrawPixelsRequest>()),
            GET_TILE_PIXELS => Tile(worldId, request.Payload<GetTilePixelsRequest>().tile)?.Pixels ?? [],
            GET_TILE_TEXTURE => Tile(worldId, request.Payload<GetTileTextureRequest>().tile) is { } tile
                ? new GetTileTextureResponse { texture = tile.Texture }
                : null,
            GET_WORLD_PATTERNS => Store.GetPatterns(worldId, request.Payload<GetWorldPatternsRequest>().tile),
            CREATE_WORLD_PATTERN => _painter.AddPattern(request.Payload<AddWorldPatternRequest>().pattern),
            DELETE_WORLD_PATTERN => _painter.RemovePattern(
                worldId,
                request.Payload<DeleteWorldPatternRequest>().pattern_id
            ),
            DRAW_AND_COMPLETE_PATTERN => Store.DrawWorldPattern(
                worldId,
                request.Payload<DrawAndCompleteWorldPatternRequest>().pattern_id
            ),
            RESET_WORLD_PATTERN => request.Payload<ResetWorldPatternRequest>().world_id == worldId
                && Store.ResetWorld(worldId),
            COMPLETE_WORLD_PATTERN or DRAW_PROTECTION_PIXELS => true,
            REGISTER_TILE_PIXEL_CHANGED => Register(_painter.PixelChanged, worldId, request),
            UNREGISTER_TILE_PIXEL_CHANGED => Unregister(_painter.PixelChanged, worldId, request),
            REGISTER_PATTERN_ADDED => Register(_painter.PatternAdded, worldId, request),
            UNREGISTER_PATTERN_ADDED => Unregister(_painter.PatternAdded, worldId, request),
            REGISTER_PATTERN_REMOVED => Register(_painter.PatternRemoved, worldId, request),
            UNREGISTER_PATTERN_REMOVED => Unregister(_painter.PatternRemoved, worldId, request),
            _ => NetworkResponse.Unhandled,
        };

    private static LocalTile? Tile(string? worldId, string? tileId) => Store.LoadAndGetWorld(worldId)?.GetTile(tileId);

    private DrawPixelResponse Draw(string? worldId, DrawPixelRequest request)
    {
        _painter.Draw(worldId, request.tile, request.pixel);
        return new() { success = true };
    }

    private DrawPixelsResponse Draw(string? worldId, DrawPixelsRequest request)
    {
        // Draws in the order of the list, so the last of several changes to one pixel stays, and
        // the listener hears of each.
        foreach (var change in request.pixels)
            _painter.Draw(worldId, change.tile, change.pixel);
        return new();
    }

    private bool Register<T>(OfflineListeners<T> listeners, string? worldId, IRequest request)
        where T : Delegate
    {
        var (tile, listener) = request.Payload<TileListenerRequest<T>>();
        // The world may have been closed or changed during the frame's wait. The id from the time
        // of sending then differs from the current one, and the listener is refused instead of
        // being kept for a closed world.
        return worldId == _worldId && listeners.Add(worldId, tile, listener);
    }

    private static bool Unregister<T>(OfflineListeners<T> listeners, string? worldId, IRequest request)
        where T : Delegate
    {
        // Goes by the tile alone: the listener in the payload is not compared, and removing one
        // that is not there also gives true.
        listeners.Remove(worldId, request.Payload<TileListenerRequest<T>>().TileId);
        return true;
    }
}
