using System.Globalization;
using System.Runtime.CompilerServices;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Tilvar.Protocol.Players;
using Tilvar.Server.Rooms;
using Tilvar.Server.Store;

namespace Tilvar.Server.Push;

/// <summary>
/// Carries push messages to a player's devices. A message is kept, and sent again on each join, until a device says
/// that the game has dealt with it. However a connection ends, it tells nothing of what the game did with its messages.
/// </summary>
public sealed class PushRoom : Room, IAsyncDisposable
{
    private readonly ServerContext _server;
    private readonly PushStore _store;
    private readonly Audience _players = new();
    private readonly Lock _gate = new();
    private Task _delivery = Task.CompletedTask;

    // The last message sent to each peer.
    private readonly ConditionalWeakTable<Peer, StrongBox<long>> _sent = [];

    public PushRoom(ServerContext server)
        : base(PushMessages.RoomName)
    {
        _server = server;
        _store = new PushStore(server.Database, server.Settings.KeptPushMessages);
        Handlers.Write(PushMessages.Handled, Forget);
    }

    /// <summary>Sends a message as part of the change that it tells of.</summary>
    public void Send(Transaction change, string userId, PushMessage message)
    {
        _store.Add(change, userId, message);
        // Delivery reads the store, which must not hold up the next commit.
        change.AfterCommit(() => _delivery = _delivery.ContinueWith(_ => Deliver(userId), TaskScheduler.Default));
    }

    public override ValueTask<IDisposable?> Join(Peer peer, IQueryCollection options)
    {
        var place = _players.Add(peer.UserId, peer);
        Deliver(peer.UserId);
        return new(place);
    }

    public ValueTask DisposeAsync() => new(_delivery);

    private async Task<bool> Forget(Call call)
    {
        var id = Require.Number(call.Payload<string>());
        return await call.WriteOnce(change => _store.Forget(change, call.Peer.UserId, id));
    }

    private void Deliver(string userId)
    {
        if (_players[userId].IsEmpty)
            return;
        try
        {
            // What is read late or twice does no harm: each peer is sent only what is newer than it has had.
            var waiting = _store.Of(userId);
            lock (_gate)
            {
                foreach (var peer in _players[userId])
                {
                    var sent = _sent.GetOrCreateValue(peer);
                    foreach (var stored in waiting.Where(stored => stored.Id > sent.Value))
                        peer.Push(Encode(stored));
                    sent.Value = Math.Max(sent.Value, waiting.LastOrDefault()?.Id ?? 0);
                }
            }
        }
        catch (Exception error) when (error is SqliteException or InvalidOperationException)
        {
            _server.Log.Warning("Push messages must wait for the next join: {Reason}", error.Message);
        }
    }

    private byte[] Encode(StoredPush stored)
    {
        var data = PushMessages.Create(stored.Kind, stored.WorldId, stored.Body);
        data[PushMessages.IdKey] = stored.Id.ToString(CultureInfo.InvariantCulture);
        return Envelopes.Push(PushMessages.Command, data, _server.Now);
    }
}
