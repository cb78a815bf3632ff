/*
 * Shows a line of help that follows the zoom. It starts inactive, appears once the world module is
 * initialized if drawing is enabled by then, and goes at the next PixelsDrewEvent.
 */
namespace Tilvar.Game.World.Palette;

/// <summary>Tells a player who may draw how to, until they have placed a pixel in this world.</summary>
public sealed class DrawingHint : Panel
{
    private const string ZoomedOut = "Scroll to zoom in and paint";

    /// <summary>
    /// This is a field and not a constant because ExplainNumbers replaces it, and later zoom-ins
    /// must show the new text.
    /// </summary>
    private string _zoomedIn = "Click to paint  ·  Hold, then drag, for a stroke";
    private readonly Label _text = new(ZoomedOut, Theme.Caption with { Color = Theme.Text });

    public DrawingHint()
        : base(Theme.Panel.WithAlpha(0.9f), Theme.ControlRadius)
    {
        (Active, Interactable, AlignX, Padding) = (false, false, Align.Center, new Insets(12, 6));
        Add(
            new Row(Theme.GapSmall)
            {
                new Icon(IconKind.Mouse, Theme.Muted, 16) { AlignY = Align.Center },
                _text,
            }
        );
        var world = TileManager.Required;
        // DrawEnabled is read when the event fires, not in the constructor, where the role may not
        // have set it yet.
        world.OnWorldModuleInitialized += () => Active = world.WorldState.DrawEnabled;
        this.ListenToWorld<ZoomInEvent>(_ => _text.Text = _zoomedIn);
        this.ListenToWorld<ZoomOutEvent>(_ => _text.Text = ZoomedOut);
        this.ListenToWorld<PixelsDrewEvent>(_ => Active = false);
    }

    public void ExplainNumbers() =>
        (_text.Text, AlignY) = (_zoomedIn = "Click or drag over the shaded cells", Align.Center);
}
