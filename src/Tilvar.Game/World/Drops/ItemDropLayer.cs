/*
 * Holds the views of dropped items as its children. DropItem creates a view that supports the
 * model, hands it this layer and sets it up; the view later asks the layer to remove it. Each zoom
 * change rescales the children.
 */
namespace Tilvar.Game.World.Drops;

public interface IItemDropModel;

/// <summary>The view of a drop.</summary>
public abstract class DropItem : Node
{
    public ItemDropLayer? DropLayer { get; set; }

    public abstract bool IsSupportForItem(IItemDropModel model);

    public abstract void Setup(IItemDropModel model);
}

/// <summary>The layer of the world's content in which drops lie. They keep their size on screen at any zoom.</summary>
public sealed class ItemDropLayer : Node
{
    private static readonly Func<DropItem>[] ItemTemplates = [() => new ExpItem()];

    public ItemDropLayer()
    {
        this.AsInstance();
        this.Listen(GameEvent.WORLD_ZOOM_CHANGED, Rescale);
    }

    public static ItemDropLayer? Instance => ProcessState.Find<ItemDropLayer>();

    /// <summary>
    /// It is 1 at the smallest zoom and shrinks as the canvas zooms in: at four times MinZoom it is
    /// 0.25.
    /// </summary>
    internal static float ItemScale =>
        WorldCanvas.Instance is { } canvas ? canvas.MinZoom / canvas.CurrentZoomValue() : 1;

    public void DropItem(IItemDropModel model)
    {
        // Select is lazy, so views are created only until one supports the model; First throws
        // when none does.
        var item = Add(ItemTemplates.Select(create => create()).First(view => view.IsSupportForItem(model)));
        item.DropLayer = this;
        item.Setup(model);
        Rescale();
    }

    public void RemoveItem(DropItem item) => item.Destroy();

    private void Rescale()
    {
        foreach (var item in Children)
            item.Scale = ItemScale;
    }
}
