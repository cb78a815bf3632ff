namespace Tilvar.Game.Services.Economy;

/// <summary>The player's goods. Only items of the catalogue can change; a source says where a change comes from.</summary>
public interface IInventory
{
    void Add(string gameItemId, long quantity, Dictionary<string, object?>? meta, string source);

    /// <summary>Never goes below 0.</summary>
    void Remove(string gameItem, long quantity, string source);

    void Clear(string gameItem, string source);

    long GetItemQuantity(string gameItemId);

    /// <summary>Null for an item that the catalogue does not list.</summary>
    InventoryItem? GetItem(string gameItemId);

    bool HasItem(string gameItemId);
}

public static class InventoryConstant
{
    /// <summary>The item whose holder may use teams.</summary>
    public const string FEATURE_GUILD = "feature_guild";

    /// <summary>The exchange bundle of the starting goods.</summary>
    public const string DEFAULT_INVENTORY_BUNDLE = "default_inventory";
}
