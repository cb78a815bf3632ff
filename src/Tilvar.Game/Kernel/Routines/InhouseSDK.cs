namespace Tilvar.Game.Kernel.Routines;

public sealed class InhouseSDKFactory(ManifestConfig manifestConfig) : SystemFactory
{
    public override ISystemModule CreateSystem() => new InhouseSDK(manifestConfig);
}

/// <summary>The root module: it pumps the boot graph and the saves, and hosts routines that stop at a reboot.</summary>
public sealed class InhouseSDK(ManifestConfig? manifestConfig) : ISystemModule
{
    private RoutineHost? _routineHost;

    public static InhouseSDK Instance => SystemModule.Get<InhouseSDK>();

    public ManifestConfig? ManifestConfig => manifestConfig;

    public RoutineHost RoutineHost =>
        _routineHost is { IsDestroyed: false }
            ? _routineHost
            : _routineHost = Engine.Current.Root.Insert(0, new RoutineHost());

    public static InhouseSDK? GetInstance() => SystemModule.Instance.GetSystem<InhouseSDK>();

    /// <summary>The device's clock in Unix milliseconds, whatever the server's says.</summary>
    public static long TimeNow() => Time.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static bool IsStaging() => false;

    /// <summary>The routine passes the token to its waits; a reboot cancels it.</summary>
    public Routine ExecuteEnumerator(Func<CancellationToken, Task> routine) => RoutineHost.ExecuteRoutine(routine);

    /// <summary>Runs an action after some game time, and never before the next frame.</summary>
    public Routine Execute(Action action, float delayTime) =>
        ExecuteEnumerator(async stop =>
        {
            await Wait.Seconds(delayTime, stop);
            action();
        });

    public void OnDeInitialize() => _routineHost?.Destroy();

    public void OnFrameUpdate()
    {
        NodeManager.GetInstance().UpdateProcess();
        Locator<QXGameDataV2>.Instance?.OnUpdate();
    }
}
