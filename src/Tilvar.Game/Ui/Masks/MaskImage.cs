namespace Tilvar.Game.Ui.Masks;

/// <summary>A dark sheet, cut out wherever its mask has something drawn.</summary>
public class MaskImage : Node
{
    public Color Color
    {
        get;
        set => SetLook(ref field, value);
    } = Theme.Scrim;

    /// <summary>Stretched over the node. Null leaves the sheet whole.</summary>
    public Texture? MaskTexture
    {
        get;
        set => SetLook(ref field, value);
    }

    protected override void OnDraw(Painter painter)
    {
        if (MaskTexture is null)
            painter.Fill(Bounds, Color);
        else
            painter.FillAround(MaskTexture, Bounds, Color);
    }
}
