namespace Tilvar.Platform.Outside;

/// <summary>The readiness check that analytics and push messages wait for.</summary>
public interface ICloudCheck
{
    Task<CloudStatus> CheckDependencies();
}

public enum CloudStatus
{
    Available,
    Unavailable,
}
