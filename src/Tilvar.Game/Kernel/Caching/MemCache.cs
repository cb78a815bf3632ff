/*
 * Maps string keys to values stamped with their store time, lifetime and group. Reads check
 * freshness through `CacheLifetime` but remove nothing; expired entries leave in the sweep that
 * the constructor starts, or when cleared.
 */
namespace Tilvar.Game.Kernel.Caching;

/// <summary>
/// Values that are costly to fetch, kept in memory across reboots. One stored without a lifetime lasts until the next
/// sweep, at most a minute.
/// </summary>
public sealed class MemCache
{
    private const float SecondsBetweenSweeps = 60;

    private readonly Dictionary<string, CacheData> _data = [];

    public MemCache() => Runner.StartRoutine(SweepForEver);

    public static MemCache Instance => ProcessState.Get<MemCache>();

    /// <param name="expiredTime">The lifetime in seconds.</param>
    public bool Set<T>(string? key, T data, double expiredTime = 0, string group = "")
    {
        if (string.IsNullOrEmpty(key))
            return false;
        _data[key] = new CacheData(data, expiredTime, TimeUtils.UnixTimestampInDouble, group);
        return true;
    }

    /// <summary>
    /// A stored value that doesn't fit `T` makes the cast throw; the default is only for a missing
    /// or expired entry.
    /// </summary>
    public T? Get<T>(string? key, T? defaultValue = default) => Has(key) ? (T?)Find(key)!.Object : defaultValue;

    public bool Has(string? key) => Find(key) is { } entry && CacheLifetime.IsFresh(entry.StoreTime, entry.ExpiredTime);

    public double GetStoreTime(string? key) => Find(key)?.StoreTime ?? 0;

    public void Clear(string? key) => _data.Remove(key ?? "");

    public void ClearGroup(string group) => RemoveWhere((_, entry) => entry.Group == group);

    public void Clear() => _data.Clear();

    /// <summary>Keeps everything: the entries outlive a reboot.</summary>
    public void DeInitialize() { }

    /// <summary>
    /// A dictionary throws on a null key, so null is looked up as the empty key, which `Set`
    /// refuses.
    /// </summary>
    private CacheData? Find(string? key) => _data.GetValueOrDefault(key ?? "");

    private async Task SweepForEver(CancellationToken stop)
    {
        while (true)
        {
            await Wait.Seconds(SecondsBetweenSweeps, stop);
            // Unlike `IsFresh`, this takes a lifetime of 0 literally: an entry 10 seconds old has
            // 10 > 0 and goes, though `Has` accepted it until then. The bootstrap key is exempt
            // and stays until cleared.
            RemoveWhere(
                (key, entry) =>
                    key != GameEvent.BOOTSTRAP_COMPLETED && CacheLifetime.Age(entry.StoreTime) > entry.ExpiredTime
            );
        }
    }

    private void RemoveWhere(Func<string, CacheData, bool> match)
    {
        // `Dictionary` allows `Remove` during enumeration, but adding an entry here, or in
        // `match`, would make the loop throw.
        foreach (var (key, _) in _data.Where(entry => match(entry.Key, entry.Value)))
            _data.Remove(key);
    }

    private sealed record CacheData(object? Object, double ExpiredTime, double StoreTime, string Group);
}
