namespace Tilvar.Game.Services.Cloud;

/// <summary>A boot step that sets up one of the cloud services. If they are not ready, the boot goes on without it.</summary>
public abstract class CloudServiceNode(Action setUp) : BaseNode
{
    public override void ProcessNode()
    {
        base.ProcessNode();
        if (CloudServicesInitializer.IsInitialized)
        {
            setUp();
            Finish();
        }
        else
            InhouseSDK.Instance.ExecuteEnumerator(SetUpAfterCheck);
    }

    private async Task SetUpAfterCheck(CancellationToken stop)
    {
        CloudServicesInitializer.OnServicesInitialized += setUp;
        await Guard.RunAsync(() => CloudServicesInitializer.LoadModule().WaitAsync(stop));
        CloudServicesInitializer.OnServicesInitialized -= setUp;
        if (!stop.IsCancellationRequested)
            Finish();
    }
}
