/*
 * Covers the screen with the loading scene and enters a stored world, unless WorldOpening is
 * already busy.
 */
namespace Tilvar.Game.World.Opening;

/// <summary>Opens a world that is kept on this device.</summary>
public sealed class OpenLocalWorldCommand : IFacadeCommand
{
    public void Execute(FacadeNotification notification)
    {
        // Throws on a body of another type, before any scene changes.
        var (worldId, source) = WorldOpening.BodyOf<OpenWorldParams>(notification);
        WorldOpening.Start(stop => Open(worldId, stop));
        GameEventBroker.Instance.Publish(new EnterServerEvent(source));
    }

    private static async Task Open(string worldId, CancellationToken stop)
    {
        await SceneSystem.Instance.ReplaceScene(SceneNames.LoadingStatus);
        // The null means leaving has no screen to return to.
        await WorldOpening.EnterOffline(worldId, onReturn: null, stop);
    }
}
