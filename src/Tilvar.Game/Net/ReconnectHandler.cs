using Tilvar.Game.Net.Rooms;

namespace Tilvar.Game.Net;

/// <summary>Shows the reconnect dialog for as long as a room that the game needs is down.</summary>
public sealed class ReconnectHandler(ICoreNetwork serverNetwork)
{
    private DialogHandler? _reconnectPresenting;

    public bool IsConnected() =>
        serverNetwork.Connected
        && serverNetwork.GetModule(NetworkService.World)
            is not ServerWorldModule { WorldAssigned: true, Connected: false };

    public void Update()
    {
        if (!IsConnected())
        {
            // Opening a world hides every dialog, this one included.
            if (_reconnectPresenting is null or { Closed.IsCompleted: true })
                _reconnectPresenting = DialogSystem.Instance.Show<ReconnectDialog>();
        }
        else if (_reconnectPresenting is not null)
        {
            DialogSystem.Instance.Hide(_reconnectPresenting);
            _reconnectPresenting = null;
        }
    }
}
