namespace Tilvar.Platform.Graphics;

/// <summary>A coloured or textured rectangle of world content, at <see cref="Area"/> in its own plane.</summary>
public class Quad : Node
{
    public Rect Area
    {
        get;
        set => SetLook(ref field, value);
    }
    public Texture? Texture
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>Fills the area, under the texture if there is one.</summary>
    public Color Color
    {
        get;
        set => SetLook(ref field, value);
    }

    public override Rect Bounds => Area;

    protected override void OnDraw(Painter painter)
    {
        painter.Fill(Area, Color);
        if (Texture is not null)
            painter.Picture(Texture, Area);
    }
}
