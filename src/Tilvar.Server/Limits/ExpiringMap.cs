namespace Tilvar.Server.Limits;

/// <summary>
/// Makes a value for each key on first use, and forgets it once it has lain idle for long enough, or sooner when the map
/// holds as many keys as it may: then the least recently used goes first. A key forgotten before it was idle could come
/// back to a fresh value, so for an idle time after that every new value is made worn, as the forgotten one may have been.
/// </summary>
public sealed class ExpiringMap<T>(TimeSpan idle, int capacity, TimeProvider clock, Func<bool, T> create)
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, LinkedListNode<Entry>> _byKey = [];
    private readonly LinkedList<Entry> _byUse = [];
    private long? _forgotInUse;

    public int Count
    {
        get
        {
            lock (_gate)
                return _byKey.Count;
        }
    }

    public T this[string key]
    {
        get
        {
            lock (_gate)
            {
                var now = clock.GetTimestamp();
                while (_byUse.First is { } oldest && clock.GetElapsedTime(oldest.Value.Used, now) > idle)
                    Forget(oldest);
                if (_byKey.TryGetValue(key, out var kept))
                {
                    _byUse.Remove(kept);
                    kept.Value = kept.Value with { Used = now };
                    _byUse.AddLast(kept);
                    return kept.Value.Value;
                }
                if (_byKey.Count >= capacity && _byUse.First is { } leastUsed)
                {
                    _forgotInUse = leastUsed.Value.Used;
                    Forget(leastUsed);
                }
                var worn = _forgotInUse is { } forgot && clock.GetElapsedTime(forgot, now) <= idle;
                var value = create(worn);
                _byKey[key] = _byUse.AddLast(new Entry(key, value, now));
                return value;
            }
        }
    }

    private void Forget(LinkedListNode<Entry> node)
    {
        _byUse.Remove(node);
        _byKey.Remove(node.Value.Key);
    }

    private readonly record struct Entry(string Key, T Value, long Used);
}
