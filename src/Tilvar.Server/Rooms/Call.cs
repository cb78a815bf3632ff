using System.Diagnostics.CodeAnalysis;
using SQLitePCL;
using Tilvar.Protocol;
using Tilvar.Server.Store;

namespace Tilvar.Server.Rooms;

/// <summary>One request, as its handler sees it.</summary>
public sealed class Call(Peer peer, SocketMessage message, ServerContext server)
{
    public Peer Peer => peer;

    /// <summary>The acting player, whom the device key holds. In an open handler it is only a claim.</summary>
    public string Actor => message.clientId ?? "";

    /// <summary>What the room's <see cref="Room.Join"/> returned for this peer.</summary>
    public T Seat<T>()
        where T : class => (T)peer.Seat!;

    /// <summary>
    /// The payload, to be read before the handler first awaits. 400 when a key is missing, a value has the wrong type, a
    /// number is not finite or a list holds a null. Texts and nested records may still be null, and ranges are the
    /// handler's to check.
    /// </summary>
    public T Payload<T>()
        where T : class
    {
        return Require.Present(PayloadReader.Read<T>(message.data));
    }

    /// <summary>403 unless the player whom a payload names as the actor is the acting player.</summary>
    public string RequireActor([NotNull] string? userId)
    {
        Require.Allowed(Require.Present(userId) == Actor);
        return userId;
    }

    private (object? Answer, byte[] Envelope, Transaction Change)? _kept;

    /// <summary>
    /// The answer stored with the change, and what it was made from, once that change is on disk. It is what the
    /// request is answered, however the handler ends, as a resend would be.
    /// </summary>
    internal (object? Answer, byte[] Envelope)? Kept =>
        _kept is { Change.IsCommitted: true } kept ? (kept.Answer, kept.Envelope) : null;

    /// <summary>
    /// For a change that is made in one commit. If it changes anything, its answer is stored in the same commit, so that
    /// a resend finds it even after a crash.
    /// </summary>
    public Task<T> WriteOnce<T>(Func<Transaction, T> make) =>
        server.Database.Write(change =>
        {
            var before = raw.sqlite3_total_changes(change.Db.Handle);
            var answer = make(change);
            return raw.sqlite3_total_changes(change.Db.Handle) == before ? answer : KeepAnswer(change, answer);
        });

    /// <summary>Stores the answer to this request in a change. The handler must then give this very answer.</summary>
    public T KeepAnswer<T>(Transaction change, T answer)
    {
        var envelope = Envelopes.Answer(message, answer as Reply ?? new(MessageCode.OK, answer), server.Now);
        AnswerStore.Keep(change, server, peer.Device.KeyHash, message.sourceId!, envelope);
        _kept = (answer, envelope, change);
        return answer;
    }
}
