using System.Collections.Concurrent;

namespace Tilvar.Server.Limits;

/// <summary>Every map that keeps state by device, address or player, so that what they hold between them can be told.</summary>
public sealed class KeptKeys
{
    private readonly ConcurrentQueue<Func<int>> _counts = [];

    /// <summary>The most keys that any one of them holds now.</summary>
    public int Largest => _counts.Max(count => count());

    public ExpiringMap<T> Map<T>(TimeSpan idle, ServerContext server, Func<bool, T> create)
    {
        var map = new ExpiringMap<T>(idle, server.Settings.KeysPerLimit, server.Clock, create);
        _counts.Enqueue(() => map.Count);
        return map;
    }
}
