using System.Diagnostics;

namespace Tilvar.Bench.Server;

/// <summary>A histogram of the times from sending to arrival, and what arrived, written by one reader.</summary>
internal sealed class Latencies
{
    private const double StepMs = 0.2;
    private const int Steps = 10_000;

    private readonly int[] _counts = new int[Steps + 1];

    public long Count { get; private set; }

    public long Messages { get; private set; }

    public long Bytes { get; private set; }

    public void Arrived(int bytes) => (Messages, Bytes) = (Messages + 1, Bytes + bytes);

    public void Add(long sent, long arrived, int count = 1)
    {
        _counts[(int)Math.Clamp(Stopwatch.GetElapsedTime(sent, arrived).TotalMilliseconds / StepMs, 0, Steps)] += count;
        Count += count;
    }

    /// <summary>The 99th percentile of them all, or infinity when it lies beyond the histogram's two seconds.</summary>
    public static double P99(IReadOnlyCollection<Latencies> all)
    {
        var wanted = 0.99 * all.Sum(one => one.Count);
        var seen = 0L;
        for (var step = 0; step < Steps; step++)
        {
            seen += all.Sum(one => (long)one._counts[step]);
            if (seen > 0 && seen >= wanted)
                return (step + 1) * StepMs;
        }
        return double.PositiveInfinity;
    }
}
