namespace Tilvar.Game.Services.Analytics;

public sealed class AnalyticFactory : SystemFactory<AnalyticSystem>;

public sealed class AnalyticSystem : ISystemModule
{
    public static AnalyticSystem Instance => SystemModule.Get<AnalyticSystem>();

    public void Initialize() { }

    public void SendEvent(string eventName, Dictionary<string, object?>? parameters = null) { }

    public void SetUserProperty(string property, string value) { }
}
