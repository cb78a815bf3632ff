namespace Tilvar.Game.Services.Economy;

public sealed class InventorySystemFactory : SystemFactory<Inventory>;

public sealed class Inventory : ISystemModule
{
    public static Inventory Instance => SystemModule.Get<Inventory>();

    public void Initialize() { }
}
