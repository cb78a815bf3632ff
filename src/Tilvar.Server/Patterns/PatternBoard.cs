using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;
using Tilvar.Server.Rooms;
using Tilvar.Server.Tiles;
using Tilvar.Server.Worlds.Live;

namespace Tilvar.Server.Patterns;

/// <summary>The patterns placed on a live world.</summary>
public sealed class PatternBoard(LiveWorld live, PatternStore store, ServerContext server)
{
    private readonly Dictionary<string, Completion> _completions = [];

    public int Count => Placed.Count;

    private List<WorldPatternModel> Placed => field ??= store.PlacedOn(live.World);

    public WorldPatternModel? Find(string? id) => Placed.Find(pattern => pattern.pattern_id == id);

    public Area AreaOf(WorldPatternModel pattern) =>
        new(pattern.x + live.World.Width / 2, pattern.y + live.World.Height / 2, pattern.width, pattern.height);

    public List<WorldPatternModel> Overlapping(Area area) => Placed.FindAll(pattern => AreaOf(pattern).Overlaps(area));

    public List<WorldPatternModel> OnTile(int tile) => Overlapping(Canvas.AreaOf(live.World, tile));

    /// <summary>Each pixel that a pattern covers, with the colour that it asks for there.</summary>
    public IEnumerable<(Spot Spot, byte Color)> Targets(WorldPatternModel pattern) =>
        live
            .Canvas.Within(AreaOf(pattern))
            .Zip(pattern.RawPixels)
            .Where(target => target.Second != ColorPalette.TransparentIndex);

    public void Add(WorldPatternModel pattern)
    {
        Placed.Add(pattern);
        live.Write(change => PatternStore.Insert(change, live.World, pattern));
        Announce(pattern);
    }

    public void Remove(WorldPatternModel pattern)
    {
        Placed.Remove(pattern);
        live.Write(change => PatternStore.Delete(change, pattern));
        Announce(pattern);
    }

    /// <summary>
    /// Ends when the pattern has been found complete and removed, which may never be. None for a pattern that is
    /// neither here nor lately completed.
    /// </summary>
    public Task? WhenComplete(string id)
    {
        var completion = _completions.GetValueOrDefault(id);
        if (completion is { IsDone: true })
            return completion.Until >= server.Now ? completion.Done.Task : null;
        if (Find(id) is null)
            return null;
        _completions[id] = completion ??= new Completion();
        completion.Until = After(server.Settings.PatternCompletionWait);
        return completion.Done.Task;
    }

    /// <summary>Whether the pattern has been found complete, which its awaiters hear once that is on disk.</summary>
    public bool IsComplete(string id) => _completions.GetValueOrDefault(id) is { IsDone: true };

    /// <summary>
    /// Keeps the answer true for a request that awaits a pattern, once <see cref="WhenComplete"/> has given one: now if
    /// it is complete, else in the commit that finds it so.
    /// </summary>
    public void AnswerWhenComplete(string id, Call call)
    {
        var completion = _completions[id];
        if (completion.IsDone)
            live.Write(change => call.KeepAnswer(change, true));
        else
            completion.Callers.Add(call);
    }

    /// <summary>For a request that has waited long enough: whether the pattern was found complete in time after all.</summary>
    public bool StopAnswering(string id, Call call)
    {
        _completions.GetValueOrDefault(id)?.Callers.Remove(call);
        return IsComplete(id);
    }

    /// <summary>Holds the patterns that somebody has claimed against the canvas, before each commit.</summary>
    internal void Settle()
    {
        foreach (var (id, completion) in _completions)
        {
            if (completion.Until < server.Now)
                _completions.Remove(id);
            else if (
                !completion.IsDone
                && Find(id) is { } pattern
                && Targets(pattern).All(target => target.Spot.Color == target.Color)
            )
                Complete(pattern, completion);
        }
    }

    private void Complete(WorldPatternModel pattern, Completion completion)
    {
        Remove(pattern);
        (completion.IsDone, completion.Until) = (true, After(server.Settings.CompletedPatternMemory));
        var callers = completion.Callers.ToList();
        live.Write(change =>
        {
            PatternStore.Count(change, pattern.pattern_source, PatternStore.Drawn);
            callers.ForEach(call => call.KeepAnswer(change, true));
        });
        live.AfterCommit(completion.Done.SetResult);
    }

    private void Announce(WorldPatternModel pattern) =>
        live.AfterCommit(() =>
        {
            var tiles = Enumerable
                .Range(0, live.World.TileCount)
                .Where(tile => Canvas.AreaOf(live.World, tile).Overlaps(AreaOf(pattern)));
            foreach (var tile in tiles)
            {
                var news = new PatternNews(live, tile, server.Now);
                foreach (var visitor in live.Crowd.Admitted)
                    visitor.Patterns.GetValueOrDefault(tile)?.CatchUp(news, visitor.Peer);
            }
        });

    private long After(TimeSpan span) => server.Now + (long)span.TotalMilliseconds;

    private sealed class Completion
    {
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public bool IsDone { get; set; }

        /// <summary>The requests that wait for it, whose answers the commit that completes it keeps.</summary>
        public List<Call> Callers { get; } = [];
        public long Until { get; set; }
    }
}
