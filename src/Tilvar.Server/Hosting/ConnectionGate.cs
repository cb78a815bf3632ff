using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Tilvar.Server.Limits;

namespace Tilvar.Server.Hosting;

/// <summary>
/// Closes a connection as soon as it is accepted, before its handshake, when the server has as many open as it may, or
/// its address has its share. Kestrel's own limit stops counting a connection once it turns into a websocket, so it
/// cannot bound the files that connections hold.
/// </summary>
internal sealed class ConnectionGate(long cap, AddressQuota perAddress)
{
    private long _open;

    public void Use(ListenOptions listen) => listen.Use(next => connection => Pass(connection, next));

    private async Task Pass(ConnectionContext connection, ConnectionDelegate next)
    {
        try
        {
            using var place =
                Interlocked.Increment(ref _open) <= cap
                    ? perAddress.TryTake(((IPEndPoint)connection.RemoteEndPoint!).Address)
                    : null;
            if (place is null)
            {
                connection.Abort(new ConnectionAbortedException("Too many connections."));
                return;
            }
            await next(connection);
        }
        finally
        {
            Interlocked.Decrement(ref _open);
        }
    }
}
