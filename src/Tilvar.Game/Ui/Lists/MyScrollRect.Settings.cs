/*
 * Offers the scroll settings by axis name. The horizontal and vertical properties store nothing:
 * they read and write the track that X or Y looks up. Movement type, elasticity and inertia are
 * kept here, and the drag and frame code of the class reads them.
 */
namespace Tilvar.Game.Ui.Lists;

public partial class MyScrollRect
{
    /// <summary>
    /// Only Elastic springs back, in OnLateFrame. Clamped does not let a drag start an overshoot.
    /// </summary>
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>About how many seconds the edge takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after it is let go.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>
    /// DragContent ignores a track that is switched off.
    /// </summary>
    public bool Horizontal
    {
        get => X.Enabled;
        set => X.Enabled = value;
    }
    public bool Vertical
    {
        get => Y.Enabled;
        set => Y.Enabled = value;
    }

    /// <summary>
    /// The constructor leaves the tracks without a bar, so one has to be asked for here.
    /// </summary>
    public bool HorizontalScrollbar
    {
        get => X.HasBar;
        set => X.HasBar = value;
    }
    public bool VerticalScrollbar
    {
        get => Y.HasBar;
        set => Y.HasBar = value;
    }

    public ScrollbarVisibility HorizontalScrollbarVisibility
    {
        get => X.BarVisibility;
        set => X.BarVisibility = value;
    }
    public ScrollbarVisibility VerticalScrollbarVisibility
    {
        get => Y.BarVisibility;
        set => Y.BarVisibility = value;
    }

    public float HorizontalScrollbarSpacing
    {
        get => X.BarSpacing;
        set => X.BarSpacing = value;
    }
    public float VerticalScrollbarSpacing
    {
        get => Y.BarSpacing;
        set => Y.BarSpacing = value;
    }

    private ScrollTrack X => Track(Axis.Horizontal);
    private ScrollTrack Y => Track(Axis.Vertical);
}
