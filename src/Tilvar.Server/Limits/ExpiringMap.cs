namespace Tilvar.Server.Limits;

/// <summary>Makes a value for each key on first use, and forgets it some time after it has lain idle for long enough.</summary>
public sealed class ExpiringMap<T>(TimeSpan idle, TimeProvider clock, Func<T> create)
{
    private readonly Lock _gate = new();
    private Dictionary<string, T> _recent = [];
    private Dictionary<string, T> _older = [];
    private long _turned = clock.GetTimestamp();

    public T this[string key]
    {
        get
        {
            lock (_gate)
            {
                if (clock.GetElapsedTime(_turned) > idle)
                    (_older, _recent, _turned) = (_recent, [], clock.GetTimestamp());
                if (!_recent.TryGetValue(key, out var value))
                    _recent[key] = value = _older.Remove(key, out var kept) ? kept : create();
                return value;
            }
        }
    }
}
