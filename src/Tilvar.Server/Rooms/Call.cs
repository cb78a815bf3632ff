using System.Diagnostics.CodeAnalysis;
using Tilvar.Protocol;

namespace Tilvar.Server.Rooms;

/// <summary>One request, as its handler sees it.</summary>
public sealed class Call(Peer peer, SocketMessage message)
{
    public Peer Peer => peer;

    /// <summary>The acting player, whom the device key holds. In an open handler it is only a claim.</summary>
    public string Actor => message.clientId ?? "";

    /// <summary>What the room's <see cref="Room.Join"/> returned for this peer.</summary>
    public T Seat<T>()
        where T : class => (T)peer.Seat!;

    /// <summary>
    /// The payload, or 400 when a key is missing, a value has the wrong type, a number is not finite or a list holds a
    /// null. Texts and nested records may still be null, and ranges are the handler's to check.
    /// </summary>
    public T Payload<T>()
        where T : class
    {
        Require.Valid(PayloadShape.Fits(message.data, typeof(T)));
        return Require.Present(message.DataAs<T>());
    }

    /// <summary>403 unless the player whom a payload names as the actor is the acting player.</summary>
    public string RequireActor([NotNull] string? userId)
    {
        Require.Allowed(Require.Present(userId) == Actor);
        return userId;
    }
}
