using Serilog;

namespace Tilvar.Platform.Timing;

/// <summary>Keeps one failure from taking the frame down with it. Being cancelled is not a failure.</summary>
public static class Guard
{
    public static void Run(Action action) => Run(action, static a => a());

    public static void Run<T>(T subject, Action<T> action)
    {
        try
        {
            action(subject);
        }
        catch (OperationCanceledException) { }
        catch (Exception error)
        {
            Report(error, subject is Node node ? node.Name : "a callback");
        }
    }

    /// <summary>A failure gives the default value.</summary>
    internal static TResult Get<T, TResult>(T subject, Func<T, TResult> function)
        where TResult : struct
    {
        try
        {
            return function(subject);
        }
        catch (Exception error)
        {
            Report(error, $"{subject}");
            return default;
        }
    }

    public static async Task RunAsync(Func<Task> work)
    {
        try
        {
            await work();
        }
        catch (OperationCanceledException) { }
        catch (Exception error)
        {
            Report(error, "a routine");
        }
    }

    /// <summary>Lets a task run on without being awaited. Its failure is logged.</summary>
    public static void Forget(this Task task) => _ = RunAsync(() => task);

    /// <summary>Waits for a task, but ends the waiting routine if the node is destroyed meanwhile.</summary>
    public static async Task<T> EndingWith<T>(this Task<T> task, Node host)
    {
        await ((Task)task).EndingWith(host);
        return await task;
    }

    /// <inheritdoc cref="EndingWith{T}"/>
    public static async Task EndingWith(this Task task, Node host)
    {
        await task.WaitAsync(host.Lifetime);
        host.Lifetime.ThrowIfCancellationRequested();
    }

    private static void Report(Exception error, string subject)
    {
        Log.Error(error, "Unhandled error in {Subject}", subject);
        ProcessState.Find<ICrashReports>()?.ReportCrash(error);
    }
}
