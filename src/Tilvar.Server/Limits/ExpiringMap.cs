namespace Tilvar.Server.Limits;

/// <summary>
/// Makes a value for each key on first use, and forgets it once it has lain idle for long enough, or sooner when the map
/// holds as many keys as it may: then the least recently used goes first. A key forgotten before it was idle could come
/// back to a fresh value, so for an idle time after that every new value is made worn, as the forgotten one may have been.
/// A key that is held is not forgotten until it is let go, however many come, so the map exceeds its bound by at most
/// the keys held at once.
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
                return Use(key).Value;
        }
    }

    /// <summary>The key's value, which stays until <see cref="Release"/> has been called as often.</summary>
    public T Hold(string key)
    {
        lock (_gate)
        {
            var entry = Use(key);
            entry.Holds++;
            return entry.Value;
        }
    }

    /// <summary>Lets go of a hold. The key counts as used until then.</summary>
    public void Release(string key)
    {
        lock (_gate)
        {
            var node = _byKey[key];
            node.Value.Holds--;
            Touch(node, clock.GetTimestamp());
        }
    }

    private Entry Use(string key)
    {
        var now = clock.GetTimestamp();
        while (_byUse.First is { } oldest && clock.GetElapsedTime(oldest.Value.Used, now) > idle)
            Forget(oldest, now);
        if (_byKey.TryGetValue(key, out var kept))
        {
            Touch(kept, now);
            return kept.Value;
        }
        for (
            var looked = 0;
            _byKey.Count >= capacity && looked < _byKey.Count && _byUse.First is { } leastUsed;
            looked++
        )
        {
            if (leastUsed.Value.Holds == 0)
                _forgotInUse = leastUsed.Value.Used;
            Forget(leastUsed, now);
        }
        var worn = _forgotInUse is { } forgot && clock.GetElapsedTime(forgot, now) <= idle;
        var entry = new Entry(key, create(worn), now);
        _byKey[key] = _byUse.AddLast(entry);
        return entry;
    }

    /// <summary>Forgets the key, unless it is held: then it counts as used now.</summary>
    private void Forget(LinkedListNode<Entry> node, long now)
    {
        if (node.Value.Holds > 0)
        {
            Touch(node, now);
            return;
        }
        _byUse.Remove(node);
        _byKey.Remove(node.Value.Key);
    }

    private void Touch(LinkedListNode<Entry> node, long now)
    {
        _byUse.Remove(node);
        node.Value.Used = now;
        _byUse.AddLast(node);
    }

    private sealed class Entry(string key, T value, long used)
    {
        public string Key => key;

        public T Value => value;

        public long Used { get; set; } = used;

        public int Holds { get; set; }
    }
}
