using Microsoft.AspNetCore.Http;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Worlds.Live;

/// <summary>
/// The room of an open world. The game retries a refused join for ever, so whoever is not admitted is let in all the
/// same, told so, and given nothing.
/// </summary>
public sealed class WorldRoom(ServerContext server, WorldStore store, LiveWorlds worlds) : Room("world")
{
    private const long NoWorld = 0;

    public override async ValueTask<IDisposable?> Join(Peer peer, IQueryCollection options)
    {
        var worldId = options["world_id"].ToString();
        if (store.Find(worldId) is not { } world)
            return JoinRetired(peer, worldId);

        var visitor = new Visitor(peer, worldId, world.Key, worlds);
        try
        {
            await visitor.Enter();
            await Task.Yield();
            return visitor;
        }
        catch
        {
            visitor.Dispose();
            throw;
        }
    }

    private Visitor JoinRetired(Peer peer, string worldId)
    {
        var retiredBy = Require.Found(store.RetiredBy(worldId));
        var visitor = new Visitor(peer, worldId, NoWorld, worlds);
        if (retiredBy != peer.UserId)
            Crowd.TellShutOut(visitor, server.Now);
        return visitor;
    }
}

public static class WorldCalls
{
    extension(Call call)
    {
        /// <summary>The caller's seat in the world room.</summary>
        public Visitor Visitor => call.Seat<Visitor>();
    }
}
