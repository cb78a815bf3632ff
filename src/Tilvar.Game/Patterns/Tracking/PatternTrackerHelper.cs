using Tilvar.Protocol.Patterns;

namespace Tilvar.Game.Patterns.Tracking;

/// <summary>Knows the patterns of all the tiles in view.</summary>
public sealed class PatternTrackerHelper
{
    private readonly List<PatternTracker> _tracers = [];

    public static PatternTrackerHelper Instance => ProcessState.Get<PatternTrackerHelper>();

    public void RegisterPatternTracer(PatternTracker tracker)
    {
        if (!_tracers.Contains(tracker))
            _tracers.Add(tracker);
    }

    public void UnRegisterTextureTracer(PatternTracker tracker) => _tracers.Remove(tracker);

    public List<WorldPatternModel> GetAllWorldPatterns() => [.. _tracers.SelectMany(tracker => tracker.Patterns)];

    /// <summary>The colour that a placed pattern asks for at a canvas pixel: -1 outside patterns, 16 where it is free.</summary>
    public int GetPatternColorAtPixel(int x, int y) =>
        _tracers
            .SelectMany(tracker => tracker.AssociatedPattern)
            .FirstOrDefault(pattern => pattern.PixelFrame.Contains(new(x, y)))
            ?.Progress.TargetAtCanvasPixel(x, y)
        ?? -1;
}
