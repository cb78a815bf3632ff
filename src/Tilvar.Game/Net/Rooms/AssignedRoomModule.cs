namespace Tilvar.Game.Net.Rooms;

/// <summary>The room of whichever world or channel it was last connected to, with a listener for its actions.</summary>
/// <param name="idOption">The join option that names the world or channel.</param>
public abstract class AssignedRoomModule(string roomName, string idOption) : ServerNetworkModule(roomName)
{
    private WorldEventDelegate? _worldEventListener;

    protected string AssignedId { get; private set; } = "";

    protected override Dictionary<string, string> JoinOptions =>
        new() { [idOption] = AssignedId, ["user_id"] = UserManager.UserId };

    public override Task<bool> Connect(object? param = null)
    {
        if (param is not string { Length: > 0 } id)
            return Task.FromResult(false);
        if (id != AssignedId)
            Disconnect();
        AssignedId = id;
        ForgetRegistrations();
        return ConnectWithRetry();
    }

    public override Task<bool> Reconnect() => Connect(AssignedId);

    public override void Disconnect()
    {
        AssignedId = "";
        ForgetRegistrations();
        base.Disconnect();
    }

    public override Task<IResponse> Send(IRequest request) =>
        request.ApiName switch
        {
            MessageConstant.ADD_WORLD_EVENT_LISTENER => SetListener(request.Payload<WorldEventRequest>().Listener),
            MessageConstant.REMOVE_WORLD_EVENT_LISTENER => SetListener(null),
            _ => base.Send(request),
        };

    /// <summary>Drops what the server knew only for the length of one connection.</summary>
    protected virtual void ForgetRegistrations() { }

    protected override void OnPush(SocketMessage message)
    {
        if (message.commandId == MessageConstant.WORLD_ACTION && message.DataAs<WorldAction>() is { } action)
            _worldEventListener?.Invoke(action.action ?? "", action);
    }

    // At once, because the server may push an action with the join itself.
    private Task<IResponse> SetListener(WorldEventDelegate? listener)
    {
        _worldEventListener = listener;
        return Task.FromResult(NetworkResponse.CreateSuccessResponse(true));
    }
}
