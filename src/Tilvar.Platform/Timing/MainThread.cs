using System.Collections.Concurrent;

namespace Tilvar.Platform.Timing;

/// <summary>Brings what follows an await back to the frame loop.</summary>
public sealed class MainThread : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private volatile bool _shut;

    public override void Post(SendOrPostCallback d, object? state)
    {
        if (!_shut)
            _posted.Enqueue((d, state));
    }

    public override SynchronizationContext CreateCopy() => this;

    internal Scope Enter()
    {
        var scope = new Scope(Current);
        SetSynchronizationContext(this);
        return scope;
    }

    internal void Drain()
    {
        // A few rounds let a chain of continuations finish in one frame, and a flood cannot hold the frame for ever.
        for (var round = 0; round < 8; round++)
        {
            for (var left = _posted.Count; left > 0 && _posted.TryDequeue(out var work); left--)
                Guard.Run(work, static w => w.Callback(w.State));
        }
    }

    internal void Shut()
    {
        _shut = true;
        _posted.Clear();
    }

    public readonly struct Scope(SynchronizationContext? outer) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(outer);
    }
}
