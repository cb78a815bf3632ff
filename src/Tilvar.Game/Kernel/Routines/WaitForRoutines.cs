using System.Runtime.CompilerServices;

namespace Tilvar.Game.Kernel.Routines;

/// <summary>Starts routines side by side on a host. Awaiting it waits for all of them.</summary>
public sealed class WaitForRoutines(Node host, params IEnumerable<Func<Task>> routines)
{
    private readonly Task _all = Task.WhenAll(routines.Select(routine => host.Run(routine).Task));

    public TaskAwaiter GetAwaiter() => _all.GetAwaiter();
}
