/*
 * Keeps a label on the pixel at the middle of the view, counted from the world's centre. The panel
 * joins the canvas as a delegate, rewrites the label on each OnFrameChange, and leaves when it is
 * destroyed.
 */
namespace Tilvar.Game.World.Viewport;

/// <summary>Shows the centre-based pixel in the middle of the view.</summary>
public sealed class PostionUI : Panel, WorldCanvasDelegate
{
    private readonly WorldCanvas _worldCanvas = WorldCanvas.Required;
    private readonly Label _lblPosition = new("0,0", Theme.Strong) { AlignY = Align.Center };

    public PostionUI()
        : base(Theme.Panel, Theme.ControlRadius)
    {
        (Lip, Height, Padding) = (Theme.PanelLip, Theme.HudButtonSize, new Insets(12, 0));
        var pin = new Icon(IconKind.MapMarker, Theme.Muted, 18) { AlignY = Align.Center };
        Add(new Row(Theme.GapTiny) { pin, _lblPosition });
        _worldCanvas.AddDelegate(this);
    }

    public void OnFrameChange(Rect frame)
    {
        // Rounded first, or a view centred on 40 would often read 39.
        var center = _worldCanvas.GetCurrentCenterPixel();
        // The cast cuts towards zero after rounding to two decimals: 39.996 reads 40, while 39.99
        // reads 39.
        _lblPosition.Text = FormattableString.Invariant(
            $"{(int)MathF.Round(center.X, 2)},{(int)MathF.Round(center.Y, 2)}"
        );
    }

    protected override void OnDestroy() => _worldCanvas.RemoveDelegate(this);
}
