namespace Tilvar.Game.Patterns.Overlay;

/// <summary>Fades new overlays in. Those that arrive in one frame do not all start together.</summary>
public sealed class PatternAddingAnimation
{
    private const float FadeSeconds = 1;
    private const double LongestDelay = 0.5;

    private double _lastAddedAt = -1;

    public void AddPattern(WorldPattern pattern)
    {
        var delay = _lastAddedAt == Time.Now ? Random.Shared.NextDouble() * LongestDelay : 0;
        _lastAddedAt = Time.Now;
        pattern.SetGrayScaleAlpha(0);
        pattern.Run(async () =>
        {
            await pattern.Delay(delay);
            pattern.FadeInGrayScale(FadeSeconds);
        });
    }
}
