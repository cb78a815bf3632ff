namespace Tilvar.Server;

/// <summary>Values kept while anyone uses them: the first user makes one, and it is forgotten with the last.</summary>
internal sealed class HeldByUsers<TKey, TValue>(Func<TKey, TValue> make)
    where TKey : notnull
    where TValue : class
{
    private readonly Lock _gate = new();
    private readonly Dictionary<TKey, (TValue Value, int Users)> _values = [];

    /// <summary>The key's value, for one more user until it calls <see cref="GiveBack"/>.</summary>
    public TValue Take(TKey key)
    {
        lock (_gate)
        {
            var (value, users) = _values.GetValueOrDefault(key);
            value ??= make(key);
            _values[key] = (value, users + 1);
            return value;
        }
    }

    public void GiveBack(TKey key)
    {
        lock (_gate)
        {
            var (value, users) = _values[key];
            if (users == 1)
                _values.Remove(key);
            else
                _values[key] = (value, users - 1);
        }
    }

    /// <summary>The key's value, if someone uses it.</summary>
    public TValue? Find(TKey key)
    {
        lock (_gate)
            return _values.GetValueOrDefault(key).Value;
    }
}
