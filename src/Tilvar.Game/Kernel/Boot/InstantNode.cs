namespace Tilvar.Game.Kernel.Boot;

/// <summary>A boot step whose work is done within one call.</summary>
/// <param name="timer">The <see cref="TimeTracker"/> key under which the work is timed, if any.</param>
public abstract class InstantNode(string? timer = null, string status = "Initialize system") : BaseNode
{
    public sealed override void ProcessNode()
    {
        base.ProcessNode();
        if (timer is not null)
            TimeTracker.Start(timer);
        Run();
        if (timer is not null)
            TimeTracker.Stop(timer);
        Finish();
    }

    public override string GetStatus() => status;

    protected abstract void Run();
}
