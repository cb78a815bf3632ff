using Serilog;

namespace Tilvar.Server.Hosting;

/// <summary>Counts the TLS handshakes that fail, and logs how many a minute after the first, and so on while any do.</summary>
internal sealed class FailedHandshakes
{
    private static readonly TimeSpan Period = TimeSpan.FromMinutes(1);

    private readonly ILogger _log;
    private readonly ITimer _report;
    private int _count;
    private string _last = "";

    public FailedHandshakes(ILogger log, TimeProvider clock)
    {
        _log = log;
        _report = clock.CreateTimer(_ => Report(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public void Note(Exception error)
    {
        _last = $"{error.GetType().Name}: {error.Message}";
        if (Interlocked.Increment(ref _count) == 1)
            _report.Change(Period, Timeout.InfiniteTimeSpan);
    }

    private void Report() =>
        _log.Information(
            "{Count} TLS handshakes failed in the last minute; the last with {Reason}",
            Interlocked.Exchange(ref _count, 0),
            _last
        );
}
