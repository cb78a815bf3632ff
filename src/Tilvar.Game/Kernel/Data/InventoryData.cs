/*
 * Keeps the player's stock by item id. Reading a quantity leaves the dictionary as it is, while
 * GetItem and SetItemQuantity create a missing entry.
 */
namespace Tilvar.Game.Kernel.Data;

public sealed class InventoryData : EntityGameData
{
    public Dictionary<string, InventoryItem> ItemQuantities { get; set; } = [];

    /// <summary>
    /// An absent item counts as 0, and asking for it adds nothing.
    /// </summary>
    public long GetItemQuantity(string itemId) => ItemQuantities.GetValueOrDefault(itemId)?.Quantity ?? 0;

    public void SetItemQuantity(string itemId, long quantity) => GetItem(itemId).Quantity = quantity;

    /// <summary>Adds the item, with none in stock, when it is absent.</summary>
    public InventoryItem GetItem(string itemId) => ItemQuantities.GetOrAdd(itemId, () => new InventoryItem(itemId, 0));

    public void SetItem(string itemId, InventoryItem? item)
    {
        // Null takes out the whole entry with its metadata, whereas a quantity of 0 set through
        // SetItemQuantity keeps both.
        if (item is null)
            ItemQuantities.Remove(itemId);
        else
            ItemQuantities[itemId] = item;
    }
}

public sealed class InventoryItem(string? itemId, long quantity, Dictionary<string, object?>? metaData = null)
{
    public string ItemId { get; set; } = itemId ?? "";
    public Dictionary<string, object?> MetaData { get; set; } = metaData ?? [];
    public long Quantity { get; set; } = quantity;

    public object? GetMetaData(string name) => MetaData.GetValueOrDefault(name);
}
