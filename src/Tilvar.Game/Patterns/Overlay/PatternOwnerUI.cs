namespace Tilvar.Game.Patterns.Overlay;

/// <summary>A puzzle piece that keeps its size on the screen. A tap goes through it to the pattern.</summary>
public sealed class PatternOwnerUI(PatternProgress progress) : Node
{
    private const float RadiusInPoints = 11;

    public override Rect Bounds => Rect.Around(default, new(progress.Width, progress.Height));

    protected override void OnDraw(Painter painter)
    {
        if (progress.LooksCompleted)
            return;
        var radius = RadiusInPoints * Screen.Scale / painter.PixelsPerUnit;
        painter.Circle(default, radius, Theme.Panel.WithAlpha(0.9f));
        painter.Icon(IconKind.Puzzle, Rect.Around(default, new(1.2f * radius)), Theme.Primary);
    }
}
