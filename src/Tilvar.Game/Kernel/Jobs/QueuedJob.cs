namespace Tilvar.Game.Kernel.Jobs;

/// <summary>A job that starts once and holds its queue until <see cref="Complete"/> is called.</summary>
public abstract class QueuedJob : IJob
{
    public virtual string Description => $"[{GetType().Name}]";
    public IJobQueue? Queue { get; set; }
    public bool Completed { get; private set; }
    public bool Executing { get; private set; }

    public void Execute(IJobManager manager)
    {
        if (Completed || Executing)
            return;
        Executing = true;
        Start();
    }

    public virtual void Complete() => Completed = true;

    protected abstract void Start();
}
