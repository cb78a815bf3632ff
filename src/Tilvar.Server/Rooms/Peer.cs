using System.Net;
using Tilvar.Server.Accounts;

namespace Tilvar.Server.Rooms;

/// <summary>One client's connection to one room.</summary>
public sealed class Peer
{
    internal Peer(Device device, IPAddress address, string? userId, Outbox outbox) =>
        (Device, Address, JoinedAs, Outbox) = (device, address, userId, outbox);

    public Device Device { get; }

    public IPAddress Address { get; }

    /// <summary>The player who joined; the device holds that account. The game-service room has none.</summary>
    public string UserId => JoinedAs ?? throw new InvalidOperationException("This room is not joined as a player.");

    internal string? JoinedAs { get; }

    internal Outbox Outbox { get; }

    internal IDisposable? Seat { get; set; }

    /// <summary>Queues messages from <see cref="Envelopes.Push"/>, to go out together. Never blocks or fails, from any thread.</summary>
    public void Push(params byte[][] messages) => Outbox.AddPushes(messages);
}

public static class Peers
{
    public static void Push(this IEnumerable<Peer> peers, byte[] message)
    {
        foreach (var peer in peers)
            peer.Push(message);
    }
}
