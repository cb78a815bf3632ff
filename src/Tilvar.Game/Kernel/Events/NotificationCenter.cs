/*
 * Keeps an ordered list of handlers for each name and calls them on the caller's thread. AddEvent
 * ignores a handler that is already listed, and RemoveEvent ignores one that is not. An exception
 * from a handler reaches the caller and ends the dispatch.
 */
namespace Tilvar.Game.Kernel.Events;

public delegate void NotificationDelegate(string name, object? data);

/// <summary>A named hub through which boot steps report to their runner.</summary>
public sealed class NotificationCenter
{
    private readonly Dictionary<string, List<NotificationDelegate>> _table = [];

    public static NotificationCenter GetInstance() => ProcessState.Get<NotificationCenter>();

    public void AddEvent(string name, NotificationDelegate handler)
    {
        var handlers = _table.GetOrAdd(name, () => []);
        if (!handlers.Contains(handler))
            handlers.Add(handler);
    }

    public void RemoveEvent(string name, NotificationDelegate handler)
    {
        // The name goes with its last handler, so no empty lists remain in the table.
        if (_table.TryGetValue(name, out var handlers) && handlers.Remove(handler) && handlers.Count == 0)
            _table.Remove(name);
    }

    /// <summary>A handler that an earlier one removes is skipped.</summary>
    public void DispatchEvent(string name, object? data)
    {
        if (!_table.TryGetValue(name, out var handlers))
            return;
        // The copy allows changes during the loop, and the live list is checked just before each
        // call. If A removes B, B is skipped; a handler that A adds waits for the next dispatch.
        foreach (var handler in handlers.ToArray().Where(handlers.Contains))
            handler(name, data);
    }
}
