namespace Tilvar.Game.Ui.Lists;

/// <summary>A recycling list with row 0 at the bottom, as in a chat.</summary>
public class ReusableScrollView2 : RecyclingList
{
    public ReusableScrollView2()
        : base(Axis.Vertical, fromEnd: true) => (Grow, Bottom) = (1, Theme.GapSmall);

    public float Bottom
    {
        get => LeadMargin;
        set => LeadMargin = value;
    }
    public float Top
    {
        get => TailMargin;
        set => TailMargin = value;
    }
}
