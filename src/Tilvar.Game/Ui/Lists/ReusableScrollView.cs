namespace Tilvar.Game.Ui.Lists;

/// <summary>A recycling list with row 0 at the top. In a column it takes the height that is left.</summary>
public class ReusableScrollView : RecyclingList
{
    public ReusableScrollView()
        : base(Axis.Vertical, fromEnd: false) => (Grow, Bottom) = (1, Theme.Gap);

    public float Top
    {
        get => LeadMargin;
        set => LeadMargin = value;
    }
    public float Bottom
    {
        get => TailMargin;
        set => TailMargin = value;
    }
}
