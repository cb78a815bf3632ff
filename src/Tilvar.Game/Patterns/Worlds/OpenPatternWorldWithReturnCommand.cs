using Tilvar.Game.World.Opening;

namespace Tilvar.Game.Patterns.Worlds;

public sealed class OpenPatternWorldWithReturnCommand : IFacadeCommand
{
    public void Execute(FacadeNotification notification)
    {
        var data = WorldOpening.BodyOf<OpenWorldReturnData>(notification);
        GameEventBroker.Instance.Publish(new EnterServerEvent(data.Source));
        WorldOpening.Start(async stop =>
        {
            var onReturn = await WorldOpening.PutScreenAway(data);
            await WorldOpening.EnterOffline(data.WorldId, onReturn, stop);
        });
    }
}
