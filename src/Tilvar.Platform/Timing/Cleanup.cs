namespace Tilvar.Platform.Timing;

/// <summary>Runs an action once, when disposed.</summary>
public sealed class Cleanup(Action action) : IDisposable
{
    private Action? _action = action;

    public void Dispose() => Interlocked.Exchange(ref _action, null)?.Invoke();
}
