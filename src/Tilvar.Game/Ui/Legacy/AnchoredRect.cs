using System.Numerics;

namespace Tilvar.Game.Ui.Legacy;

/// <summary>Places its children between two anchors: fractions of its own area, y up, each moved by an offset.</summary>
public sealed class AnchoredRect : Node
{
    public Vector2 AnchorMin
    {
        get;
        set => SetLayout(ref field, value);
    }
    public Vector2 AnchorMax
    {
        get;
        set => SetLayout(ref field, value);
    } = Vector2.One;
    public Vector2 OffsetMin
    {
        get;
        set => SetLayout(ref field, value);
    }
    public Vector2 OffsetMax
    {
        get;
        set => SetLayout(ref field, value);
    }

    protected override void ArrangeContent(Rect area)
    {
        base.ArrangeContent(Rect.Between(Corner(AnchorMin, OffsetMin), Corner(AnchorMax, OffsetMax)));

        Vector2 Corner(Vector2 anchor, Vector2 offset) =>
            new Vector2(area.X, area.YMax) + (anchor * area.Size + offset) * new Vector2(1, -1);
    }
}
