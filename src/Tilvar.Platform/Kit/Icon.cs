/*
 * Draws one icon as a square of fixed size, centred in whatever bounds the layout gives the node,
 * so a stretched node does not enlarge the picture.
 */
using System.Numerics;

namespace Tilvar.Platform.Kit;

public class Icon(IconKind kind, Color? color = null, float size = Theme.IconSize) : Node
{
    public IconKind Kind
    {
        get;
        set => SetLook(ref field, value);
    } = kind;
    public Color Color
    {
        get;
        set => SetLook(ref field, value);
    } = color ?? Theme.Text;

    protected override Vector2 MeasureContent(Vector2 available) => new(size);

    protected override void OnDraw(Painter painter) => painter.Icon(Kind, Rect.Around(Bounds.Center, new(size)), Color);
}
