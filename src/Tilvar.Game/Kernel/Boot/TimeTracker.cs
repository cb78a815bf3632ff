/*
 * Keeps a start and an end time in milliseconds for each key, in a dictionary held by
 * `ProcessState`. `Start` must come before `Stop`, which moves the end; the getters subtract the
 * two.
 */
namespace Tilvar.Game.Kernel.Boot;

/// <summary>Named stopwatches that time the boot steps. One that was started and not stopped reads 0.</summary>
public static class TimeTracker
{
    private static OrderedDictionary<string, TimeData> Data => ProcessState.Get<OrderedDictionary<string, TimeData>>();

    public static void Start(string key)
    {
        var now = TimeUtils.UnixTimestampMilis;
        // Both times are equal until `Stop`, and starting a key again discards its earlier
        // measurement.
        Data[key] = new TimeData(now, now);
    }

    public static void Stop(string key)
    {
        if (Data.TryGetValue(key, out var time))
            Data[key] = time with { EndTime = TimeUtils.UnixTimestampMilis };
    }

    /// <summary>
    /// -1 marks a key that was never started, as 0 is a valid reading.
    /// </summary>
    public static double GetTimeSecond(string key) => Data.TryGetValue(key, out var time) ? time.TimeInSecond() : -1;

    public static double GetTimeMiliSecond(string key) => Data.TryGetValue(key, out var time) ? time.TimeInMili() : -1;

    public static Dictionary<string, object?> GetData() =>
        Data.ToDictionary(entry => entry.Key, object? (entry) => entry.Value.TimeInSecond());

    public static string Print() =>
        "TIME LOG:" + string.Concat(GetData().Select(entry => $"\n{entry.Key} -> {entry.Value}"));

    public static void ClearAll() => Data.Clear();

    private sealed record TimeData(long StartTime, long EndTime)
    {
        public double TimeInMili() => EndTime - StartTime;

        /// <summary>
        /// Dividing by a float keeps the fraction: 1500 ms gives 1.5, not 1.
        /// </summary>
        public double TimeInSecond() => (EndTime - StartTime) / 1000f;
    }
}
