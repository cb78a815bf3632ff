/*
 * Keeps one server room joined until it is told to stop. Connect leads to ConnectWithRetry, which
 * leaves the old room, joins with a time limit and starts to listen. A failed join or a lost room
 * leads to HandleReconnect, which waits and then calls Reconnect. Each of these steps goes through
 * LeaveRoom, which swaps the token source, so a new attempt cancels the one before it.
 */
using Tilvar.Platform.Realtime;

namespace Tilvar.Game.Net.Rooms;

/// <summary>A room on the server. It is joined again whenever it is lost, until it is disconnected.</summary>
public abstract partial class ServerNetworkModule(string roomName) : INetworkModule
{
    private const double RejoinSeconds = 3;
    private static readonly TimeSpan JoinTimeout = TimeSpan.FromSeconds(15);

    private IRealtimeRoom? _room;
    private object? _connectParam;

    /// <summary>Ends the join that runs, or the wait for the next one.</summary>
    private CancellationTokenSource _attempt = new();

    /// <summary>Whether the last join failed: that is logged once, and so is the join that ends it.</summary>
    private bool _unjoined;

    /// <summary>Raised when the room has been joined again by itself. What was pushed meanwhile is lost.</summary>
    public event Action? Rejoined;

    public NetworkStatus Status { get; private set; }
    public bool Connected => Status == NetworkStatus.Connected;

    /// <summary>
    /// A terminated room with requests still waiting is not idle: OpenRooms goes on giving it
    /// frames until they are settled.
    /// </summary>
    internal bool Idle => Status == NetworkStatus.Terminated && _sentMessages.IsEmpty;

    protected virtual Dictionary<string, string> JoinOptions => [];

    private static OpenRooms Rooms => ProcessState.Get<OpenRooms>();

    /// <summary>True when joined. A join that is overtaken by a disconnect or another join ends as cancelled.</summary>
    public virtual Task<bool> Connect(object? param = null)
    {
        // A call while a join runs, or after Disconnect, gets false and changes nothing.
        // HandleReconnect returns the status to Initialized first, so its own call passes.
        if (Status != NetworkStatus.Initialized)
            return Task.FromResult(false);
        _connectParam = param;
        return ConnectWithRetry();
    }

    public virtual Task<bool> Reconnect() => Connect(_connectParam);

    public virtual void Disconnect()
    {
        _connectParam = null;
        _stay++;
        LeaveRoom(NetworkStatus.Terminated);
    }

    protected async Task<bool> ConnectWithRetry()
    {
        LeaveRoom(NetworkStatus.Connecting);
        Rooms.Add(this);
        // Read after LeaveRoom, which has just put a new source in place; the earlier token is
        // already cancelled.
        var stop = _attempt.Token;
        var room = await ConnectServerWithTimeout(stop);
        // A join can succeed just as it is overtaken. That room never reaches _room, so nothing
        // else would leave it.
        if (stop.IsCancellationRequested && room is not null)
            Rooms.Leave(room);
        stop.ThrowIfCancellationRequested();

        if (room is null)
        {
            HandleReconnect().Forget();
            return false;
        }
        (_room, Status) = (room, NetworkStatus.Connected);
        if (_unjoined)
            Log.Information("Joined the room {Room} again", roomName);
        _unjoined = false;
        var resolver = ServerWrapper.Instance.Resolver;
        // Listening starts after _room is set, because both callbacks compare their room with it
        // and would ignore an early message or end.
        room.Listen(
            body => resolver.ResolveMessage(body) is { } message ? Typed(message) : null,
            message => OnReceiveMessage(message, room),
            _ => OnRoomEnded(room)
        );
        return true;
    }

    private async Task<IRealtimeRoom?> ConnectServerWithTimeout(CancellationToken stop)
    {
        using var timeout = new CancellationTokenSource(JoinTimeout, Time.Clock);
        using var either = CancellationTokenSource.CreateLinkedTokenSource(stop, timeout.Token);
        try
        {
            var server = ServerWrapper.Instance;
            return await server.Client.JoinOrCreate(server.Endpoint, roomName, JoinOptions, either.Token);
        }
        catch (Exception error)
        {
            if (!stop.IsCancellationRequested && !_unjoined)
                Log.Warning(
                    "Could not join the room {Room}, and tries again every {Seconds} s: {Reason}",
                    roomName,
                    RejoinSeconds,
                    timeout.IsCancellationRequested
                        ? $"no answer within {JoinTimeout.TotalSeconds} s"
                        : error.GetBaseException().Message
                );
            // A timeout counts as a failed join, but a join stopped by a disconnect or a newer
            // attempt does not.
            _unjoined |= !stop.IsCancellationRequested;
            return null;
        }
    }

    private void OnRoomEnded(IRealtimeRoom room)
    {
        // LeaveRoom clears _room before the room is left, so a deliberate departure stops here and
        // starts no rejoin.
        if (room != _room)
            return;
        Log.Warning("Lost the room {Room}", roomName);
        _room = null;
        HandleReconnect().Forget();
    }

    private async Task HandleReconnect()
    {
        LeaveRoom(NetworkStatus.Initialized);
        await Wait.Seconds(RejoinSeconds, _attempt.Token);
        if (await Reconnect())
            Rejoined?.Invoke();
    }

    private void LeaveRoom(NetworkStatus status)
    {
        var (room, attempt) = (_room, _attempt);
        (_room, _attempt, Status) = (null, new(), status);
        // Cancelled only after the fields are replaced, since cancelling can run waiting code at
        // once, and that code must see the new state.
        attempt.Cancel();
        if (room is not null)
            Rooms.Leave(room);
    }
}
