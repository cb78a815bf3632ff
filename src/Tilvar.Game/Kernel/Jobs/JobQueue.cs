/*
 * Steps through a list whose head is the current job. UpdateQueue drops a completed head, then
 * starts the new head if it has not begun, so at most one job starts in an update. Three jobs that
 * complete as they start thus begin in updates 1, 2 and 3, and the third leaves the list in update
 * 4.
 */
namespace Tilvar.Game.Kernel.Jobs;

/// <summary>Runs one job at a time: the next starts in the update that finds its predecessor completed.</summary>
public sealed class JobQueue(string queueName, IJobManager manager) : IJobQueue
{
    private readonly List<IJob> _queueJob = [];

    public QueueStatus Status { get; set; }

    private IJob? Head => _queueJob.FirstOrDefault();

    public void PushFront(IJob job) => Insert(0, job);

    public void PushBack(IJob job) => Insert(_queueJob.Count, job);

    public void RemoveJob(IJob job) => _queueJob.Remove(job);

    public void RemoveAllJob() => _queueJob.Clear();

    /// <summary>
    /// The job is completed, not removed: it leaves the list in the next update that is not
    /// suspended.
    /// </summary>
    public void SkipCurrentJob() => Head?.Complete();

    public void Suspend() => Status = QueueStatus.Suspending;

    public void Resume() => Status = QueueStatus.Running;

    public void UpdateQueue()
    {
        if (Status == QueueStatus.Suspending)
            return;
        if (Head is { Completed: true })
            _queueJob.RemoveAt(0);
        if (Head is not { Completed: false, Executing: false } job)
            return;

        try
        {
            job.Execute(manager);
        }
        catch (Exception error)
        {
            Log.Error(error, "The job {Job} of the queue {Queue} failed", job.Description, queueName);
            // Without this, a QueuedJob that threw would stay at the head, marked as executing,
            // and block the jobs behind it.
            job.Complete();
        }
    }

    public override string ToString() =>
        $"Queue: {queueName}\nCurrent Job: {Head?.GetType().FullName ?? "N/A"}"
        + $"\nPending Job: {string.Join(',', _queueJob.Select(job => job.GetType().FullName))}";

    private void Insert(int index, IJob job)
    {
        job.Queue = this;
        _queueJob.Insert(index, job);
    }
}
