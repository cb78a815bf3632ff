namespace Tilvar.Platform.Kit;

/// <summary>A coloured surface behind its children. It stops the pointer.</summary>
public class Panel : Node
{
    public Panel(Color? color = null, float radius = Theme.PanelRadius)
    {
        Color = color ?? Theme.Panel;
        Radius = radius;
        CatchesPointer = true;
    }

    public Color Color
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>The edge that shows below the surface, outside the bounds.</summary>
    public Color Lip
    {
        get;
        set => SetLook(ref field, value);
    }
    public Color Border
    {
        get;
        set => SetLook(ref field, value);
    }

    protected override void OnDraw(Painter painter) => painter.Surface(Bounds, Color, Lip, Radius);

    protected override void OnDrawOver(Painter painter)
    {
        if (Border.A > 0)
            painter.Outline(Bounds, Border, Theme.Border, Radius);
    }
}
