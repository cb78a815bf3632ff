/*
 * Console commands that read or change the player's items, and one that runs an exchange.
 * GameItemCommand fixes the course of a run: check the item, call Change, log the quantity. A
 * derived command supplies only the change, or nothing at all if it just reports.
 */
using Tilvar.Game.Services.Economy;

namespace Tilvar.Game.Debug.Commands;

/// <summary>Does something with one kind of item, and logs how many of them the player then has.</summary>
public abstract class GameItemCommand : DebugCommand
{
    [Choices(nameof(GetItemIds))]
    public string gameItem = "";

    public string[] GetItemIds() => [.. Inventory.Instance.VirtualGood.Items.Keys];

    /// <summary>
    /// Sealed so that each item command keeps the check and the log. Override Change instead.
    /// </summary>
    public sealed override void Execute()
    {
        if (gameItem == "")
            return;
        Change(Inventory.Instance);
        // Read after Change, so it shows the result. An item that the inventory does not hold
        // counts as 0.
        Log.Information("{Item:l}: {Quantity}", gameItem, Inventory.Instance.GetItem(gameItem)?.Quantity ?? 0);
    }

    /// <summary>
    /// Empty rather than abstract, which lets GetGameItem only log.
    /// </summary>
    protected virtual void Change(Inventory inventory) { }
}

[Command("Inventory/Get Game Item", "Logs how many of an item you have.")]
public sealed class GetGameItem : GameItemCommand;

[Command("Inventory/Add Game Item", "Gives you some of an item.")]
public sealed class AddGameItem : GameItemCommand
{
    /// <summary>
    /// Starts at 0 unless a stored value is restored, so set it before running.
    /// </summary>
    public long quantity;

    protected override void Change(Inventory inventory) => inventory.Add(gameItem, quantity, null, Source);
}

[Command("Inventory/Remove Game Item", "Takes some of an item away.")]
public sealed class RemoveGameItem : GameItemCommand
{
    public long quantity;

    protected override void Change(Inventory inventory) => inventory.Remove(gameItem, quantity, Source);
}

[Command("Inventory/Clear Game Item", "Takes all of an item away.")]
public sealed class ClearGameItem : GameItemCommand
{
    protected override void Change(Inventory inventory) => inventory.Clear(gameItem, Source);
}

[Command("Game/Exchange/Aquire Bundle", "Runs one of the manifest's exchanges.")]
public sealed class ExchangeDebugCommand : DebugCommand
{
    [Choices(nameof(GetBundleIds))]
    public string rewardBundleID = "";

    /// <summary>
    /// OfType also drops bundles whose id is null, which a cast would let through.
    /// </summary>
    public static string[] GetBundleIds() =>
        [.. Manifest.Data.ExchangeConfig.ExchangeBundles.Select(bundle => bundle.BundleId).OfType<string>()];

    public override void Execute() => ExchangeSystem.Instance.Process(rewardBundleID, null, null, Source);
}
