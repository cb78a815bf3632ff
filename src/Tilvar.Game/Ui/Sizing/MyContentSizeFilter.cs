using System.Numerics;

namespace Tilvar.Game.Ui.Sizing;

/// <summary>A fitter that keeps its preferred size, plus <see cref="FitMargin"/>, between two limits.</summary>
public sealed class MyContentSizeFilter : ContentSizeFitter
{
    public Vector2 FitMargin { get; init; }
    public Vector2 MinSize { get; init; } = new(100);
    public Vector2 MaxSize { get; init; } = new(9999);

    protected override float Preferred(Axis axis, float wanted) =>
        Vector2.Min(Vector2.Max(new(wanted), MinSize - FitMargin), MaxSize - FitMargin)[(int)axis];
}
