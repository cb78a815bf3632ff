namespace Tilvar.Game.Kernel.Jobs;

/// <summary>Waits until each of some named events has been dispatched once.</summary>
public sealed class WaitForEventJob(params IEnumerable<string> gameEvents) : Command
{
    private readonly string[] _gameEvents = [.. gameEvents];

    public override Task Execute() => Execute(CancellationToken.None);

    /// <param name="stop">Usually the lifetime of the waiting node, so that the job stops listening with it.</param>
    public async Task Execute(CancellationToken stop)
    {
        var awaited = _gameEvents.ToHashSet();
        var listening = awaited
            .Select(name => GameEventSystem.Instance.Subscribe(name, (_, _) => awaited.Remove(name)))
            .ToList();
        try
        {
            await Wait.Until(() => awaited.Count == 0, stop);
        }
        finally
        {
            listening.ForEach(subscription => subscription.Dispose());
        }
    }
}
