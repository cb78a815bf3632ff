namespace Tilvar.Platform.Timing;

/// <summary>The one clock: game time, which moves once a frame, and the wall time.</summary>
public sealed class Time(TimeProvider clock)
{
    // After a stall the game goes on from where it was, instead of jumping.
    private const double LongestFrame = 1 / 3.0;

    private readonly TimeProvider _clock = clock;
    private long _lastFrame = clock.GetTimestamp();
    private double _now;
    private float _delta;
    private long _frame;

    /// <summary>The device's clock. Without an engine it is the system's.</summary>
    public static TimeProvider Clock => ProcessState.Find<Time>()?._clock ?? TimeProvider.System;

    /// <summary>Seconds of game time since the start.</summary>
    public static double Now => Current._now;

    /// <summary>Seconds of game time since the last frame.</summary>
    public static float Delta => Current._delta;
    public static long Frame => Current._frame;

    private static Time Current => ProcessState.Find<Time>() ?? throw new InvalidOperationException("No engine runs");

    internal static void Advance()
    {
        var time = Current;
        var stamp = time._clock.GetTimestamp();
        var elapsed = Math.Clamp(time._clock.GetElapsedTime(time._lastFrame, stamp).TotalSeconds, 0, LongestFrame);
        time._lastFrame = stamp;
        time._delta = (float)elapsed;
        time._now += elapsed;
        time._frame++;
    }
}
