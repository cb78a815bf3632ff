/*
 * Defines the callbacks for pushed changes and the payloads that carry them to a network module.
 * The tile payloads share TileListenerRequest, whose type argument says which kind of listener is
 * inside, so that one generic method can register or unregister any of them. Each Create method
 * only forwards to its constructor.
 */
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Net.Messages;

public delegate void PixelChangeDelegate(TilePixel pixel);
public delegate void PatternAddedDelegate(WorldPatternModel worldPattern);
public delegate void PatternRemovedDelegate(string patternId);
public delegate void WorldEventDelegate(string worldEvent, WorldAction data);

/// <summary>A payload that stays in the client: the module keeps the listener, and a server hears only of the tile.</summary>
public abstract record TileListenerRequest<T>(string TileId, T? Listener)
    where T : Delegate;

/// <summary>
/// TileId and Listener are the inherited properties, filled through the base constructor, and Time
/// is the one added here.
/// </summary>
public sealed record AddTilePixelChangedRequest(string TileId, long Time, PixelChangeDelegate? Listener)
    : TileListenerRequest<PixelChangeDelegate>(TileId, Listener)
{
    public static AddTilePixelChangedRequest Create(string tileId, long time, PixelChangeDelegate? listener) =>
        new(tileId, time, listener);
}

/// <summary>
/// The listener may be left out, since the offline module removes by tile.
/// </summary>
public sealed record RemoveTilePixelChangedRequest(string TileId, PixelChangeDelegate? Listener = null)
    : TileListenerRequest<PixelChangeDelegate>(TileId, Listener)
{
    public static RemoveTilePixelChangedRequest Create(string tileId, PixelChangeDelegate? listener) =>
        new(tileId, listener);
}

public sealed record PatternAddListenterRequest(string TileId, PatternAddedDelegate? Listener = null)
    : TileListenerRequest<PatternAddedDelegate>(TileId, Listener)
{
    public static PatternAddListenterRequest Create(string tileId, PatternAddedDelegate? listener) =>
        new(tileId, listener);
}

public sealed record PatternRemoveListenerRequest(string TileId, PatternRemovedDelegate? Listener = null)
    : TileListenerRequest<PatternRemovedDelegate>(TileId, Listener)
{
    public static PatternRemoveListenerRequest Create(string tileId, PatternRemovedDelegate? listener) =>
        new(tileId, listener);
}

/// <summary>
/// Tied to no tile, so it does not derive from TileListenerRequest and cannot be read as one.
/// </summary>
public sealed record WorldEventRequest(WorldEventDelegate? Listener = null)
{
    public static WorldEventRequest Create(WorldEventDelegate? listener) => new(listener);
}
