namespace Tilvar.Game.Kernel.Routines;

/// <summary>A node that does nothing but own routines.</summary>
public sealed class RoutineHost : Node
{
    public RoutineHost() => Floating = true;

    public Routine ExecuteRoutine(Func<CancellationToken, Task> routine) => Run(routine);
}
