/*
 * Makes timelapse videos in the background from the history of a world's placements. Order hands
 * back the production under way for a world or chains a new one onto _queue, so that they run one
 * after another. Produce lets the shelf open the file and the movie writer pull pictures out of
 * Frames, which replays the history as it is asked. _gate guards _underWay and _queue, while
 * callers follow the outcome through the Production they hold.
 */
using Tilvar.Protocol.Video;
using Tilvar.Server.Tiles;
using Tilvar.Server.Worlds;

namespace Tilvar.Server.Timelapses;

/// <summary>A video in the making.</summary>
internal sealed class Production
{
    /// <summary>
    /// Runs from 0 to 1, but reaches 1 before the file is in its place, so only Succeeded tells
    /// that the video is there.
    /// </summary>
    public float Progress { get; set; }

    /// <summary>Null until it has ended.</summary>
    public bool? Succeeded { get; set; }
}

/// <summary>Replays worlds into videos, one at a time and off the request path.</summary>
internal sealed class TimelapseStudio(ServerContext server, WorldStore worlds, TileStore tiles, VideoShelf shelf)
    : IAsyncDisposable
{
    private const int FramesPerSecond = 15;
    /// <summary>
    /// With the empty world in front that makes at most 151 frames, about ten seconds.
    /// </summary>
    private const int MostSteps = 150;

    private readonly Lock _gate = new();
    private readonly Dictionary<long, Production> _underWay = [];
    private readonly CancellationTokenSource _closing = new();
    private Task _queue = Task.CompletedTask;

    /// <summary>The world's production that is under way, or a new one.</summary>
    public Production Order(World world)
    {
        lock (_gate)
        {
            if (_underWay.TryGetValue(world.Key, out var underWay))
                return underWay;
            var production = _underWay[world.Key] = new Production();
            // The token is not that of _closing, so a production still queued at shutdown also
            // runs and gets its Succeeded.
            _queue = _queue.ContinueWith(
                _ => Produce(world, production),
                default,
                TaskContinuationOptions.LongRunning,
                TaskScheduler.Default
            );
            return production;
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Cancelling first makes Frames throw at its next step; otherwise the wait would last
        // until the whole queue was made.
        await _closing.CancelAsync();
        await _queue;
    }

    private void Produce(World world, Production production)
    {
        var succeeded = false;
        try
        {
            shelf.Tidy(key => worlds.Find(key) is not null);
            shelf.Put(
                world,
                file =>
                    PngMovieWriter.Write(file, world.Width, world.Height, FramesPerSecond, Frames(world, production))
            );
            succeeded = true;
        }
        catch (Exception error)
        {
            // While closing, the cancellation is expected and goes unlogged.
            if (!_closing.IsCancellationRequested)
                server.Log.Error(error, "The timelapse of {World} could not be made", world.Id);
        }

        // Done after a failure too, or Order would keep handing out the ended production.
        lock (_gate)
            _underWay.Remove(world.Key);
        production.Succeeded = succeeded;
    }

    /// <summary>The empty world, and then equal shares of its placements. Even an empty history has a second frame.</summary>
    private IEnumerable<byte[]> Frames(World world, Production production)
    {
        var colors = new byte[world.Width * world.Height];
        Array.Fill(colors, world.Palette.background_color);
        // At least 1, which keeps the division below from dividing by zero when nothing has been
        // placed.
        var steps = Math.Clamp(world.Revision, 1, MostSteps);
        using var history = tiles.History(world).GetEnumerator();

        for (long step = 0, placed = 0; step <= steps; step++)
        {
            _closing.Token.ThrowIfCancellationRequested();
            // Multiplying before dividing spreads the remainder and ends exactly at Revision: with
            // 1000 placements and 150 steps the frames stand at 0, 6, 13 and so on up to 1000.
            for (; placed < world.Revision * step / steps && history.MoveNext(); placed++)
                colors[history.Current.X + history.Current.Y * world.Width] = history.Current.Color;
            yield return WorldPicture.Encode(world, colors);
            // Runs only when the writer asks for the next frame.
            production.Progress = (float)step / steps;
        }
    }
}
