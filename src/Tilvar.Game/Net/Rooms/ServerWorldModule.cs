/*
 * Routes what the server pushes about one world to listeners kept by tile id, in one dictionary
 * for each kind of change. Send picks out the tile registrations and leaves other requests to the
 * base class. Register stores a listener and then tells the server, and OnPush looks it up when a
 * change arrives. ForgetRegistrations empties the dictionaries whenever the room is connected or
 * disconnected.
 */
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;
using static Tilvar.Protocol.MessageConstant;

namespace Tilvar.Game.Net.Rooms;

/// <summary>
/// The room of the open online world. Connect it with the world's id. Every join starts without tile listeners, so
/// tiles register again after <see cref="ServerNetworkModule.Rejoined"/>.
/// </summary>
public sealed class ServerWorldModule() : AssignedRoomModule(ROOM_NAME, "world_id")
{
    public const string ROOM_NAME = "world";

    /// <summary>
    /// A tile has one listener of each kind, so registering a second replaces the first.
    /// </summary>
    private readonly Dictionary<string, PixelChangeDelegate?> _pixelChangeListeners = [];
    private readonly Dictionary<string, PatternAddedDelegate?> _patternAddedListeners = [];
    private readonly Dictionary<string, PatternRemovedDelegate?> _patternRemovedListeners = [];

    /// <summary>
    /// Stays true while a lost room is being rejoined, as only Disconnect empties the id;
    /// ReconnectHandler relies on this to tell a lost world from none.
    /// </summary>
    public bool WorldAssigned => AssignedId != "";

    public override Task<IResponse> Send(IRequest request) =>
        request.ApiName switch
        {
            REGISTER_TILE_PIXEL_CHANGED => Register(_pixelChangeListeners, request),
            UNREGISTER_TILE_PIXEL_CHANGED => Unregister(_pixelChangeListeners, request),
            REGISTER_PATTERN_ADDED => Register(_patternAddedListeners, request),
            UNREGISTER_PATTERN_ADDED => Unregister(_patternAddedListeners, request),
            REGISTER_PATTERN_REMOVED => Register(_patternRemovedListeners, request),
            UNREGISTER_PATTERN_REMOVED => Unregister(_patternRemovedListeners, request),
            _ => base.Send(request),
        };

    protected override void ForgetRegistrations()
    {
        _pixelChangeListeners.Clear();
        _patternAddedListeners.Clear();
        _patternRemovedListeners.Clear();
    }

    protected override SocketMessage Typed(SocketMessage message)
    {
        // Pattern messages keep their raw data here and are converted in OnPush.
        if (message.commandId == TILE_PIXEL_CHANGED)
            message.data = message.DataAs<TilePixelsChanged>();
        return message;
    }

    protected override void OnPush(SocketMessage message)
    {
        switch (message.commandId)
        {
            case TILE_PIXEL_CHANGED when message.DataAs<TilePixelsChanged>() is { tile: { } tile, pixels: { } pixels }:
                // Looked up once, so the whole batch goes to the same listener even if a callback
                // unregisters the tile halfway.
                var listener = _pixelChangeListeners.GetValueOrDefault(tile);
                foreach (var pixel in pixels.Values.OfType<TilePixel>())
                    listener?.Invoke(pixel);
                break;
            case TILE_PATTERN_ADDED when message.DataAs<WorldPatternModel>() is { tile_id: { } tile } pattern:
                _patternAddedListeners.GetValueOrDefault(tile)?.Invoke(pattern);
                break;
            case TILE_PATTERN_REMOVED when message.DataAs<WorldPatternModel>() is { tile_id: { } tile } pattern:
                _patternRemovedListeners.GetValueOrDefault(tile)?.Invoke(pattern.pattern_id);
                break;
            default:
                base.OnPush(message);
                break;
        }
    }

    private async Task<IResponse> Register<T>(Dictionary<string, T?> listeners, IRequest request)
        where T : Delegate
    {
        var (tile, listener) = request.Payload<TileListenerRequest<T>>();
        // Stored before the server is told, so that a change pushed ahead of its answer still
        // finds the listener.
        listeners[tile] = listener;
        var accepted = await TellServer(request.ApiName, tile);
        // A late refusal must not take away a listener that has replaced this one.
        if (!accepted && listeners.GetValueOrDefault(tile) == listener)
            listeners.Remove(tile);
        // A refusal is also a success response, with false as its data, so callers must read the
        // data and not just the code.
        return NetworkResponse.CreateSuccessResponse(accepted);
    }

    private async Task<IResponse> Unregister<T>(Dictionary<string, T?> listeners, IRequest request)
        where T : Delegate
    {
        var tile = request.Payload<TileListenerRequest<T>>().TileId;
        // Removed before the server answers, so changes still on their way are dropped.
        listeners.Remove(tile);
        return NetworkResponse.CreateSuccessResponse(await TellServer(request.ApiName, tile));
    }

    /// <summary>
    /// Calls the base, because this class's own Send would route the request back to Register or
    /// Unregister without end. Only the tile id is sent; the delegate stays on the device.
    /// </summary>
    private async Task<bool> TellServer(string apiName, string tile) =>
        (await base.Send(new NetworkRequest(apiName, tile))).DataAs<bool>();
}
