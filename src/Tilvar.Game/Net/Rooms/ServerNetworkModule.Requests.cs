using Tilvar.Platform.Realtime;

namespace Tilvar.Game.Net.Rooms;

public abstract partial class ServerNetworkModule
{
    private const int MaxSends = 3;
    private const double ResendSeconds = 3;

    private MessageHolder _sentMessages = new();

    /// <summary>Counts the disconnects, so that a request for one world is never sent again to the next.</summary>
    private int _stay;

    public virtual async Task<IResponse> Send(IRequest request)
    {
        var reply = await SendMessageWithRetry(MessageFactory.CreateGeneralMessage(request.ApiName, request.Data));
        return new NetworkResponse(reply.code, reply.data);
    }

    public void OnFrameUpdate() => _sentMessages.Update();

    /// <summary>Disconnects, and forgets the requests that wait.</summary>
    internal void Abandon()
    {
        Disconnect();
        _sentMessages = new();
    }

    protected virtual void OnPush(SocketMessage message) { }

    /// <summary>Gives a message's data its type, if this room knows it, off the main thread.</summary>
    protected virtual SocketMessage Typed(SocketMessage message) => message;

    private async Task<SocketMessage> SendMessageWithRetry(SocketMessage message)
    {
        var stay = _stay;
        var reply = await SendOnce(_room ?? throw NetworkError.NotConnected(), message);
        for (var sends = 1; reply.code == MessageCode.TIMEOUT && sends < MaxSends; sends++)
        {
            await Wait.Seconds(ResendSeconds);
            reply =
                _room is not null && stay == _stay
                    ? await SendOnce(_room, message)
                    : MessageFactory.CreateUnknowErrorMessage(message, NetworkError.NotConnected());
        }
        return reply;
    }

    private MessageAsyncOperation SendOnce(IRealtimeRoom room, SocketMessage message)
    {
        message.sentTime = TimeUtils.UnixTimestampMilis;
        var operation = _sentMessages.PushMessage(message);
        // Not awaited, so that the request times out even if the server has stopped reading.
        HandOver(room, message).Forget();
        return operation;
    }

    private async Task HandOver(IRealtimeRoom room, SocketMessage message)
    {
        try
        {
            var bytes = ServerWrapper.Instance.Resolver.ComposeMessage(message);
            // A server answers one that is too large by closing the room, which costs every other request in it.
            if (bytes is not { Length: <= SocketMessage.MaxBytes })
                throw new ArgumentException($"{message.commandId} cannot be encoded, or is too large");
            await room.Send(bytes);
        }
        catch (Exception error)
        {
            _sentMessages.OnReceiveMessage(MessageFactory.CreateUnknowErrorMessage(message, error));
        }
    }

    private void OnReceiveMessage(SocketMessage? message, IRealtimeRoom room)
    {
        if (message is null)
            return;
        _sentMessages.OnReceiveMessage(message);
        if (room == _room)
            OnPush(message);
    }
}
