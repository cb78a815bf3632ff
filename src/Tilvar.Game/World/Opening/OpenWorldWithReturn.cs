namespace Tilvar.Game.World.Opening;

/// <summary>Opens an online world on top of a screen that the player will come back to.</summary>
public sealed class OpenWorldWithReturn : IFacadeCommand
{
    public void Execute(FacadeNotification notification)
    {
        var data = WorldOpening.BodyOf<OpenWorldReturnData>(notification);
        GameEventBroker.Instance.Publish(new EnterServerEvent(data.Source));
        WorldOpening.Start(async stop =>
        {
            var onReturn = await WorldOpening.PutScreenAway(data);
            if (await WorldOpening.EnterOnline(data.WorldId, onReturn, stop) is not null)
                TilvarFacade.Send(CommandName.OPEN_MYWORLD);
        });
    }
}
