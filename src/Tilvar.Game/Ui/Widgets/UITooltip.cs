using System.Numerics;

namespace Tilvar.Game.Ui.Widgets;

/// <summary>A speech bubble whose tail ends at a point of the screen.</summary>
public class UITooltip : Node
{
    protected const float AnimationTime = 0.2f;
    private const float SCALE_FROM = 0.7f;
    private const float Tail = 9;

    private readonly Panel _container = new(Theme.Backdrop) { Border = Theme.Faint, Padding = 14 };
    private readonly Vector2 _tip;
    private readonly bool _above;

    public UITooltip(Vector2 tip, bool above)
    {
        (_tip, _above) = (tip, above);
        (Floating, MaxWidth) = (true, 340);
        _container.Margin = above ? new Insets(0, 0, 0, Tail) : new Insets(0, Tail, 0, 0);
        Add(_container);
    }

    /// <summary>The node whose width the bubble keeps within, such as a page's column; by default the window's.</summary>
    public Node? Column { get; set; }

    private Rect Host =>
        Tooltip.GetWorldSpaceBounds() is var window && Column?.ScreenBounds is { } column
            ? window with
            {
                X = column.X,
                Width = column.Width,
            }
            : window;

    public void Initialize(Node ui)
    {
        _container.DestroyChildren();
        _container.Add(ui);
    }

    public virtual void Show()
    {
        (Alpha, Scale) = (0, SCALE_FROM);
        FadeTo(1, AnimationTime);
        ScaleTo(1, AnimationTime);
    }

    public virtual void Hide(Action complete)
    {
        FadeTo(0, AnimationTime);
        ScaleTo(SCALE_FROM, AnimationTime).Then(complete);
    }

    /// <summary>Centres the bubble on its tip, then pushes it into the window as far as the tail allows.</summary>
    public void AdjustContainer()
    {
        var host = Host;
        var left = _tip.X - Size.X / 2;
        var push = left < host.X ? host.X - left : Math.Min(0, host.XMax - left - Size.X);
        left += Math.Clamp(push, -0.35f * Size.X, 0.35f * Size.X);
        Position = Screen.Snap(new(left, _above ? _tip.Y - Size.Y : _tip.Y));
        Pivot = new((_tip.X - left) / Size.X, _above ? 1 : 0);
    }

    public bool CheckIfInScreen() =>
        ScreenBounds is var area && Host is var host && host.Contains(area.Position) && host.Contains(area.Max);

    protected override void OnResize() => AdjustContainer();

    protected override void OnDrawOver(Painter painter)
    {
        // Half of a turned square, reaching over the border so that bubble and tail are one shape.
        var root = new Vector2(Pivot.X * Size.X, _above ? Size.Y - Tail - Theme.Border : Tail + Theme.Border);
        using var half = painter.Clip(
            new Rect(root.X - 2 * Tail, _above ? root.Y : root.Y - 2 * Tail, 4 * Tail, 2 * Tail)
        );
        using var turned = painter.Transform(Matrix3x2.CreateRotation(MathF.PI / 4, root));
        var square = Rect.Around(root, new(Tail * 1.8f));
        painter.Fill(square, _container.Color, 3);
        painter.Outline(square, _container.Border, Theme.Border, 3);
    }
}
