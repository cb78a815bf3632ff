namespace Tilvar.Platform.Outside;

public interface ICrashReports
{
    /// <summary>Adds a value to every later report.</summary>
    void SetCustomKey(string key, string value);

    void ReportCrash(object error);
}
