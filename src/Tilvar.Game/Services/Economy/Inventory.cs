namespace Tilvar.Game.Services.Economy;

public sealed class InventorySystemFactory : SystemFactory<Inventory>;

public sealed class Inventory : ISystemModule
{
    public static Inventory Instance => SystemModule.Get<Inventory>();

    public void Initialize() { }

    public bool HasItem(string gameItemId) => GameData.Get<InventoryData>().GetItemQuantity(gameItemId) > 0;

    public void Add(string gameItemId, long quantity, Dictionary<string, object?>? meta, string source)
    {
        var data = GameData.Get<InventoryData>();
        data.GetItem(gameItemId).Quantity += quantity;
        data.Save();
    }
}
