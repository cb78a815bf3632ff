namespace Tilvar.Game.Ui.Lists;

/// <summary>A recycling strip with cell 0 at the left. Give it a height, and a <see cref="ScrollArrows"/> nearby.</summary>
public class HorizontalReusableScrollView() : RecyclingList(Axis.Horizontal, fromEnd: false)
{
    public float Left
    {
        get => LeadMargin;
        set => LeadMargin = value;
    }
    public float Right
    {
        get => TailMargin;
        set => TailMargin = value;
    }

    /// <summary>How many cells lie above one another.</summary>
    public int Rows
    {
        get => ColumnCount;
        set => Columns = value;
    }
}
