using System.Diagnostics;
using System.Runtime.InteropServices;
using Serilog;

namespace Tilvar.Server.Hosting;

/// <summary>
/// Once a flood is over, gives back to the system the memory that it took. The collector would leave it until the
/// server is busy again, and the C library keeps what TLS freed. The full collection is asked to run beside the server's
/// work and move nothing, since moving a large heap would stop every player for as long and touch every page of it (the
/// runtime still moves what is left when it finds the heap mostly holes, and stops the server meanwhile). It begins a
/// few seconds after the call, once what the flood held has been let go of, and runs again a minute later and ten
/// seconds after that: the runtime's shared arrays drop the buffers that the flood's writers took only once they have
/// lain unused for about a minute, at a full collection, and what they held is free only at the next. A give-back
/// begins at most once a minute: a call within the minute is put off to its end.
/// </summary>
internal static class SpareMemory
{
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(1);

    // What the flood held is still let go of as it ends: connections finish closing, and their requests end.
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(5);

    // From the first: once the shared arrays have dropped what lay unused for a minute, and again to free what they held.
    private static readonly TimeSpan[] Again = [TimeSpan.FromSeconds(60), TimeSpan.FromSeconds(70)];
    private static long _last;
    private static int _due;
    private static bool _cannotTrim = !OperatingSystem.IsLinux();

    public static void GiveBack(ILogger log)
    {
        if (Interlocked.Exchange(ref _due, 1) == 1)
            return;
        var last = Interlocked.Read(ref _last);
        var wait = last == 0 ? TimeSpan.Zero : Interval - Stopwatch.GetElapsedTime(last);
        _ = Task.Run(async () =>
        {
            await Task.Delay(wait > Settling ? wait : Settling);
            var first = Stopwatch.GetTimestamp();
            Interlocked.Exchange(ref _last, first);
            Volatile.Write(ref _due, 0);
            await Collect(log);
            foreach (var again in Again)
            {
                if (again - Stopwatch.GetElapsedTime(first) is var left && left > TimeSpan.Zero)
                    await Task.Delay(left);
                await Collect(log);
            }
        });
    }

    private static async Task Collect(ILogger log)
    {
        var before = FullCollections();
        GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
        for (var waited = 0; waited < 100 && FullCollections() == before; waited++)
            await Task.Delay(100);
        Trim();
        var heap = GC.GetGCMemoryInfo();
        log.Information(
            "Gave back the memory of a flood: the collected heap holds {HeapMb} MB, {FreeMb} MB of them free; the longest that a collection stopped the server since the last give-back was {PauseMs:F1} ms",
            heap.HeapSizeBytes >> 20,
            heap.FragmentedBytes >> 20,
            CollectionPauses.Watching.TakeLongest().TotalMilliseconds
        );
    }

    // The runtime may make the collection a blocking one after all, which has ended by the time the call returns.
    private static (long, long) FullCollections() =>
        (GC.GetGCMemoryInfo(GCKind.Background).Index, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);

    // Only the GNU C library has it.
    private static void Trim()
    {
        if (_cannotTrim)
            return;
        try
        {
            _ = TrimHeap(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            _cannotTrim = true;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int TrimHeap(nuint keep);
}
