/*
 * Controls job queues by name, so that callers need not hold the queues themselves.
 */
namespace Tilvar.Game.Kernel.Jobs;

public enum JobPriority
{
    Front,
    Back,
}

public interface IJobManager
{
    void RegisterQueue(string queueName, IJobQueue queue);

    void UnRegisterQueue(string queueName);

    /// <summary>
    /// A front job goes before the queue's present head, a back job after its last.
    /// </summary>
    void ScheduleJob(string queueName, IJob job, JobPriority priority = JobPriority.Back);

    void UnScheduleJob(string queueName, IJob job);

    void UnScheduleJob(string queueName);

    void SkipCurrentJob(string queueName);

    void SuspendQueue(string queueName);

    void ResumeQueue(string queueName);

    void Update();
}
