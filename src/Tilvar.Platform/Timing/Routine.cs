namespace Tilvar.Platform.Timing;

/// <summary>A running async method that can be stopped. Its failure is logged.</summary>
public sealed class Routine
{
    private readonly CancellationTokenSource _stop = new();

    public Routine(Func<CancellationToken, Task> body, CancellationToken host = default) => Task = Run(body, host);

    /// <summary>Ends when the routine does, however it does.</summary>
    public Task Task { get; }
    public bool IsRunning => !Task.IsCompleted && !_stop.IsCancellationRequested;

    public void Stop() => _stop.Cancel();

    private async Task Run(Func<CancellationToken, Task> body, CancellationToken host)
    {
        using var link = host.Register(Stop);
        if (!host.IsCancellationRequested)
            await Guard.RunAsync(() => body(_stop.Token));
    }
}
