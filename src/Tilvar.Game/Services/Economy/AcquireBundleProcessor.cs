/*
 * Adds each listed item to the inventory and records it as a gain in the exchange's result.
 */
namespace Tilvar.Game.Services.Economy;

public sealed class AcquireBundleProcessor() : ItemListProcessor("rewardItems")
{
    protected override void Apply(List<ItemChange> items, ExchangeProcessorData result, string source)
    {
        foreach (var (itemId, quantity) in items)
        {
            Inventory.Instance.Add(itemId, quantity, null, source);
            result.Record(itemId, quantity);
        }
    }
}
