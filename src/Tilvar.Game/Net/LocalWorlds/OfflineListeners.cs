/*
 * Keeps listeners by world and tile, so that a change can be passed to the one it concerns.
 */
namespace Tilvar.Game.Net.LocalWorlds;

/// <summary>At most one listener for each tile of each offline world.</summary>
internal sealed class OfflineListeners<T>
    where T : Delegate
{
    /// <summary>
    /// Either half of the key may be null, as the pair itself is not.
    /// </summary>
    private readonly Dictionary<(string? World, string? Tile), T> _listeners = [];

    public T? this[string? worldId, string? tileId] => _listeners.GetValueOrDefault((worldId, tileId));

    public bool Add(string? worldId, string? tileId, T? listener)
    {
        // A later listener replaces the earlier one.
        if (listener is not null)
            _listeners[(worldId, tileId)] = listener;
        return listener is not null;
    }

    public void Remove(string? worldId, string? tileId) => _listeners.Remove((worldId, tileId));
}
