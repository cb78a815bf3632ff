using System.Net;
using Microsoft.AspNetCore.Connections;
using Serilog;
using Tilvar.Server.Limits;

namespace Tilvar.Server.Hosting;

/// <summary>
/// Closes a connection as it is accepted, before anything is read from it, when the server has as many open as it may
/// or its address has its share; a connection counts until its socket is closed. Kestrel's own limit stops counting a
/// connection once it turns into a websocket, and closes what it refuses only after the accepting loop has gone on, so
/// a flood could still take every file.
/// </summary>
internal sealed class ConnectionGate(
    IConnectionListenerFactory transport,
    long cap,
    AddressQuota perAddress,
    ILogger log
) : IConnectionListenerFactory
{
    private readonly Lock _lock = new();
    private long _open;
    private long _most;

    // Once this many more have been open than are now, and no more than an eighth of them are left, a flood is over.
    private long Flood => Math.Min(1024, cap / 4);

    public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken) =>
        new Listener(await transport.BindAsync(endpoint, cancellationToken), this);

    private IDisposable? TryAdmit(ConnectionContext connection)
    {
        lock (_lock)
        {
            if (_open >= cap)
                return null;
            _most = Math.Max(_most, ++_open);
        }
        if (perAddress.TryTake(((IPEndPoint)connection.RemoteEndPoint!).Address) is not { } place)
        {
            Leave();
            return null;
        }
        return place;
    }

    private void Leave()
    {
        lock (_lock)
        {
            if (--_open > _most / 8 || _most - _open < Flood)
                return;
            _most = _open;
        }
        SpareMemory.GiveBack(log);
    }

    private sealed class Listener(IConnectionListener accepting, ConnectionGate gate) : IConnectionListener
    {
        public EndPoint EndPoint => accepting.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            while (await accepting.AcceptAsync(cancellationToken) is { } connection)
            {
                if (gate.TryAdmit(connection) is { } place)
                {
                    connection.ConnectionClosed.Register(() =>
                    {
                        place.Dispose();
                        gate.Leave();
                    });
                    return connection;
                }
                // At once, and before the next is accepted, so that those refused never pile up.
                connection.Abort();
                await connection.DisposeAsync();
            }
            return null;
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default) =>
            accepting.UnbindAsync(cancellationToken);

        public ValueTask DisposeAsync() => accepting.DisposeAsync();
    }
}
