namespace Tilvar.Game.Services.Analytics;

/// <summary>A back-end: it passes what it has a use for on to one outside service.</summary>
public abstract class BaseAnalytic
{
    public virtual void Initialize() { }

    public virtual void DeInitialize() { }

    public virtual void Resume() { }

    public virtual void Pause() { }

    public virtual void SendEvent(string eventName, Dictionary<string, object?> parameters) { }

    public virtual void SendMileStone(string eventName) { }

    public virtual void SetUserProperty(string property, string value) { }

    /// <summary>Converts each value, and leaves out those that become null.</summary>
    protected static Dictionary<string, object> Convert(
        Dictionary<string, object?> parameters,
        Func<object?, object?> convert
    ) =>
        parameters
            .Select(entry => (entry.Key, Value: convert(entry.Value)))
            .Where(entry => entry.Value is not null)
            .ToDictionary(entry => entry.Key, entry => entry.Value!);
}
