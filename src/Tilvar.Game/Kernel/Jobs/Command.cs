namespace Tilvar.Game.Kernel.Jobs;

/// <summary>An asynchronous step, awaited by whoever starts it. The job queues do not run these.</summary>
public abstract class Command
{
    public abstract Task Execute();
}
