namespace Tilvar.Game.Kernel.Jobs;

/// <summary>Runs steps side by side, and fails as soon as one of them does.</summary>
public sealed class ParallelJob : Command
{
    public List<Command> Jobs { get; init; } = [];

    public override async Task Execute()
    {
        var running = Jobs.ConvertAll(job => job.Execute());
        while (running.Count > 0)
        {
            var ended = await Task.WhenAny(running);
            await ended;
            running.Remove(ended);
        }
    }
}
