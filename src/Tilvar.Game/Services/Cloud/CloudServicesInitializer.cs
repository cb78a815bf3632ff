namespace Tilvar.Game.Services.Cloud;

/// <summary>The readiness check that analytics and push messages wait for. A success outlives reboots.</summary>
public static class CloudServicesInitializer
{
    public static event Action? OnServicesInitialized
    {
        add => State.Callbacks += value;
        remove => State.Callbacks -= value;
    }

    public static bool IsInitialized => State.IsInitialized;

    private static Readiness State => ProcessState.Get<Readiness>();

    /// <summary>Ends when the check has, whatever its outcome.</summary>
    public static async Task LoadModule()
    {
        var status = await Device.Cloud.CheckDependencies();
        if (status != CloudStatus.Available)
        {
            Log.Error("The cloud services are not ready: {Status}", status);
            return;
        }
        if (IsInitialized)
            return;
        State.IsInitialized = true;
        State.Callbacks?.Invoke();
    }

    private sealed class Readiness
    {
        public bool IsInitialized { get; set; }
        public Action? Callbacks { get; set; }
    }
}
