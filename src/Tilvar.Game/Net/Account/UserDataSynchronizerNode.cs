namespace Tilvar.Game.Net.Account;

/// <summary>The boot step of the cloud save. When that fails, the boot goes on with the local data.</summary>
public sealed class UserDataSynchronizerNode : BaseNode
{
    private const string Timer = "game_data_synchronize_node";

    public override void ProcessNode()
    {
        base.ProcessNode();
        TimeTracker.Start(Timer);
        InhouseSDK.Instance.ExecuteEnumerator(Synchronize);
    }

    private async Task Synchronize(CancellationToken stop)
    {
        await Guard.RunAsync(UserDataSynchronizer.Instance.SyncGameDataToServer);
        stop.ThrowIfCancellationRequested();
        TimeTracker.Stop(Timer);
        Finish();
    }
}
