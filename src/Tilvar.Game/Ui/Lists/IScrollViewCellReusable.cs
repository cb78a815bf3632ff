namespace Tilvar.Game.Ui.Lists;

/// <summary>A list as its adapter sees it.</summary>
public interface IScrollViewCellReusable
{
    /// <summary>How wide a cell is across the list, for lengths that depend on it.</summary>
    float CellWidth { get; }

    /// <summary>Takes a cell from the pool, or makes one. Null when the identify is not registered.</summary>
    IScrollViewCell? EnqueueCellForIdentify(string identify);

    /// <summary>Puts a cell back into its pool.</summary>
    void DequeueCellForIdentify(IScrollViewCell? cell);

    void RegisterCellOfIdentify(string identify, Func<ScrollViewCell>? prototype);
}

public delegate void ReusableScrollEvent(Rect window);

public sealed record CellIdentify(string Identify, Func<ScrollViewCell> Prototype);

/// <summary>A row, and how far its leading edge is from the start of the content.</summary>
public readonly record struct IndexPositionPair(int Index, float Position)
{
    public override string ToString() => $"Index = {Index}, Position = {Position}";
}
