namespace Tilvar.Game.Kernel.Legacy;

/// <summary>Polls a condition on a worker thread.</summary>
public static class TaskUtils
{
    public static Task WaitOn(Func<bool> predicate) => WaitUntil(() => !predicate());

    public static Task WaitUntil(Func<bool> predicate) => Task.Run(() => SpinWait.SpinUntil(predicate));
}
