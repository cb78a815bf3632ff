namespace Tilvar.Game.Services.Cloud;

/// <summary>A boot step that sets up one of the cloud services. If they are not ready, the boot goes on without it.</summary>
public abstract class CloudServiceNode : BaseNode
{
    public override void ProcessNode()
    {
        base.ProcessNode();
        if (CloudServicesInitializer.IsInitialized)
        {
            SetUp();
            Finish();
        }
        else
            InhouseSDK.Instance.ExecuteEnumerator(SetUpAfterCheck);
    }

    protected abstract void SetUp();

    private async Task SetUpAfterCheck(CancellationToken stop)
    {
        CloudServicesInitializer.OnServicesInitialized += SetUp;
        await Guard.RunAsync(() => CloudServicesInitializer.LoadModule().WaitAsync(stop));
        CloudServicesInitializer.OnServicesInitialized -= SetUp;
        if (!stop.IsCancellationRequested)
            Finish();
    }
}
