namespace Tilvar.Platform.Outside;

/// <summary>Usage statistics. What arrives before collection is switched on is held back until then.</summary>
public interface ICloudAnalytics
{
    void SetCollectionEnabled(bool enabled);

    void SetUserId(string userId);

    /// <summary>A parameter is a string, a long or a double.</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);

    void SetUserProperty(string name, string value);
}
