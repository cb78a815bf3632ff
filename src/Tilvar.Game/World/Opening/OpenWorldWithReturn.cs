namespace Tilvar.Game.World.Opening;

/// <summary>Opens an online world on top of a screen that the player will come back to.</summary>
public sealed class OpenWorldWithReturn : IFacadeCommand
{
    public void Execute(FacadeNotification notification) => WorldOpening.StartWithReturn(notification, Enter);

    private static async Task Enter(string worldId, Action? onReturn, CancellationToken stop)
    {
        if (await WorldOpening.EnterOnline(worldId, onReturn, stop) is not null)
            TilvarFacade.Send(CommandName.OPEN_MYWORLD);
    }
}
