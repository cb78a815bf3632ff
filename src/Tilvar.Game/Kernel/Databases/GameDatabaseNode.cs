/*
 * Loads the content databases and throws if one is absent afterwards, because a failed load is
 * only logged by AssetManager.
 */
namespace Tilvar.Game.Kernel.Databases;

public sealed class GameDatabaseNode() : InstantNode("game_database_node")
{
    protected override void Run()
    {
        var databases = GameDatabaseSystem.Instance;
        databases.Initialize();
        Locator<GameDatabaseSystem>.Set(databases);
        if (!databases.Loaded)
            throw new InvalidDataException("A content database is missing");
    }
}
