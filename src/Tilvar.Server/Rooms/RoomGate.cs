using System.Collections.Concurrent;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Tilvar.Server.Accounts;
using Tilvar.Server.Hosting;
using Tilvar.Server.Limits;
using Tilvar.Server.Web;

namespace Tilvar.Server.Rooms;

/// <summary>Checks each join at <c>/rooms/NAME</c>, and keeps its connection until it ends or the server stops.</summary>
internal sealed class RoomGate(ServerContext server, DeviceKeys keys, Room[] rooms) : IAsyncDisposable
{
    private readonly RateLimit _joins = new(server.Settings.JoinsPerAddress, server);
    private readonly Dispatcher _dispatcher = new(server);
    private readonly CancellationTokenSource _stopping = new();
    private readonly ConcurrentDictionary<Task, bool> _visits = [];

    // Longer than any silence, so that the websocket keeps pinging but never gives up on a pong itself.
    private static readonly TimeSpan PongWait = TimeSpan.FromDays(1);

    public void AddTo(WebRoutes routes) => routes.Add("rooms", Visit);

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync();
        await Task.WhenAll(_visits.Keys).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private async Task Visit(HttpContext http, string roomName)
    {
        var visit = Stay(http, roomName);
        _visits[visit] = true;
        try
        {
            await visit;
        }
        finally
        {
            _visits.TryRemove(visit, out _);
        }
    }

    private async Task Stay(HttpContext http, string roomName)
    {
        if (_stopping.IsCancellationRequested)
            throw new Refusal(StatusCodes.Status503ServiceUnavailable);
        var room = Require.Found(http.Request.IsHttps ? rooms.FirstOrDefault(room => room.Name == roomName) : null);
        var peer = Identify(http, room);
        try
        {
            Require.Valid(http.WebSockets.IsWebSocketRequest);
            using var seat = peer.Seat = await room.Join(peer, http.Request.Query);
            using var socket = await http.WebSockets.AcceptWebSocketAsync(
                new WebSocketAcceptContext
                {
                    KeepAliveInterval = server.Settings.PingInterval,
                    KeepAliveTimeout = PongWait,
                }
            );
            var stream = http.Features.GetRequiredFeature<SharedStream>();
            using var listening = EndOnSilence(stream, http);
            var connection = new Connection(socket, peer, room, _dispatcher, server);
            await connection.Run(stream, _stopping.Token);
        }
        finally
        {
            server.OutgoingShares.GiveBack(peer.Address);
        }
    }

    // The websocket pings; whether the peer is there is told by the stream, which hears its pongs and every other byte.
    // A pong cannot come in the middle of a frame, so the websocket's own wait for one would end a peer that is still
    // sending a large message on a slow line. The stream is looked at again whenever the limit would run out.
    private ITimer EndOnSilence(SharedStream stream, HttpContext http)
    {
        var limit = server.Settings.SilenceLimit;
        ITimer? timer = null;
        timer = server.Options.SilenceClock.CreateTimer(
            _ =>
            {
                var quiet = stream.Quiet ?? TimeSpan.Zero;
                if (quiet >= limit)
                    http.Abort();
                else
                    timer!.Change(limit - quiet, Timeout.InfiniteTimeSpan);
            },
            null,
            limit,
            Timeout.InfiniteTimeSpan
        );
        return timer;
    }

    private Peer Identify(HttpContext http, Room room)
    {
        var address = http.Connection.RemoteIpAddress!;
        _joins.Take(address);
        var device =
            keys.Identify(http.Request.Headers.Authorization) ?? throw new Refusal(StatusCodes.Status401Unauthorized);
        var userId = room.JoinedAsPlayer ? http.Request.Query["user_id"].ToString() : null;
        Require.Allowed(userId is null || device.Holds(userId));

        var link = http.Features.GetRequiredFeature<IConnectionLifetimeFeature>();
        var socket = http.Features.Get<SocketStream>();
        var outbox = new Outbox(server.Settings, server.Outgoing, server.OutgoingShares.Take(address), link.Abort)
        {
            Delivered = socket is null ? null : () => socket.Delivered,
        };
        return new Peer(device, address, userId, outbox);
    }
}
