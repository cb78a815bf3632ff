/*
 * Draws a horizontal bar filled in proportion to a value held between 0 and 1, over a track with
 * fully rounded ends.
 */
namespace Tilvar.Platform.Kit;

public class ProgressBar : Node
{
    public ProgressBar(Color? color = null) => (Color, Height) = (color ?? Theme.Primary, 14);

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        set => SetLook(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1));
    }
    public Color Color
    {
        get;
        set => SetLook(ref field, value);
    }

    protected override void OnDraw(Painter painter)
    {
        painter.Fill(Bounds, Theme.PanelLip, Size.Y / 2);
        if (Value <= 0)
            return;
        var inner = Bounds.Inflate(-Theme.Border);
        // The fill is at least as wide as it is high, so a tiny value still shows as a whole
        // circle.
        painter.Fill(inner with { Width = Math.Max(inner.Height, inner.Width * Value) }, Color, inner.Height / 2);
    }
}
