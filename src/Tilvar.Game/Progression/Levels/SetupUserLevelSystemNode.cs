/*
 * Startup step that loads the level system's data, registers the system with the locator, then
 * starts the level-up celebrations.
 */
namespace Tilvar.Game.Progression.Levels;

public sealed class SetupUserLevelSystemNode() : InstantNode(status: "Initialize level")
{
    protected override void Run()
    {
        UserLevelSystem.Instance.Initialize();
        Locator<UserLevelSystem>.Set(UserLevelSystem.Instance);
        UserLevelHandler.Instance.Initialize();
    }
}
