using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Serilog;

namespace Tilvar.Server.Hosting;

/// <summary>
/// Once a flood is over, gives back to the system the memory that it took. The collector would leave it until the
/// server is busy again, and the C library keeps what TLS freed. A full collection beside the server's work first frees
/// what lies in runs of its own; then one that moves what is left together, quick once the rest is free, since what
/// the flood left in use lies scattered through the heap and would keep all of it. The collector hands the memory back
/// to the system at its next collections, a share for each millisecond since the last, so small ones follow a few
/// milliseconds apart until there is no more, each of them brief. It begins a few seconds after the call, once what
/// the flood held has been let go of, and runs again a minute later and ten seconds after that: the runtime's shared
/// arrays drop the buffers that the flood's writers took only once they have lain unused for about a minute, at a full
/// collection, and what they held is free only at the next. A give-back begins at most once a minute: a call within
/// the minute is put off to its end, when the last one's second collection is due as well, so collections wait for
/// the one under way.
/// </summary>
internal static class SpareMemory
{
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(1);

    // What the flood held is still let go of as it ends: connections finish closing, and their requests end.
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(5);

    // From the first: once the shared arrays have dropped what lay unused for a minute, and again to free what they held.
    private static readonly TimeSpan[] Again = [TimeSpan.FromSeconds(60), TimeSpan.FromSeconds(70)];
    private static readonly TimeSpan HandBackStep = TimeSpan.FromMilliseconds(20);
    private const int HandBackSteps = 1500;
    private static readonly SemaphoreSlim Collecting = new(1, 1);
    private static long _last;
    private static int _due;
    private static int _waiting;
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
            await CollectAlone(log);
            foreach (var again in Again)
            {
                if (again - Stopwatch.GetElapsedTime(first) is var left && left > TimeSpan.Zero)
                    await Task.Delay(left);
                await CollectAlone(log);
            }
        });
    }

    // Side by side, their small collections would come twice as often, and each would log the pauses of the other. One
    // that waits already stands for any asked for meanwhile, as it begins after them.
    private static async Task CollectAlone(ILogger log)
    {
        if (Interlocked.Exchange(ref _waiting, 1) == 1)
            return;
        await Collecting.WaitAsync();
        Volatile.Write(ref _waiting, 0);
        try
        {
            await Collect(log);
        }
        finally
        {
            Collecting.Release();
        }
    }

    private static async Task Collect(ILogger log)
    {
        var before = CollectionPauses.Watching.TakeLongest();
        var full = FullCollections();
        GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
        for (var waited = 0; waited < 100 && FullCollections() == full; waited++)
            await Task.Delay(100);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        await HandBack();
        Trim();
        var heap = GC.GetGCMemoryInfo();
        log.Information(
            "Gave back the memory of a flood: the collected heap holds {HeapMb} MB, {FreeMb} MB of them free; the longest that a collection stopped the server was {BeforeMs:F1} ms since the last give-back and {OwnMs:F1} ms in this one",
            heap.HeapSizeBytes >> 20,
            heap.FragmentedBytes >> 20,
            before.TotalMilliseconds,
            CollectionPauses.Watching.TakeLongest().TotalMilliseconds
        );
    }

    // Until what the collector holds has come to no new low for a while. What a busy server allocates meanwhile moves
    // it up and down a little, and each fall after a rise would otherwise count as handing back.
    private static async Task HandBack()
    {
        var (lowest, still) = (GC.GetGCMemoryInfo().TotalCommittedBytes, 0);
        for (var step = 0; step < HandBackSteps && still < 10; step++)
        {
            await Task.Delay(HandBackStep);
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            var now = GC.GetGCMemoryInfo().TotalCommittedBytes;
            (lowest, still) = now < lowest ? (now, 0) : (lowest, still + 1);
        }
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
