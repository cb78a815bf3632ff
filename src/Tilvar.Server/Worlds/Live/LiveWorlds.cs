namespace Tilvar.Server.Worlds.Live;

/// <summary>The writers of the worlds that somebody is in or is changing. A world leaves memory with its last user.</summary>
public sealed class LiveWorlds(ServerContext server, WorldStores stores)
{
    private readonly HeldByUsers<long, WorldWriter> _writers = new(key => new WorldWriter(key, server, stores));

    /// <summary>Runs a job on the world of this id (404 if there is none), and ends when its changes are on disk.</summary>
    public Task<T> Run<T>(string? worldId, Func<LiveWorld, T> work) => Run(stores.Worlds.Get(worldId).Key, work);

    public async Task<T> Run<T>(long key, Func<LiveWorld, T> work)
    {
        try
        {
            return await Acquire(key).Run(work);
        }
        finally
        {
            Release(key);
        }
    }

    /// <summary>Who is in a world, if it is in memory.</summary>
    public Crowd? CrowdOf(World world) => _writers.Find(world.Key)?.Crowd;

    internal WorldWriter Acquire(long key) => _writers.Take(key);

    internal void Release(long key) => _writers.GiveBack(key);
}
