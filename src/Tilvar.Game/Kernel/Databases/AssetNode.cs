namespace Tilvar.Game.Kernel.Databases;

/// <summary>The assets are built into the program, so there is nothing to wait for.</summary>
public sealed class AssetNode() : InstantNode("asset_node")
{
    public static void LoadBuiltinDatabase() => GameDatabaseSystem.Instance.Initialize();

    protected override void Run() { }
}
