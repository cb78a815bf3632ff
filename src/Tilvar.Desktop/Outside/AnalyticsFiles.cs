/*
 * Writes usage events, product events and crashes as JSON lines to three files, but only while
 * collection is enabled. Every entry goes through Note, which queues it, and WriteIfAllowed
 * empties the queue in order once collecting is on. Until then entries wait in memory only. The
 * object also listens for the process's unhandled exceptions from its construction until Dispose.
 */
namespace Tilvar.Desktop.Outside;

/// <summary>Analytics and crash reports that stay on this machine: a file of JSON lines for each of the three services.</summary>
public sealed class AnalyticsFiles : ICloudAnalytics, IProductAnalytics, ICrashReports, IDisposable
{
    public const string UsageFile = "analytics.jsonl";
    public const string ProductFile = "product.jsonl";
    public const string CrashFile = "crashes.jsonl";

    private readonly JsonLines _usage;
    private readonly JsonLines _product;
    private readonly JsonLines _crashes;
    private readonly Dictionary<string, string> _crashKeys = [];
    /// <summary>
    /// Holds writes for all three files, oldest first. It stays empty between calls while
    /// collecting is on.
    /// </summary>
    private readonly Queue<Action> _heldBack = [];
    private bool _collecting;
    private string _userId = "";

    public AnalyticsFiles(string folder)
    {
        _usage = new JsonLines(Path.Combine(folder, UsageFile));
        _product = new JsonLines(Path.Combine(folder, ProductFile));
        _crashes = new JsonLines(Path.Combine(folder, CrashFile));
        AppDomain.CurrentDomain.UnhandledException += OnCrash;
    }

    public void SetCollectionEnabled(bool enabled)
    {
        _collecting = enabled;
        WriteIfAllowed();
    }

    public void SetUserId(string userId) => _userId = userId;

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) =>
        Note(_usage, "event", name, parameters ?? new Dictionary<string, object>());

    public void SetUserProperty(string name, string value) => Note(_usage, "property", name, value);

    public void Track(string name, IReadOnlyDictionary<string, object> properties) =>
        Note(_product, "event", name, properties);

    public void SetPeopleProperty(string name, string value) => Note(_product, "property", name, value);

    public void SetCustomKey(string key, string value) => _crashKeys[key] = value;

    /// <summary>
    /// The keys are copied, because the entry may be written later and must show them as they were
    /// at the crash.
    /// </summary>
    public void ReportCrash(object error) => Note(_crashes, "crash", $"{error}", _crashKeys.ToDictionary());

    public void Dispose()
    {
        // The event is static and would keep this object alive, and a later crash would be written
        // to files already closed.
        AppDomain.CurrentDomain.UnhandledException -= OnCrash;
        _usage.Dispose();
        _product.Dispose();
        _crashes.Dispose();
    }

    private void OnCrash(object sender, UnhandledExceptionEventArgs crash) => ReportCrash(crash.ExceptionObject);

    private void Note(JsonLines file, string kind, string name, object value)
    {
        // The time is taken now, but _userId is read when the line is written, so entries held
        // back carry the id that is set by then.
        var time = Time.Clock.GetUtcNow();
        _heldBack.Enqueue(() =>
            file.Write(
                new
                {
                    time,
                    user = _userId,
                    kind,
                    name,
                    value,
                }
            )
        );
        WriteIfAllowed();
    }

    private void WriteIfAllowed()
    {
        // The switch is checked before an entry is taken, so nothing leaves the queue unwritten
        // while collecting is off.
        while (_collecting && _heldBack.TryDequeue(out var write))
            write();
    }
}
