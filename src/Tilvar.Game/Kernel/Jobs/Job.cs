namespace Tilvar.Game.Kernel.Jobs;

/// <summary>A job that does all its work at once.</summary>
public class Job(Action<IJob>? worker = null) : QueuedJob
{
    protected sealed override void Start()
    {
        (worker ?? DoExecute)(this);
        Complete();
    }

    protected virtual void DoExecute(IJob job) { }
}
