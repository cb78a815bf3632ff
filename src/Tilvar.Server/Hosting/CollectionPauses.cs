using System.Diagnostics.Tracing;

namespace Tilvar.Server.Hosting;

/// <summary>
/// The longest time for which the runtime's collections have stopped the server's threads, from when it began to stop
/// them until they ran again, as the runtime's own events tell it.
/// </summary>
internal sealed class CollectionPauses : EventListener
{
    private const EventKeywords Collections = (EventKeywords)0x1;
    private long _stopped;
    private long _longest;

    public static CollectionPauses Watching { get; } = new();

    /// <summary>The longest since the last call.</summary>
    public TimeSpan TakeLongest() => TimeSpan.FromTicks(Interlocked.Exchange(ref _longest, 0));

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Informational, Collections);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (written.EventName == "GCSuspendEEBegin_V1")
            _stopped = written.TimeStamp.Ticks;
        else if (written.EventName == "GCRestartEEEnd_V1" && _stopped != 0)
        {
            var pause = written.TimeStamp.Ticks - _stopped;
            _stopped = 0;
            if (pause > Interlocked.Read(ref _longest))
                Interlocked.Exchange(ref _longest, pause);
        }
    }
}
