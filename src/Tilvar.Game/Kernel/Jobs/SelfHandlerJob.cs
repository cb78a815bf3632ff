namespace Tilvar.Game.Kernel.Jobs;

/// <summary>A job whose action, or something that it starts, completes it.</summary>
public sealed class SelfHandlerJob(Action<IJob> action) : QueuedJob
{
    protected override void Start() => action(this);
}
