using System.Runtime.CompilerServices;

namespace Tilvar.Game.Kernel.Legacy;

/// <summary>Awaiting it waits until a task has ended, however it ends.</summary>
public sealed class WaitForTaskComplete(Task task)
{
    public TaskAwaiter GetAwaiter() => Wait.Until(() => task.IsCompleted).GetAwaiter();
}
