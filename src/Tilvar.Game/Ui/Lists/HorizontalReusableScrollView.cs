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

    /// <summary>The width near the usual one at which whole cells fill the strip, so that none looks cut off.</summary>
    public float WholeCell(float usual)
    {
        var cells = Math.Max(1, MathF.Round((Rect.Width + Spacing) / (usual + Spacing)));
        return (Rect.Width + Spacing) / cells - Spacing;
    }

    /// <summary>How many cells lie above one another.</summary>
    public int Rows
    {
        get => ColumnCount;
        set => Columns = value;
    }
}
