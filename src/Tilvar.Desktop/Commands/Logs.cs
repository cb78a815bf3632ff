using Serilog;
using Serilog.Events;
using Tilvar.Desktop.Hosting;

namespace Tilvar.Desktop.Commands;

internal static class Logs
{
    /// <summary>Logs to a file that is rolled by size, and to the standard error: errors only, unless verbose.</summary>
    public static void Start(DataFolder data, string name, bool verbose)
    {
        Log.Logger = new LoggerConfiguration()
            .WriteTo.File(
                Path.Combine(data.Logs, $"{name}.log"),
                fileSizeLimitBytes: 4 << 20,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: 4,
                shared: true
            )
            .WriteTo.Console(
                verbose ? LogEventLevel.Information : LogEventLevel.Error,
                standardErrorFromLevel: LogEventLevel.Verbose
            )
            .CreateLogger();
        AppDomain.CurrentDomain.UnhandledException += (_, crash) =>
            Log.Fatal(crash.ExceptionObject as Exception, "Crashed");
    }
}
