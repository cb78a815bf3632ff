/*
 * Covers the screen, lets WorldOpening ask the server, and cleans up after a refusal.
 */
namespace Tilvar.Game.World.Opening;

/// <summary>Opens an online world in place of whatever is on the screen.</summary>
public sealed class OpenWorldCommand : IFacadeCommand
{
    public void Execute(FacadeNotification notification)
    {
        var (worldId, source) = WorldOpening.BodyOf<OpenWorldParams>(notification);
        WorldOpening.Start(stop => Open(worldId, stop));
        GameEventBroker.Instance.Publish(new EnterServerEvent(source));
    }

    private static async Task Open(string worldId, CancellationToken stop)
    {
        var scenes = SceneSystem.Instance;
        await WorldOpening.CoverScreen(worldId);
        // Null means there was no refusal to show, so the scenes are left alone.
        if (await WorldOpening.EnterOnline(worldId, onReturn: null, stop) is not { } refusal)
            return;
        // The world scene was loaded while the server decided, so a refusal must remove it too;
        // closing the message box then opens the player's worlds.
        refusal.OnDidHide(_ => TilvarFacade.Send(CommandName.OPEN_MYWORLD));
        scenes.RemoveScene(SceneNames.World);
        scenes.RemoveScene(SceneNames.LoadingStatus);
    }
}
