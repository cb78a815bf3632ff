/*
 * Lets a queue start a job and then poll its flags to learn when to go on.
 */
namespace Tilvar.Game.Kernel.Jobs;

public interface IJob
{
    string Description { get; }
    IJobQueue? Queue { get; set; }
    bool Completed { get; }
    bool Executing { get; }

    void Execute(IJobManager manager);

    void Complete();
}
