/*
 * Drives the job manager by hand, one Update per simulated frame, and records the name of each job
 * as it starts. Held jobs stay current until they are completed or skipped, which lets the test
 * see what a queue does while it is blocked.
 */
using Tilvar.Game.Kernel.Jobs;

namespace Tilvar.Game.Tests.Kernel;

public sealed class JobQueueTests
{
    private readonly JobManager _jobs = new();
    private readonly List<string> _started = [];

    [Fact]
    public void AQueueRunsOneJobAtATimeAndHoldsUpNoOtherQueue()
    {
        var held = Held("held");
        // The held job is queued twice. Once completed, its second entry must not start again,
        // which the last empty Pump shows.
        _jobs.ScheduleJob("a", [held, Held("next"), held]);
        _jobs.ScheduleJob("b", Held("other"));
        Assert.Equal(["held", "other"], Pump(2));

        // A front job runs even while the held one is unfinished, and the held one is not started
        // anew afterwards.
        _jobs.ScheduleJob("a", new Job(_ => _started.Add("urgent")), JobPriority.Front);
        Assert.Equal(["urgent"], Pump(3));

        held.Complete();
        _jobs.SuspendQueue("a");
        Assert.Empty(Pump(2));
        _jobs.ResumeQueue("a");
        Assert.Equal(["next"], Pump(1));

        _jobs.SkipCurrentJob("a");
        Assert.Empty(Pump(2));
    }

    [Fact]
    public void AJobThatThrowsDoesNotStopItsQueue()
    {
        _jobs.ScheduleJob("a", [new Job(_ => throw new InvalidOperationException()), Held("next")]);
        Assert.Equal(["next"], Pump(2));
    }

    [Fact]
    public async Task ParallelStepsFailWithoutWaitingForTheSlowOne()
    {
        // The first step never completes, so waiting for all steps before reporting the failure
        // would hang here.
        var job = new ParallelJob
        {
            Jobs = [new Step(new TaskCompletionSource().Task), new Step(Task.FromException(new IOException()))],
        };
        await Assert.ThrowsAsync<IOException>(job.Execute);
    }

    private SelfHandlerJob Held(string name) => new(_ => _started.Add(name));

    /// <summary>
    /// Returns the shared list, which the next call clears, so check a result before pumping again.
    /// </summary>
    private List<string> Pump(int frames)
    {
        _started.Clear();
        for (var i = 0; i < frames; i++)
            _jobs.Update();
        return _started;
    }

    private sealed class Step(Task task) : Command
    {
        public override Task Execute() => task;
    }
}
