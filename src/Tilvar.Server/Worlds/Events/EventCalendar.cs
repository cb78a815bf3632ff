/*
 * Keeps the series of events going with a timer that is set again after each run. Latest does the
 * work, both for the timer and for callers: it announces an end that has come, opens the next
 * event if it is due, and sets the timer for whichever comes next. One semaphore serves all runs
 * and the disposal, so two callers cannot open the same event twice.
 */
using Tilvar.Server.Worlds.Live;

namespace Tilvar.Server.Worlds.Events;

/// <summary>Opens each event when its time has come, and tells those inside when it ends.</summary>
internal sealed class EventCalendar : IAsyncDisposable
{
    /// <summary>A timer does not run while the machine sleeps, so the clock is read again this often.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(1);

    private readonly ServerContext _server;
    private readonly WorldStore _store;
    private readonly LiveWorlds _worlds;
    private readonly SceneWorlds _maker;
    private readonly SemaphoreSlim _turn = new(1);
    private readonly ITimer _timer;
    private long _announcedUntil;
    private bool _isStopped;

    public EventCalendar(ServerContext server, WorldStore store, LiveWorlds worlds, SceneWorlds maker)
    {
        (_server, _store, _worlds, _maker) = (server, store, worlds, maker);
        // Events that ended before the server started are not announced.
        _announcedUntil = server.Now;
        _timer = server.Clock.CreateTimer(_ => _ = Task.Run(Tick), null, LongestWait, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Brings the calendar up to date, and gives the newest event as it now stands.</summary>
    public async Task<World> Latest()
    {
        await _turn.WaitAsync();
        try
        {
            // Checked after the wait, since the calendar may have been disposed while this call
            // queued for its turn.
            ObjectDisposedException.ThrowIf(_isStopped, this);
            var latest = _store.Events(limit: 1).Single();
            AnnounceEnd(latest);
            if (_server.Now >= latest.NextEvent)
                latest = await OpenAfter(latest);

            // The end comes first until it has been announced, then the next opening. A moment
            // already past gives a wait of zero.
            var next = latest.EventEnd > _announcedUntil ? latest.EventEnd : latest.NextEvent;
            var due = TimeSpan.FromMilliseconds(Math.Max(0, next - _server.Now));
            _timer.Change(due < LongestWait ? due : LongestWait, Timeout.InfiniteTimeSpan);
            return latest;
        }
        finally
        {
            _turn.Release();
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _turn.WaitAsync();
        _isStopped = true;
        await _timer.DisposeAsync();
        _turn.Release();
    }

    private async Task Tick()
    {
        try
        {
            await Latest();
        }
        catch (Exception error) when (error is not ObjectDisposedException)
        {
            _server.Log.Error(error, "The event calendar could not be brought up to date");
            // The timer fires once per setting, and a failed run may not have set it, so without
            // this the calendar would stop.
            _timer.Change(LongestWait, Timeout.InfiniteTimeSpan);
        }
    }

    private void AnnounceEnd(World world)
    {
        if (world.EventEnd <= _announcedUntil || _server.Now < world.EventEnd)
            return;
        _announcedUntil = world.EventEnd;
        if (_worlds.CrowdOf(world) is { } crowd)
            foreach (var visitor in crowd.Admitted)
                crowd.Reopen(visitor);
    }

    /// <summary>The weeks in which the server was off get no event.</summary>
    private Task<World> OpenAfter(World previous)
    {
        var now = _server.Now;
        // Keeps openings on the regular grid. With an interval of 7 days, an opening due on day 10
        // and the server back on day 26, late is 16 % 7 = 2, so the event starts as of day 24.
        var late = (now - previous.NextEvent) % (long)_server.Settings.EventInterval.TotalMilliseconds;
        var (start, number) = (now - late, _store.Events().Count);
        return _server.Database.Write(change => _maker.AddEvent(change, number, start));
    }
}
