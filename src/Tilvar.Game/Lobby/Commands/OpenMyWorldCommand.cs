/*
 * Replaces the current scene with the loading scene, waits for it, and then loads the player's own
 * worlds beside it.
 */
namespace Tilvar.Game.Lobby.Commands;

public sealed class OpenMyWorldCommand : IFacadeCommand
{
    public void Execute(FacadeNotification notification) =>
        InhouseSDK.Instance.ExecuteEnumerator(async stop =>
        {
            await new WaitForSceneLoaded(SceneSystem.Instance.ReplaceScene(SceneNames.LoadingStatus), stop);
            await SceneSystem.Instance.LoadScene(SceneNames.MyWorld);
        });
}
