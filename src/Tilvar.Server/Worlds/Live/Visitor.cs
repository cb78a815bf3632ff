using Tilvar.Server.Patterns;
using Tilvar.Server.Rooms;
using Tilvar.Server.Tiles;

namespace Tilvar.Server.Worlds.Live;

/// <summary>One connection to the world room. Only the world's writer touches what it watches.</summary>
/// <param name="key">The world's key, which no world has when the id is a retired one.</param>
public sealed class Visitor(Peer peer, string worldId, long key, LiveWorlds worlds) : IDisposable
{
    private readonly Crowd _crowd = worlds.Acquire(key).Crowd;

    public Peer Peer => peer;

    public string UserId => peer.UserId;

    /// <summary>The id by which it knows the world.</summary>
    public string WorldId { get; set; } = worldId;

    public bool IsShutOut { get; set; }

    public PixelWatch Pixels { get; private set; } = new();

    public Dictionary<int, PatternWatch> Patterns { get; } = [];
    public SemaphoreSlim PictureTurn { get; } = new(1);

    /// <summary>Runs a job on the world's writer; 403 unless the visitor has the rights at that moment.</summary>
    public Task<T> Run<T>(Rights rights, Func<LiveWorld, T> work) =>
        worlds.Run(
            key,
            live =>
            {
                Require.Allowed(live.AccessOf(this).Has(rights | Rights.Enter));
                return work(live);
            }
        );

    /// <summary>
    /// For a fetch of something that is also pushed. A round's pushes go out before its answers, so the answer is made
    /// from the world as the round left it: an older one would undo them in the game.
    /// </summary>
    public async Task<T> Fetch<T>(Func<LiveWorld, Func<T>> prepare)
    {
        T fetched = default!;
        await Run(
            Rights.Enter,
            live =>
            {
                var read = prepare(live);
                live.AfterCommit(() => fetched = read());
                return true;
            }
        );
        return fetched;
    }

    /// <summary>For a request that goes on to read the store: the world's row, once the earlier requests are on disk.</summary>
    public async Task<World> Demand(Rights rights)
    {
        var world = await Run(rights, live => live.World.Copy());
        await Task.Yield();
        return world;
    }

    public void StopWatching()
    {
        Pixels = new();
        Patterns.Clear();
    }

    public void Dispose()
    {
        _crowd.Remove(this);
        worlds.Release(key);
    }

    internal Task Enter() =>
        worlds.Run(
            key,
            live =>
            {
                live.AfterCommit(() => live.Crowd.Add(live, this));
                return true;
            }
        );
}
