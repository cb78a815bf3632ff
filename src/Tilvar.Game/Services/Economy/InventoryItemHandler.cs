namespace Tilvar.Game.Services.Economy;

/// <summary>The rule by which an addition joins a stored record.</summary>
public interface IInventoryItemHandler
{
    InventoryItem AddItem(InventoryItem stored, InventoryItem addition);

    /// <summary>Whether this rule is the one for a record.</summary>
    bool IsQuantified(InventoryItem item);
}

/// <summary>Adds counts up, as far as the catalogue's limit.</summary>
public sealed class InventoryItemHandler(VirtualGoodsDatabase catalogue) : IInventoryItemHandler
{
    public InventoryItem AddItem(InventoryItem stored, InventoryItem addition)
    {
        if (stored.ItemId != addition.ItemId)
            return stored;
        var limit =
            catalogue.GetItem(stored.ItemId) is { } item && item.IsLimited() ? item.LimitedQuantity : long.MaxValue;
        stored.Quantity = (long)Int128.Clamp((Int128)stored.Quantity + addition.Quantity, long.MinValue, limit);
        return stored;
    }

    public bool IsQuantified(InventoryItem item) => true;
}
