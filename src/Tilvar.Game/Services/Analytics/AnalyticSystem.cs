namespace Tilvar.Game.Services.Analytics;

public sealed class AnalyticFactory : SystemFactory
{
    public override ISystemModule CreateSystem() =>
        new AnalyticSystem([new CloudAnalytic(), new CrashReportAnalytic(), new ProductAnalytic()]);
}

/// <summary>
/// The one door for reports of what the player does. Callers only queue; after <see cref="Initialize"/> each frame hands
/// the queues to the back-ends. No failure of a back-end reaches the game.
/// </summary>
public sealed class AnalyticSystem(List<BaseAnalytic> analytics) : ISystemModule
{
    private readonly Queue<Action<BaseAnalytic>> _pendingEvent = [];
    private readonly Queue<Action<BaseAnalytic>> _pendingMilestone = [];
    private readonly Queue<Action<BaseAnalytic>> _pendingProperties = [];
    private bool _initialized;

    public static AnalyticSystem Instance => SystemModule.Get<AnalyticSystem>();

    public void Initialize()
    {
        if (_initialized)
            return;
        analytics.ForEach(backEnd => Try(backEnd.Initialize));
        _initialized = true;
    }

    public void SendEvent(string? eventName, Dictionary<string, object?>? parameters = null)
    {
        if (!string.IsNullOrEmpty(eventName))
            _pendingEvent.Enqueue(backEnd => backEnd.SendEvent(eventName, parameters ?? []));
    }

    /// <summary>Reports a screen or a dialog that the player has reached.</summary>
    public void SendMileStone(string? eventName)
    {
        if (!string.IsNullOrEmpty(eventName))
            _pendingMilestone.Enqueue(backEnd => backEnd.SendMileStone(eventName));
    }

    public void SetUserProperty(string property, string value) =>
        _pendingProperties.Enqueue(backEnd => backEnd.SetUserProperty(property, value));

    public void OnFrameUpdate() => Flush();

    public void OnDidEnterBackground()
    {
        // Closing the window comes this way, and no frame may follow.
        Flush();
        analytics.ForEach(backEnd => backEnd.Pause());
    }

    public void OnDidEnterForeground() => analytics.ForEach(backEnd => backEnd.Resume());

    public void OnDeInitialize()
    {
        Flush();
        analytics.ForEach(backEnd => backEnd.DeInitialize());
    }

    private static void Try(Action call)
    {
        try
        {
            call();
        }
        catch (Exception error)
        {
            Log.Debug(error, "An analytics back-end failed");
        }
    }

    private void Flush()
    {
        if (!_initialized)
            return;
        Deliver(_pendingEvent);
        Deliver(_pendingMilestone);
        Deliver(_pendingProperties);
    }

    private void Deliver(Queue<Action<BaseAnalytic>> pending)
    {
        while (pending.Count > 0)
            Try(() => analytics.ForEach(pending.Dequeue()));
    }
}
