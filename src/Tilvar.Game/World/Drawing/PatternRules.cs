using Tilvar.Game.Patterns.Tracking;

namespace Tilvar.Game.World.Drawing;

/// <summary>Where a placed pattern lets a colour go. Positions are canvas pixels.</summary>
internal static class PatternRules
{
    private const int NoPattern = -1;
    private const int Free = ColorDatabase.COLOR_TRANSPARENT;

    public static bool AllowsTap(int x, int y, int color) =>
        ColorAt(x, y) is var wanted && (wanted is NoPattern or Free || wanted == color);

    /// <summary>Stricter than a tap: a stroke keeps one pixel away from a pattern's figure and from its border.</summary>
    public static bool AllowsStroke(int x, int y, int color) =>
        ColorAt(x, y) switch
        {
            NoPattern => true,
            Free => Enumerable.Range(0, 9).All(cell => ColorAt(x + cell % 3 - 1, y + cell / 3 - 1) == Free),
            var wanted => wanted == color,
        };

    public static bool AsksFor(int x, int y, int color) => color is not (NoPattern or Free) && ColorAt(x, y) == color;

    private static int ColorAt(int x, int y) => PatternTrackerHelper.Instance.GetPatternColorAtPixel(x, y);
}
