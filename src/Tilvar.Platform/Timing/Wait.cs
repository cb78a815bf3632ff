namespace Tilvar.Platform.Timing;

/// <summary>What a routine awaits. Inside a node, its own <see cref="Node.Delay"/> and kin are shorter.</summary>
public static class Wait
{
    public static Task NextFrame(CancellationToken stop = default) => Seconds(0, stop);

    /// <summary>Waits in game time, and at least until the next frame.</summary>
    public static Task Seconds(double seconds, CancellationToken stop = default)
    {
        var (frame, end) = (Time.Frame, Time.Now + seconds - 1e-6);
        return Until(() => Time.Frame > frame && Time.Now >= end, stop);
    }

    /// <summary>Tests a condition now, and then once a frame.</summary>
    public static Task Until(Func<bool> condition, CancellationToken stop = default)
    {
        var done = new TaskCompletionSource();
        if (!Poll())
            Engine.Current.Scheduler.Add(Poll);
        return done.Task;

        bool Poll()
        {
            try
            {
                return stop.IsCancellationRequested ? done.TrySetCanceled(stop) : condition() && done.TrySetResult();
            }
            catch (Exception error)
            {
                return done.TrySetException(error);
            }
        }
    }
}
