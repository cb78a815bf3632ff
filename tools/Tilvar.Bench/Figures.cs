namespace Tilvar.Bench;

internal static class Figures
{
    public static void Print(string name, double value) =>
        Console.WriteLine(FormattableString.Invariant($"{name} {value:0.###}"));

    /// <summary>Prints the median of a time, that of its floor, and their ratio, which is what counts. A suffix tells one size or setting from another.</summary>
    public static void PrintBesideFloor(
        string name,
        IEnumerable<double> milliseconds,
        IEnumerable<double> floorMilliseconds,
        string suffix = ""
    )
    {
        var (time, floor) = (Median(milliseconds), Median(floorMilliseconds));
        Print($"{name}_ms{suffix}", time);
        Print($"{name}_floor_ms{suffix}", floor);
        Print($"{name}_ratio{suffix}", time / floor);
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
