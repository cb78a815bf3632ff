/*
 * Puts a sink in place of the global logger, which renders each event once to text and queues it,
 * with errors and worse queued a second time. Player.CheckLog drains the error queue after each
 * step, so an error that no expected text matches fails the test there. Disposing puts the earlier
 * logger back.
 */
using System.Collections.Concurrent;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting.Display;

namespace Tilvar.Playtest.Driving;

/// <summary>Takes the place of the log, for game and server alike, until it is disposed.</summary>
public sealed class RecordingLog : ILogEventSink, IDisposable
{
    private static readonly MessageTemplateTextFormatter Format = new("{Level:u3} {Message:lj} {Exception}");

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier logger and not
    /// the one about to be installed.
    /// </summary>
    private readonly ILogger _outer = Log.Logger;
    private readonly ConcurrentQueue<string> _lines = [];
    private readonly ConcurrentQueue<string> _errors = [];
    private readonly List<string> _expected = [];

    public RecordingLog() =>
        Log.Logger = new LoggerConfiguration().MinimumLevel.Debug().WriteTo.Sink(this).CreateLogger();

    public IReadOnlyCollection<string> Lines => _lines;

    /// <summary>From now on, an error that contains this text does not fail the test.</summary>
    public void ExpectError(string text) => _expected.Add(text);

    public bool Has(string text) => _lines.Any(line => line.Contains(text));

    public void Emit(LogEvent logEvent)
    {
        var writer = new StringWriter();
        Format.Format(logEvent, writer);
        var line = writer.ToString().TrimEnd();
        _lines.Enqueue(line);
        if (logEvent.Level >= LogEventLevel.Error)
            _errors.Enqueue(line);
    }

    public void Dispose() => Log.Logger = _outer;

    internal IEnumerable<string> TakeLines()
    {
        while (_lines.TryDequeue(out var line))
            yield return line;
    }

    internal string? TakeUnexpectedError()
    {
        while (_errors.TryDequeue(out var error))
        {
            // Expected errors are dropped as they are drained, so ExpectError has to come before
            // the step that logs one.
            if (!_expected.Exists(error.Contains))
                return error;
        }
        return null;
    }
}
