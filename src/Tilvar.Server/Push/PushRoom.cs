using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Tilvar.Protocol.Players;
using Tilvar.Server.Rooms;
using Tilvar.Server.Store;

namespace Tilvar.Server.Push;

/// <summary>Carries push messages to a player's devices, and keeps them while none is here.</summary>
public sealed class PushRoom(ServerContext server) : Room(PushMessages.RoomName)
{
    private readonly PushStore _store = new(server.Database, server.Settings.KeptPushMessages);
    private readonly Audience _players = new();

    /// <summary>Sends a message as part of the change that it tells of.</summary>
    public void Send(Transaction change, string userId, PushMessage message)
    {
        _store.Add(change, userId, message);
        change.AfterCommit(() => _ = Deliver(userId));
    }

    public override ValueTask<IDisposable?> Join(Peer peer, IQueryCollection options)
    {
        var place = _players.Add(peer.UserId, peer);
        _ = Deliver(peer.UserId);
        return new(place);
    }

    private async Task Deliver(string userId)
    {
        try
        {
            if (!_players[userId].IsEmpty && _store.HasAny(userId))
                await server.Database.Write(change => HandOver(change, userId));
        }
        catch (Exception error) when (error is SqliteException or InvalidOperationException)
        {
            server.Log.Warning("Push messages must wait for the next join: {Reason}", error.Message);
        }
    }

    private void HandOver(Transaction change, string userId)
    {
        var peers = _players[userId];
        if (peers.IsEmpty)
            return;
        foreach (var (kind, worldId, body) in PushStore.Take(change, userId))
        {
            var push = Envelopes.Push(PushMessages.Command, PushMessages.Create(kind, worldId, body), server.Now);
            change.AfterCommit(() => peers.Push(push));
        }
    }
}
