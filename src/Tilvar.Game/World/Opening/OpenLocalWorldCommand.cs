using Tilvar.Game.Net.LocalWorlds;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.World.Opening;

/// <summary>Opens a world that is kept on this device.</summary>
public sealed class OpenLocalWorldCommand : IFacadeCommand
{
    private const double SettleSeconds = 0.5;

    public void Execute(FacadeNotification notification)
    {
        var (worldId, source) = WorldOpening.BodyOf<OpenWorldParams>(notification);
        WorldOpening.Start(stop => Open(worldId, stop));
        GameEventBroker.Instance.Publish(new EnterServerEvent(source));
    }

    private static async Task Open(string worldId, CancellationToken stop)
    {
        await SceneSystem.Instance.ReplaceScene(SceneNames.LoadingStatus);
        await SceneSystem.Instance.LoadScene(SceneNames.World);
        if (LocalWorldSystem.Instance.LoadAndGetWorld(worldId)?.WorldInfo is not { } worldInfo)
        {
            TilvarFacade.Send(CommandName.REBOOT);
            return;
        }
        await Wait.Seconds(SettleSeconds, stop);
        WorldOpening.Enter(worldInfo, RoleIds.ROLE_OFFLINE);
    }
}
