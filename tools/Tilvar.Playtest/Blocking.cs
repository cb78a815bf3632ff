namespace Tilvar.Playtest;

/// <summary>A playtest owns its thread and steps the game on it, so it is the one place that may block on a task.</summary>
internal static class Blocking
{
#pragma warning disable RS0030
    public static T Outcome<T>(Task<T> task) => task.GetAwaiter().GetResult();

    public static void Finish(Func<ValueTask> work) => Task.Run(() => work().AsTask()).GetAwaiter().GetResult();
#pragma warning restore RS0030
}
