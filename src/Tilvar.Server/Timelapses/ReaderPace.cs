namespace Tilvar.Server.Timelapses;

/// <summary>
/// Lets a download go once its reader has taken less than half a KiB a second over the last five minutes. It goes by
/// what has reached the reader: the system's buffers take megabytes at once and hand them on at the reader's pace, so
/// what has been read of the file says little.
/// </summary>
internal sealed class ReaderPace : IDisposable
{
    private const long BytesPerSecond = 512;
    private static readonly TimeSpan Span = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan Look = TimeSpan.FromMinutes(1);

    private readonly Queue<long> _seen = [];
    private readonly Func<long> _taken;
    private readonly Action _letGo;
    private readonly ITimer _timer;

    /// <param name="taken">How many bytes the reader has taken so far.</param>
    public ReaderPace(Func<long> taken, Action letGo, TimeProvider clock)
    {
        (_taken, _letGo) = (taken, letGo);
        _seen.Enqueue(taken());
        _timer = clock.CreateTimer(_ => Check(), null, Look, Look);
    }

    public void Dispose() => _timer.Dispose();

    private void Check()
    {
        lock (_seen)
        {
            var now = _taken();
            _seen.Enqueue(now);
            if (_seen.Count > Span / Look && now - _seen.Dequeue() < BytesPerSecond * Span.TotalSeconds)
                _letGo();
        }
    }
}
