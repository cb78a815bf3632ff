/*
 * Washes the pattern with translucent white and draws its colour numbers on top, one unit to a
 * cell. CanvasContent.Show sets the pattern; without one, the bounds are empty and nothing is
 * drawn.
 */
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.Patterns.Overlay;

namespace Tilvar.Game.Patterns.Editor;

/// <summary>The numbers over the editor's pattern.</summary>
public sealed class NumberLayout : Node
{
    private readonly CellDigits _digits = new();

    public PatternGenerator? Pattern
    {
        get;
        set => SetLook(ref field, value);
    }

    public override Rect Bounds => new(0, 0, Pattern?.Width ?? 0, Pattern?.Height ?? 0);

    public void SetAlpha(float alpha) => Alpha = alpha;

    protected override void OnDraw(Painter painter)
    {
        if (Pattern is null)
            return;
        painter.Fill(Bounds, Color.White.WithAlpha(0.4f));
        // Colours count from 0 but their numbers from 1, so colour 0 reads as 1.
        _digits.Draw(painter, Pattern.RawPixels, Pattern.Width, color => color + 1);
    }
}
