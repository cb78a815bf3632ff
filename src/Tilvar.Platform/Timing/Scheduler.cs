namespace Tilvar.Platform.Timing;

/// <summary>Steps waits and tweens once a frame, each until it says that it is done.</summary>
internal sealed class Scheduler
{
    private List<Func<bool>> _steps = [];
    private List<Func<bool>> _running = [];

    public void Add(Func<bool> isDone) => _steps.Add(isDone);

    public void Tick()
    {
        (_running, _steps) = (_steps, _running);
        foreach (var step in _running)
        {
            if (!step())
                _steps.Add(step);
        }
        _running.Clear();
    }
}
