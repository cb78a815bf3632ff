using Serilog;
using Tilvar.Platform.Realtime;
using Tilvar.Protocol;
using Tilvar.Protocol.Players;

namespace Tilvar.Desktop.Outside;

/// <summary>Push messages from the game's own server: it stays in the push room, and joins again whenever that is lost.</summary>
public sealed class PushClient : IPushMessages
{
    private const double RejoinSeconds = 5;
    private static readonly TimeSpan JoinTimeout = TimeSpan.FromSeconds(15);

    private Routine? _listening;
    private IRealtimeRoom? _room;

    // What this player has had from this server, so that a message that comes again is passed on once, and what the
    // game has dealt with of it, which the server is told of whenever it comes again.
    private (Uri Endpoint, string UserId)? _listener;
    private readonly HashSet<string> _had = [];
    private readonly HashSet<string> _handled = [];

    public event Action<string>? TokenReceived;
    public event Action<IReadOnlyDictionary<string, string>>? MessageReceived;

    public void Connect(Uri endpoint, string userId)
    {
        _listening?.Stop();
        if (_listener != (endpoint, userId))
        {
            _had.Clear();
            _handled.Clear();
        }
        _listener = (endpoint, userId);
        // The server addresses players and not devices, so the token only names the player's place in the room.
        TokenReceived?.Invoke($"{PushMessages.RoomName}:{userId}");
        _listening = Engine.Current.Root.Run(stop => KeepListening(endpoint, userId, stop));
    }

    public void Handled(IReadOnlyDictionary<string, string> message)
    {
        if (message.TryGetValue(PushMessages.IdKey, out var id) && _had.Contains(id) && _handled.Add(id))
            SayHandled(id);
    }

    public Task Disconnect()
    {
        // Whoever was passed the rest may be gone with it, so those come again on the next connect.
        _had.IntersectWith(_handled);
        _listening?.Stop();
        return _listening?.Task ?? Task.CompletedTask;
    }

    private static async Task<IRealtimeRoom?> Join(Uri endpoint, string userId, CancellationToken stop)
    {
        using var timeout = new CancellationTokenSource(JoinTimeout, Time.Clock);
        using var either = CancellationTokenSource.CreateLinkedTokenSource(stop, timeout.Token);
        try
        {
            var options = new Dictionary<string, string> { ["user_id"] = userId };
            return await Device.Realtime.JoinOrCreate(endpoint, PushMessages.RoomName, options, either.Token);
        }
        catch (Exception error)
        {
            Log.Debug("Could not join the push room: {Reason}", error.GetBaseException().Message);
            return null;
        }
    }

    private async Task KeepListening(Uri endpoint, string userId, CancellationToken stop)
    {
        while (true)
        {
            if (await Join(endpoint, userId, stop) is { } room)
                await Listen(room, stop);
            await Wait.Seconds(RejoinSeconds, stop);
        }
    }

    private async Task Listen(IRealtimeRoom room, CancellationToken stop)
    {
        var ended = new TaskCompletionSource();
        _room = room;
        room.Listen(bytes => bytes, bytes => Receive(bytes, stop), _ => ended.TrySetResult());
        using (stop.Register(() => ended.TrySetResult()))
            await ended.Task;
        if (_room == room)
            _room = null;
        await room.Leave();
    }

    // What comes once the game has stopped listening is dropped, and the server keeps it for the next join.
    private void Receive(byte[] bytes, CancellationToken stop)
    {
        if (
            stop.IsCancellationRequested
            || JsonMessageResolver.Decode(bytes) is not { commandId: PushMessages.Command } push
            || push.DataAs<Dictionary<string, string>>() is not { } message
        )
            return;
        if (!message.TryGetValue(PushMessages.IdKey, out var id) || _had.Add(id))
            MessageReceived?.Invoke(message);
        else if (_handled.Contains(id))
            SayHandled(id);
    }

    // One that is lost comes again, and is answered then.
    private void SayHandled(string id)
    {
        if (_room is not { } room)
            return;
        var request = new SocketMessage
        {
            sourceId = Guid.NewGuid().ToString(),
            clientId = _listener!.Value.UserId,
            commandId = PushMessages.Handled,
            apiVersion = SocketMessage.ApiVersion,
            data = id,
        };
        _ = Quietly(room.Send(JsonMessageResolver.Encode(request)!));
    }

    private static async Task Quietly(Task sending) =>
        await sending.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
}
