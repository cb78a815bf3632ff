namespace Tilvar.Game.World.Opening;

/// <summary>Loads the open world afresh, if there is one, once the server can be reached.</summary>
public sealed class ReloadWorld : IFacadeCommand
{
    private const double PollSeconds = 0.3;

    public void Execute(FacadeNotification notification) =>
        InhouseSDK.Instance.ExecuteEnumerator(async stop =>
        {
            while (!TilvarNetwork.Instance.Connected)
                await Wait.Seconds(PollSeconds, stop);
            TileManager.Instance?.ReloadWorld();
        });
}
