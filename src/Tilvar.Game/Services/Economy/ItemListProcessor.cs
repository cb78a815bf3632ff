using Newtonsoft.Json;

namespace Tilvar.Game.Services.Economy;

/// <summary>A stage that works on the list of items which a bundle's data holds under a key.</summary>
public abstract class ItemListProcessor(string key) : IProcessor
{
    public void Process(ExchangeBundle exchangeBundle, ExchangeProcessorData processData, string source)
    {
        if (!exchangeBundle.Data.TryGetValue(key, out var value))
        {
            processData.Fail($"Data not for exchange bundlde [{exchangeBundle.BundleId}] not found");
            return;
        }
        try
        {
            var items = Read(value);
            processData.Success = true;
            Apply(items, processData, source);
        }
        catch (JsonException error)
        {
            processData.Fail($"Error: {error.Message}");
        }
    }

    /// <summary>Counts as a success unless it calls <see cref="ExchangeProcessorData.Fail"/>.</summary>
    protected abstract void Apply(List<ItemChange> items, ExchangeProcessorData result, string source);

    private static List<ItemChange> Read(object? value) =>
        GameJson
            .Read<List<BundleItemData?>>(GameJson.Write(value))
            ?.ConvertAll(item => new ItemChange(
                item?.ItemId ?? throw new JsonException("An item has no id"),
                item.Quantity
            ))
        ?? throw new JsonException("There is no list of items");
}
