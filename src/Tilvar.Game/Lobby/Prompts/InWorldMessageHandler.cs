using Tilvar.Game.Services.Messaging;

namespace Tilvar.Game.Lobby.Prompts;

/// <summary>Drops news about the world that the player is already in. The rest waits for the lobby.</summary>
public sealed class InWorldMessageHandler : PushMessageHandler
{
    protected override async Task Pass(GameCloudMessaging queue, CancellationToken stop)
    {
        foreach (var message in queue.PendingMessages.ToList())
        {
            await Wait.NextFrame(stop);
            if (TileManager.Instance is { HasWorld: true } world && MembershipWorld(message) == world.WorldId)
            {
                queue.ClearMessage(message);
                GameCloudMessaging.Handled(message);
            }
        }
    }
}
