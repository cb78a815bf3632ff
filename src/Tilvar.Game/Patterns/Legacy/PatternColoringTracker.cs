namespace Tilvar.Game.Patterns.Legacy;

/// <summary>Tracks nothing: <see cref="Overlay.PatternProgress"/> knows how far a pattern has been coloured.</summary>
public sealed class PatternColoringTracker : Node
{
    public void Initialize() { }
}
