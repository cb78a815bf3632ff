/*
 * Holds jobs in order and moves through them as UpdateQueue is called.
 */
namespace Tilvar.Game.Kernel.Jobs;

public enum QueueStatus
{
    /// <summary>
    /// The zero value, so a new queue starts out running.
    /// </summary>
    Running,
    Suspending,
}

public interface IJobQueue
{
    QueueStatus Status { get; set; }

    void PushFront(IJob job);

    void PushBack(IJob job);

    void RemoveJob(IJob job);

    void RemoveAllJob();

    void SkipCurrentJob();

    void Suspend();

    void Resume();

    void UpdateQueue();
}
