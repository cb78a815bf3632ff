/*
 * Keeps a list of jobs and the index of the one being edited, which moves by swapping with its
 * neighbour. GetJobs hands out the live list.
 */
namespace Tilvar.Game.Kernel.Legacy;

/// <summary>A list of jobs whose order can be edited.</summary>
public sealed class SequenceJobAsset(params IEnumerable<IJob> jobs)
{
    private readonly List<IJob> _job = [.. jobs];

    public int EditingJobIndex { get; set; }

    public List<IJob> GetJobs() => _job;

    public void MoveUp() => MoveTo(EditingJobIndex - 1);

    public void MoveDown() => MoveTo(EditingJobIndex + 1);

    private void MoveTo(int index)
    {
        // Checks both indexes, as EditingJobIndex can be set to anything. With index 0, MoveUp
        // asks for -1 and nothing changes.
        if (Math.Min(index, EditingJobIndex) < 0 || Math.Max(index, EditingJobIndex) >= _job.Count)
            return;
        (_job[index], _job[EditingJobIndex]) = (_job[EditingJobIndex], _job[index]);
        EditingJobIndex = index;
    }
}
