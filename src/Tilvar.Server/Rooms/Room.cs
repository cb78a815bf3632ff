using Microsoft.AspNetCore.Http;

namespace Tilvar.Server.Rooms;

/// <summary>A kind of room, joined at <c>/rooms/NAME</c>.</summary>
public abstract class Room(string name)
{
    public string Name => name;

    public Handlers Handlers { get; } = new();

    /// <summary>Whether a join names its player, in the option <c>user_id</c>.</summary>
    public virtual bool JoinedAsPlayer => true;

    /// <summary>The largest message from a key that holds an account, where it is not the usual one.</summary>
    public virtual int? MessageBytes => null;

    /// <summary>
    /// Lets a peer in, or throws a <see cref="Refusal"/>. The peer can be pushed to from here on. The seat that is
    /// returned is the room's own state for it: handlers get it from <see cref="Call.Seat{T}"/>, and it is disposed
    /// when the peer has gone and its requests have ended.
    /// </summary>
    public abstract ValueTask<IDisposable?> Join(Peer peer, IQueryCollection options);
}
