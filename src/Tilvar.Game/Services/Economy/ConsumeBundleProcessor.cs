/*
 * Takes the listed items from the inventory and records them as negative changes. It looks for an
 * item that falls short before removing anything, and fails the exchange if there is one.
 */
namespace Tilvar.Game.Services.Economy;

public sealed class ConsumeBundleProcessor() : ItemListProcessor("gameItems")
{
    protected override void Apply(List<ItemChange> items, ExchangeProcessorData result, string source)
    {
        // Find gives null when no entry falls short, and the positional pattern does not match
        // null, so the block is skipped.
        if (items.Find(item => !IsHeld(item)) is var (missing, required))
        {
            var held = Inventory.Instance.GetItemQuantity(missing);
            result.Fail($"Item quantity not enough; current: {missing} -> {held}, require: {required}");
            return;
        }
        // Asked again for each entry, because an item may be listed twice.
        foreach (var (itemId, quantity) in items.Where(IsHeld))
        {
            Inventory.Instance.Remove(itemId, quantity, source);
            result.Record(itemId, -quantity);
        }
    }

    private static bool IsHeld(ItemChange item) => Inventory.Instance.GetItemQuantity(item.GameItem) >= item.Quantity;
}
