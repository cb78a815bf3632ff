namespace Tilvar.Game.Patterns.Tracking;

public sealed class PatternTrackerHelper
{
    public static PatternTrackerHelper Instance => ProcessState.Get<PatternTrackerHelper>();

    /// <summary>The colour that a placed pattern asks for at a canvas pixel: -1 outside patterns, 16 where it is free.</summary>
    public int GetPatternColorAtPixel(int x, int y) => -1;
}
