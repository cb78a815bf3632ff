/*
 * Initializes the modules before it asks the scene system, itself in the module table, for the
 * start scene. A body that is not a GameStart is ignored.
 */
namespace Tilvar.Game.Kernel.Startup;

public sealed class StartUpCommand : IFacadeCommand
{
    public void Execute(FacadeNotification notification)
    {
        if (notification.Body is not GameStart gameStart)
            return;
        gameStart.ModuleSystem.InitializeModule();
        SceneSystem.Instance.ReplaceScene(gameStart.StartScene);
        TilvarFacade.GetInstance().RegisterMediator(new RootMediator(gameStart));
    }
}
