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

        /// <summary>A change on the world's writer, 403 unless the visitor has the rights, with its answer kept.</summary>
        public Task<T> Change<T>(Rights rights, Func<LiveWorld, T> work) =>
            call.Visitor.Run(rights, live => live.Answer(call, work(live)));

        /// <summary>A change that is answered true when it is done, and false when the visitor lacks the rights.</summary>
        public Task<bool> Try(Rights rights, Func<LiveWorld, bool> work) =>
            call.Change(Rights.Enter, live => live.Allows(call.Visitor.UserId, rights) && work(live));
    }
}
