using System.Collections.Concurrent;

namespace Tilvar.Platform;

/// <summary>
/// The one home of state that lives as long as the process: service slots, buses, static instances.
/// Keeping it here, and never in a mutable static field, lets a test start a fresh game in the same process.
/// </summary>
public static class ProcessState
{
    private static readonly ConcurrentDictionary<Type, object> Slots = new();

    /// <summary>The one <typeparamref name="T"/> of this game, made on first use.</summary>
    public static T Get<T>()
        where T : class, new() => (T)Slots.GetOrAdd(typeof(T), static _ => new T());

    /// <summary>What <see cref="Set"/> left for <typeparamref name="T"/>, if anything.</summary>
    public static T? Find<T>()
        where T : class => Slots.GetValueOrDefault(typeof(T)) as T;

    public static void Set<T>(T? value)
        where T : class
    {
        if (value is null)
            Slots.TryRemove(typeof(T), out _);
        else
            Slots[typeof(T)] = value;
    }

    public static void Reset() => Slots.Clear();
}
