/*
 * Holds the item catalogue as it is read from JSON and answers lookups by id. Inventory takes a
 * null lookup as a refusal to change the item, and InventoryItemHandler asks IsLimited whether to
 * cap an addition.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tilvar.Game.Services.Economy;

/// <summary>The catalogue of the items that an inventory can hold.</summary>
public sealed class VirtualGoodsDatabase : GameDatabaseAsset
{
    /// <summary>
    /// GetItem searches by the key of the entry, not by the ItemId inside it.
    /// </summary>
    [JsonProperty("items")]
    public Dictionary<string, GameItem> Items { get; init; } = [];

    public GameItem? GetItem(string itemId) => Items.GetValueOrDefault(itemId);
}

[JsonObject(NamingStrategyType = typeof(CamelCaseNamingStrategy))]
public sealed class GameItem
{
    public string? ItemId { get; init; }

    /// <summary>The most that an inventory may hold; negative for no limit.</summary>
    public long LimitedQuantity { get; init; } = -1;
    public bool Enabled { get; init; } = true;
    public string? DisplayNameSingular { get; init; }
    public List<string> Tags { get; init; } = [];
    public TextureAsset? TextureAsset { get; init; }
}

[JsonObject(NamingStrategyType = typeof(CamelCaseNamingStrategy))]
public sealed record TextureAsset(string AssetName, string BundleName);

public static class GameItemExtension
{
    /// <summary>
    /// Zero is a real limit: additions to such an item are cut to 0.
    /// </summary>
    public static bool IsLimited(this GameItem gameItem) => gameItem.LimitedQuantity >= 0;
}
