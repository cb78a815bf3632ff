/*
 * Calls create only for a missing key and stores what it returns; a stored null counts as present.
 */
namespace Tilvar.Game.Kernel.Utilities;

public static class DictionaryExtensions
{
    public static TValue GetOrAdd<TKey, TValue>(this Dictionary<TKey, TValue> map, TKey key, Func<TValue> create)
        where TKey : notnull => map.TryGetValue(key, out var value) ? value : map[key] = create();
}
