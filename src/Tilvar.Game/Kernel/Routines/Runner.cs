namespace Tilvar.Game.Kernel.Routines;

/// <summary>Runs routines for code that is not a node. They outlive reboots, unlike those of <see cref="InhouseSDK"/>.</summary>
public static class Runner
{
    public static event Action? OnAppPause
    {
        add => Host.OnAppPause += value;
        remove => Host.OnAppPause -= value;
    }
    public static event Action? OnAppResume
    {
        add => Host.OnAppResume += value;
        remove => Host.OnAppResume -= value;
    }

    private static RoutineRunner Host => InitRunner();

    public static RoutineRunner InitRunner()
    {
        if (ProcessState.Find<RoutineRunner>() is { } host)
            return host;
        ProcessState.Set(host = Engine.Current.Root.Insert(0, new RoutineRunner()));
        return host;
    }

    public static Routine StartRoutine(Func<Task> routine) => Host.Run(routine);

    /// <summary>A routine that can be stopped passes the token to its waits.</summary>
    public static Routine StartRoutine(Func<CancellationToken, Task> routine) => Host.Run(routine);

    public static void StopRoutine(Routine? handle) => handle?.Stop();

    /// <summary>Runs an action after some game time, or at once for none.</summary>
    public static void RunAction(Action? action, float seconds) =>
        StartRoutine(async stop =>
        {
            if (seconds > 0)
                await Wait.Seconds(seconds, stop);
            action?.Invoke();
        });

    /// <summary>Queues an action for the main thread. Any thread may call it.</summary>
    public static void CallOnMainThread(Action? func) =>
        Engine.Current.Post(func ?? throw new ArgumentNullException(null, "Function can not be null"));

    public static void ScheduleUpdate(Action action) => Host.UpdateActions.Add(action);

    public static void UnscheduleUpdate(Action action) => Host.UpdateActions.Remove(action);

    public static void ScheduleLateUpdate(Action action) => Host.LateUpdateActions.Add(action);

    public static void UnscheduleLateUpdate(Action action) => Host.LateUpdateActions.Remove(action);
}
