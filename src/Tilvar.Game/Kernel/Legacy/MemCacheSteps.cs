/*
 * Offers writing to the in-memory cache, and waiting for a value there, as awaitable steps. A
 * writer and a waiter meet through the same key: LoadingScene sets the waiter's default key to
 * true once it has asked for the menu.
 */
namespace Tilvar.Game.Kernel.Legacy;

public class SetMemCacheValue<T> : Command
{
    public string Key { get; init; } = "";
    public T? Value { get; init; }

    public override Task Execute()
    {
        MemCache.Instance.Set(Key, Value);
        return Task.CompletedTask;
    }
}

public sealed class SetMemCacheBool : SetMemCacheValue<bool>;

public sealed class SetMemCacheInt : SetMemCacheValue<int>;

/// <summary>By default, waits for the end of the boot.</summary>
public sealed class WaitUntilMemCacheBool : Command
{
    public string Key { get; init; } = GameEvent.BOOTSTRAP_COMPLETED;
    public bool Value { get; init; } = true;

    public override Task Execute() => Wait.Until(() => MemCache.Instance.Get<bool>(Key) == Value);
}
