/*
 * Accepts analytics and crash-report calls and drops them, so callers can report without checking
 * first; nothing is kept, not even the user id or the collection switch.
 */
namespace Tilvar.Desktop.Outside;

public sealed class NoAnalytics : ICloudAnalytics, ICrashReports, IProductAnalytics
{
    public void SetCollectionEnabled(bool enabled) { }

    public void SetUserId(string userId) { }

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) { }

    public void SetUserProperty(string name, string value) { }

    public void SetCustomKey(string key, string value) { }

    public void Track(string name, IReadOnlyDictionary<string, object> properties) { }

    public void SetPeopleProperty(string name, string value) { }
}
