/*
 * Reads and changes the player's item counts in the saved InventoryData, and lets only ids that
 * the catalogue lists be changed. Add hands the stored record to the first handler that accepts
 * it, while Remove and Clear write a count directly through SetQuantity. Initialize has to run
 * before Add, because Add returns with nothing changed when no handler is there.
 */
namespace Tilvar.Game.Services.Economy;

public sealed class InventorySystemFactory : SystemFactory<Inventory>;

/// <inheritdoc cref="IInventory"/>
public sealed class Inventory : ISystemModule, IInventory
{
    private readonly List<IInventoryItemHandler> _inventoryHandlers = [];

    public static Inventory Instance => SystemModule.Get<Inventory>();

    public VirtualGoodsDatabase VirtualGood => GameDatabaseSystem.Get<VirtualGoodsDatabase>();

    private static InventoryData Data => GameData.Get<InventoryData>();

    public void Initialize() => _inventoryHandlers.Add(new InventoryItemHandler(VirtualGood));

    public void Add(string gameItemId, long quantity, Dictionary<string, object?>? meta, string source)
    {
        if (
            GetItem(gameItemId) is not { } stored
            || _inventoryHandlers.Find(rule => rule.IsQuantified(stored)) is not { } handler
        )
            return;
        // The handler caps the sum at the catalogue's limit: with a limit of 10, adding 5 to a
        // stored 8 gives 10.
        Data.SetItem(gameItemId, handler.AddItem(stored, new InventoryItem(gameItemId, quantity, meta)));
        Data.Save();
    }

    /// <summary>
    /// Taking 5 from a stock of 3 leaves 0, not -2.
    /// </summary>
    public void Remove(string gameItem, long quantity, string source) =>
        SetQuantity(gameItem, Math.Max(0, GetItemQuantity(gameItem) - quantity));

    public void Clear(string gameItem, string source) => SetQuantity(gameItem, 0);

    public long GetItemQuantity(string gameItemId) => Data.GetItemQuantity(gameItemId);

    public InventoryItem? GetItem(string gameItemId) =>
        VirtualGood.GetItem(gameItemId) is null ? null : Data.GetItem(gameItemId);

    public bool HasItem(string gameItemId) => GetItemQuantity(gameItemId) > 0;

    /// <summary>Gives the way to put every count back as it is now.</summary>
    internal Action Checkpoint()
    {
        var counts = Data.ItemQuantities.Keys.ToDictionary(id => id, GetItemQuantity);
        return () =>
        {
            // Ids that came in after the checkpoint have no saved count, so they go to 0. The key
            // list is copied first, so the loop does not walk the live collection while counts are
            // being set.
            foreach (var id in Data.ItemQuantities.Keys.ToList())
                SetQuantity(id, counts.GetValueOrDefault(id));
        };
    }

    private void SetQuantity(string gameItemId, long quantity)
    {
        if (GetItem(gameItemId) is not { } stored)
            return;
        stored.Quantity = quantity;
        Data.Save();
    }
}
