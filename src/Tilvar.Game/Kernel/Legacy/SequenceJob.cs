/*
 * Holds its own ordered copy of some jobs for others to enumerate; enumerating runs none of them.
 */
using System.Collections;

namespace Tilvar.Game.Kernel.Legacy;

public sealed class SequenceJob(params IEnumerable<IJob> jobs) : IEnumerable<IJob>
{
    private readonly List<IJob> _jobs = [.. jobs];

    public IEnumerator<IJob> GetEnumerator() => _jobs.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
