/*
 * Slips a sink in front of the program's logger, so that recent lines can be read one by one. The
 * constructor installs a logger that feeds both the old one and this object. Emit then formats and
 * queues each event, Next takes the oldest, and Dispose puts the old logger back.
 */
using System.Collections.Concurrent;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting.Display;

namespace Tilvar.Game.Debug;

public sealed record LogLine(DateTimeOffset Time, LogEventLevel Level, string Text);

/// <summary>Listens in on the program's log, from any thread, until it is disposed.</summary>
public sealed class ConsoleLog : ILogEventSink, IDisposable
{
    public const int Capacity = 100;
    private const int LongestText = 600;
    private static readonly MessageTemplateTextFormatter Format = new("{Message:lj}");

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the logger that was there
    /// before the replacement.
    /// </summary>
    private readonly ILogger _outer = Log.Logger;
    private readonly ConcurrentQueue<LogLine> _unread = [];

    public ConsoleLog() =>
        Log.Logger = new LoggerConfiguration()
            .MinimumLevel.Debug()
            .WriteTo.Logger(_outer)
            .WriteTo.Sink(this, LogEventLevel.Information)
            .CreateLogger();

    public LogLine? Next() => _unread.TryDequeue(out var line) ? line : null;

    public void Emit(LogEvent logEvent)
    {
        var writer = new StringWriter();
        Format.Format(logEvent, writer);
        var text = logEvent.Exception is { } error ? $"{writer}: {error.Message}" : $"{writer}";
        // A text of 700 characters is cut to 600, and one of 20 stays whole.
        _unread.Enqueue(new(logEvent.Timestamp, logEvent.Level, text[..Math.Min(text.Length, LongestText)]));
        // One line goes out for one that came in, so the oldest is lost first when nobody reads.
        if (_unread.Count > Capacity)
            Next();
    }

    public void Dispose() => Log.Logger = _outer;
}
