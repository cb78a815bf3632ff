namespace Tilvar.Game.Kernel.Jobs;

/// <summary>Holds its queue for some game time.</summary>
public sealed class WaitForSecondJob(float waitTime) : QueuedJob
{
    protected override void Start() => Runner.RunAction(Complete, waitTime);
}
