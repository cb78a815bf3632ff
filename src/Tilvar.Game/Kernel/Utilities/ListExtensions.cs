/*
 * Shuffles a sequence by sorting it on random keys, with the seed given by the caller or taken
 * from the clock.
 */
namespace Tilvar.Game.Kernel.Utilities;

public static class ListExtensions
{
    /// <summary>The same seed gives the same order.</summary>
    public static IEnumerable<T> Randomize<T>(this IEnumerable<T> source, int seek)
    {
        // OrderBy is deferred, so the keys are drawn from this generator when the result is
        // enumerated, one for each item.
        var random = new Random(seek);
        return source.OrderBy(_ => random.Next());
    }

    /// <summary>
    /// The unchecked cast keeps the low 32 bits of the millisecond clock, so a value beyond int
    /// wraps instead of throwing.
    /// </summary>
    public static IEnumerable<T> Randomize<T>(this IEnumerable<T> source) =>
        source.Randomize(unchecked((int)TimeUtils.UnixTimestampMilis));
}
