namespace Tilvar.Game.Net;

/// <summary>
/// The boot step that starts the network. It never fails: without a connection the boot goes on after its wait, or at
/// once when the server was not reached.
/// </summary>
public sealed class ServerNode : BaseNode
{
    public const float TIMEOUT = 10;
    private const string Timer = "server_node";

    public override void ProcessNode()
    {
        base.ProcessNode();
        TimeTracker.Start(Timer);
        TilvarNetwork.Instance.Initialize();
        InhouseSDK.Instance.ExecuteEnumerator(AwaitConnection);
    }

    public override string GetStatus() => "Connecting server";

    private async Task AwaitConnection(CancellationToken stop)
    {
        // A server that the manifest's fetch did not reach has had its wait: its rooms are joined in the background.
        var (network, end) = (TilvarNetwork.Instance, Time.Now + (WebHttp.Failure is null ? TIMEOUT : 0));
        await Wait.Until(() => network.Connected || Time.Now >= end, stop);
        TimeTracker.Stop(Timer);
        if (network.Connected)
            network.SetupReconnectHandler();
        Finish();
    }
}
