using System.Numerics;

namespace Tilvar.Game.Patterns.Overlay;

/// <summary>The badge that marks an unfinished pattern from afar. It keeps its size on the screen.</summary>
public sealed class PatternUI(PatternProgress progress) : Node
{
    private const float RadiusInPoints = 11;

    public override Rect Bounds => new(0, 0, progress.Width, progress.Height);

    protected override void OnDraw(Painter painter)
    {
        if (progress.LooksCompleted)
            return;
        var center = new Vector2(progress.Width / 2, progress.Height / 2);
        var radius = RadiusInPoints * Screen.Scale / painter.PixelsPerUnit;
        painter.Circle(center, radius, Theme.Panel.WithAlpha(0.9f));
        painter.Icon(IconKind.Puzzle, Rect.Around(center, new(1.2f * radius)), Theme.Primary);
    }
}
