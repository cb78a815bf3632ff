using System.Collections.Immutable;
using Tilvar.Protocol;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Rooms;
using Tilvar.Server.Tiles;

namespace Tilvar.Server.Worlds.Live;

/// <summary>The visitors of one world.</summary>
public sealed class Crowd(ServerContext server)
{
    private ImmutableArray<Visitor> _visitors = [];

    public IEnumerable<Visitor> Admitted => _visitors.Where(visitor => !visitor.IsShutOut);

    public int PlayerCount => Admitted.DistinctBy(visitor => visitor.UserId).Count();

    /// <summary>Makes the visitor's game open the world afresh, and so learn its new role.</summary>
    public void Reopen(Visitor visitor) =>
        visitor.Peer.Push(Envelopes.WorldAction(WorldEventName.OWNER_ACCEPT_WORLD_REQUEST, visitor.UserId, server.Now));

    internal void Add(LiveWorld live, Visitor visitor)
    {
        ImmutableInterlocked.Update(ref _visitors, visitors => visitors.Add(visitor));
        Review(live, visitor, tell: true);
    }

    internal void Remove(Visitor visitor) =>
        ImmutableInterlocked.Update(ref _visitors, visitors => visitors.Remove(visitor));

    internal void Review(LiveWorld live, string actor)
    {
        foreach (var visitor in _visitors)
            Review(live, visitor, tell: visitor.UserId != actor);
    }

    /// <summary>Pushes each tile's unsaved placements, encoded once, and counts the visitors who got any.</summary>
    internal int PushPixels(IReadOnlyCollection<Tile> changed)
    {
        if (changed.Count == 0)
            return 0;
        var now = server.Now;
        var visitors = _visitors;
        TileChange[] changes =
        [
            .. changed
                .Where(tile => tile.Unsaved.Count > 0 && visitors.Any(visitor => visitor.Pixels.Watches(tile.Index)))
                .Select(tile => new TileChange(tile, now)),
        ];
        List<Outbox> senders = [];
        var reached = 0;
        // An outbox that was handed the sending stalls unless it is sent, so even when one visitor fails. Each group
        // goes to its senders as soon as it is full, so that the first are on their way while the rest are handed out.
        try
        {
            foreach (var visitor in visitors)
            {
                if (Watched(visitor.Pixels, changes) is not { } pushed)
                    continue;
                if (visitor.Peer.Outbox.AddPixels(pushed))
                    senders.Add(visitor.Peer.Outbox);
                reached++;
                if (senders.Count == Outbox.SendersAtOnce)
                {
                    Outbox.SendAll(senders);
                    senders = [];
                }
            }
        }
        finally
        {
            Outbox.SendAll(senders);
        }
        return reached;
    }

    // What of these the visitor watches, or null for nothing. One who watches every tile is handed the whole array.
    private static TileChange[]? Watched(PixelWatch watch, TileChange[] changes)
    {
        var watched = 0;
        foreach (var change in changes)
            if (watch.Watches(change.Tile))
                watched++;
        if (watched == changes.Length)
            return watched == 0 ? null : changes;
        if (watched == 0)
            return null;
        var some = new TileChange[watched];
        watched = 0;
        foreach (var change in changes)
            if (watch.Watches(change.Tile))
                some[watched++] = change;
        return some;
    }

    internal static void TellShutOut(Visitor visitor, long now)
    {
        var notice = new MemberRoleResponse
        {
            user_id = visitor.UserId,
            world_id = visitor.WorldId,
            role_id = RoleIds.ROLE_GUEST,
            last_online = now,
        };
        visitor.Peer.Push(Envelopes.WorldAction(WorldEventName.MEMBER_KICKED, notice, now));
    }

    private void Review(LiveWorld live, Visitor visitor, bool tell)
    {
        var wasShutOut = visitor.IsShutOut;
        visitor.IsShutOut = !live.AccessOf(visitor).Has(Rights.Enter);
        if (!visitor.IsShutOut)
            return;
        visitor.StopWatching();
        if (tell && !wasShutOut)
            TellShutOut(visitor, server.Now);
    }
}
