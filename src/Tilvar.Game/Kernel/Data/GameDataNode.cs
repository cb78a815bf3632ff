using Tilvar.Game.Services.Economy;

namespace Tilvar.Game.Kernel.Data;

/// <summary>Brings up the inventory on the synchronised sections, and grants the starting goods.</summary>
public sealed class GameDataNode() : InstantNode("game_data_node")
{
    private const string StartingGoods = InventoryConstant.DEFAULT_INVENTORY_BUNDLE;

    protected override void Run()
    {
        Locator<Inventory>.Set(Inventory.Instance);
        Inventory.Instance.Initialize();
        ExchangeSystem.Instance.Initialize();
        ExchangeSystem.Instance.Process(StartingGoods, null, null, StartingGoods);
    }
}
