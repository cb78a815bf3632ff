using System.Diagnostics;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Worlds.Live;

/// <summary>
/// The one writer of a world. It works in rounds: it runs the jobs that have gathered against the world in memory,
/// commits what they changed, pushes it, and only then answers. If a round fails, every job in it fails and the world
/// is read from the store again.
/// </summary>
internal sealed class WorldWriter(long key, ServerContext server, WorldStores stores)
{
    // A push costs much the same whether it holds one pixel or a hundred, so a larger crowd gets fewer and fuller ones.
    private static readonly TimeSpan RestPerVisitor = TimeSpan.FromMicroseconds(24);
    private static readonly TimeSpan LongestRest = TimeSpan.FromMilliseconds(40);

    private readonly Lock _gate = new();
    private List<Job> _waiting = [];
    private bool _isRunning;
    private LiveWorld? _live;

    public Crowd Crowd { get; } = new(server);

    /// <summary>
    /// The caller resumes on the writer, so that its answer is queued before the pushes of the next round. It must
    /// yield before doing anything slow.
    /// </summary>
    public Task<T> Run<T>(Func<LiveWorld, T> work)
    {
        var done = new TaskCompletionSource<T>();
        T result = default!;
        var job = new Job(live => result = work(live), () => done.SetResult(result), done.SetException);
        lock (_gate)
        {
            _waiting.Add(job);
            if (!_isRunning)
                _ = Task.Run(RunRounds);
            _isRunning = true;
        }
        return done.Task;
    }

    private async Task RunRounds()
    {
        while (TakeWaiting() is { } jobs)
        {
            var started = Stopwatch.GetTimestamp();
            var reached = await RunRound(jobs);
            jobs.ForEach(job => job.Finish());

            // The rest spares the real machine, so it goes by the real clock.
            var pace = RestPerVisitor * reached;
            var rest = (pace < LongestRest ? pace : LongestRest) - Stopwatch.GetElapsedTime(started);
            if (rest.TotalMilliseconds >= 1)
                await Task.Delay(rest);
        }
    }

    private List<Job>? TakeWaiting()
    {
        lock (_gate)
        {
            _isRunning = _waiting.Count > 0;
            return _isRunning ? Interlocked.Exchange(ref _waiting, []) : null;
        }
    }

    private async Task<int> RunRound(List<Job> jobs)
    {
        try
        {
            var live = _live ??= new LiveWorld(server, stores, Require.Found(stores.Worlds.Find(key)), Crowd);
            jobs.ForEach(job => job.Run(live));
            live.Patterns.Settle();
            if (live.HasChanges)
                await server.Database.Write(live.Save);
            return live.Publish();
        }
        catch (Exception error)
        {
            _live = null;
            jobs.ForEach(job => job.Failure = error);
            return 0;
        }
    }

    private sealed class Job(Action<LiveWorld> work, Action succeed, Action<Exception> fail)
    {
        public Exception? Failure { get; set; }

        public void Run(LiveWorld live)
        {
            try
            {
                work(live.IsDeleted ? throw Refusal.NotFound() : live);
            }
            catch (Refusal refusal)
            {
                Failure = refusal;
            }
        }

        public void Finish()
        {
            if (Failure is null)
                succeed();
            else
                fail(Failure);
        }
    }
}
