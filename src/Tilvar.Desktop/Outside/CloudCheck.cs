namespace Tilvar.Desktop.Outside;

/// <summary>The desktop's services depend on nothing that could be missing.</summary>
public sealed class CloudCheck : ICloudCheck
{
    public Task<CloudStatus> CheckDependencies() => Task.FromResult(CloudStatus.Available);
}
