namespace Tilvar.Game.Kernel.Startup;

/// <summary>Drops every scene and module, and boots again.</summary>
public sealed class RebootCommand : IFacadeCommand
{
    public void Execute(FacadeNotification notification)
    {
        if (TilvarFacade.GetInstance().RetrieveMediator(RootMediator.NAME) is not RootMediator { GameStart: var start })
            return;

        // A boot that is still under way must not go on with the modules of the next.
        if (NodeManager.GetInstance().IsRunning)
            NodeManager.GetInstance().DeInitialzie();
        SceneSystem.Instance.RemoveAllScene();
        start.ModuleSystem.ClearAllModule();
        GameData.Flush();
        UserManager.GetInstance().DeInitialize();
        start.ModuleSystem.InitializeModule();
        SceneSystem.Instance.ReplaceScene(start.StartScene);
    }
}
