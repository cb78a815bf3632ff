/*
 * Keeps job queues by name and updates each of them whenever OnFrameUpdate is called. Scheduling a
 * job under a new name creates its queue, while skipping, suspending, resuming and unscheduling do
 * nothing for an unknown name. OnInitialize puts the manager in its Locator slot, and
 * OnDeInitialize empties that slot.
 */
namespace Tilvar.Game.Kernel.Jobs;

public sealed class JobSystemFactory : SystemFactory<JobManager>;

/// <summary>Named, independent job queues. Found through its <see cref="Locator{T}"/> slot.</summary>
public sealed class JobManager : IJobManager, ISystemModule
{
    private readonly Dictionary<string, IJobQueue> _jobQueue = [];

    public static bool VerboseMode => true;

    /// <summary>Logs below every level that is written.</summary>
    public static void LogV(string message) => Log.Verbose("{Message:l}", message);

    public static string GetRandomQueue() => GUIDUtil.UID();

    public List<string> GetAllQueue() => [.. _jobQueue.Keys];

    public IJobQueue? GetJobQueue(string queueName) => _jobQueue.GetValueOrDefault(queueName);

    /// <summary>
    /// A name already taken keeps its queue, and the new one is not added.
    /// </summary>
    public void RegisterQueue(string queueName, IJobQueue queue) => _jobQueue.TryAdd(queueName, queue);

    /// <summary>
    /// The queue keeps its jobs but gets no more updates from here.
    /// </summary>
    public void UnRegisterQueue(string queueName) => _jobQueue.Remove(queueName);

    public void ScheduleJob(string queueName, IJob job, JobPriority priority = JobPriority.Back)
    {
        var queue = _jobQueue.GetOrAdd(queueName, () => new JobQueue(queueName, this));
        if (priority == JobPriority.Back)
            queue.PushBack(job);
        else
            queue.PushFront(job);
    }

    public void ScheduleJob(string queueName, IEnumerable<IJob> jobs)
    {
        foreach (var job in jobs)
            ScheduleJob(queueName, job);
    }

    public void UnScheduleJob(string queueName, IJob job) => GetJobQueue(queueName)?.RemoveJob(job);

    public void UnScheduleJob(string queueName)
    {
        // The queue goes along with its jobs, so a suspension is forgotten too: the next job
        // scheduled under this name gets a new, running queue.
        if (_jobQueue.Remove(queueName, out var queue))
            queue.RemoveAllJob();
    }

    public void SkipCurrentJob(string queueName) => GetJobQueue(queueName)?.SkipCurrentJob();

    public void SuspendQueue(string queueName) => GetJobQueue(queueName)?.Suspend();

    public void ResumeQueue(string queueName) => GetJobQueue(queueName)?.Resume();

    public void Update()
    {
        // Loops over a copy, since a job may schedule another under a new name, and adding to the
        // dictionary would break its enumeration. Such a queue gets its first update in the next
        // call.
        foreach (var queue in _jobQueue.Values.ToArray())
            queue.UpdateQueue();
    }

    public void OnInitialize() => Locator<JobManager>.Set(this);

    public void OnDeInitialize() => Locator<JobManager>.Set(null);

    public void OnFrameUpdate() => Update();
}
