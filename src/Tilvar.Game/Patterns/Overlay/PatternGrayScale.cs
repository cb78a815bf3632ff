namespace Tilvar.Game.Patterns.Overlay;

/// <summary>A pattern from afar: a ghost of the pixels that are missing.</summary>
public sealed class PatternGrayScale(PatternProgress progress) : CellLayer(progress)
{
    public void SetAlpha(float alpha) => Alpha = alpha;

    public void FadeIn(float duration) => FadeTo(1, duration);

    protected override Color TintOf(byte wanted) =>
        Color.Lerp(TileManager.Required.Colors[wanted], Theme.Muted, 0.35f).WithAlpha(0.6f);
}
