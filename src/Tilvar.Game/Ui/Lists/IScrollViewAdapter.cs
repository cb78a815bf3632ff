namespace Tilvar.Game.Ui.Lists;

/// <summary>The data behind a recycling list. <see cref="ListAdapter{T}"/> is one made of delegates.</summary>
public interface IScrollViewAdapter
{
    /// <summary>A cell taken from the list and filled. Null leaves the place empty.</summary>
    IScrollViewCell? CellForRowAtIndex(IScrollViewCellReusable scrollView, int index);

    /// <summary>The cell's length along the list, in points.</summary>
    float CellHeightAtIndex(IScrollViewCellReusable scrollView, int index);

    int NumberOfCell(IScrollViewCellReusable scrollView);

    /// <summary>Whether the cell has a row to itself in a list of several columns, as a heading does.</summary>
    bool IsFullWidth(int index) => false;
}
