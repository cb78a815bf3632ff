/*
 * Changes to a lobby scene behind a loading scene. Execute gives the scene system a routine that
 * loads the two scenes in turn and then calls OnLoaded. The derived commands name the scene, and
 * the explorer's also takes the loading scene away.
 */
namespace Tilvar.Game.Lobby.Commands;

/// <summary>Covers the screen with the loading scene, and loads a scene of the lobby beside it.</summary>
public abstract class OpenLobbySceneCommand(string sceneName) : IFacadeCommand
{
    public void Execute(FacadeNotification notification) =>
        SceneSystem.Instance.ChangeScreen(async stop =>
        {
            DialogSystem.Instance.HideInactiveDialogs();
            // The loading scene has to be up before the next load starts, or the change would be
            // uncovered.
            await new WaitForSceneLoaded(SceneSystem.Instance.ReplaceScene(SceneNames.LoadingStatus), stop);
            await new WaitForSceneLoaded(SceneSystem.Instance.LoadScene(sceneName), stop);
            OnLoaded();
        });

    /// <summary>
    /// Runs after the wait for the target scene. The base does nothing, so the loading scene stays
    /// unless a command removes it.
    /// </summary>
    protected virtual void OnLoaded() { }
}

public sealed class OpenMyWorldCommand() : OpenLobbySceneCommand(SceneNames.MyWorld);

public sealed class OpenWorldListCommand() : OpenLobbySceneCommand(SceneNames.WorldList);

public sealed class OpenWorldExplorerCommand() : OpenLobbySceneCommand(SceneNames.WorldExplorer)
{
    protected override void OnLoaded() => SceneSystem.Instance.RemoveScene(SceneNames.LoadingStatus);
}
