/*
 * Describes a payment as a bundle with one consume process and the amount of coins under
 * "gameItems", ready for ExchangeSystem to process.
 */
using Tilvar.Game.Services.Economy;

namespace Tilvar.Game.Patterns.Legacy;

/// <summary>An exchange that takes coins and gives nothing.</summary>
public sealed class ConsumeCoinBundle : ExchangeBundle
{
    /// <summary>
    /// Also the id by which PatternDetailDialog looks up the player's balance.
    /// </summary>
    public const string Coin = "currency_coin";

    public ConsumeCoinBundle(long amount)
    {
        (BundleId, Processes) = ("consume_coin", [ProcessConstant.PROCESS_CONSUME]);
        Data["gameItems"] = new List<BundleItemData>
        {
            new() { ItemId = Coin, Quantity = amount },
        };
    }
}
