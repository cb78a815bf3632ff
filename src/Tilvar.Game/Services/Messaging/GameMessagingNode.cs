using Tilvar.Game.Services.Cloud;

namespace Tilvar.Game.Services.Messaging;

public sealed class GameMessagingNode() : CloudServiceNode(InitializeMessaging)
{
    public override string GetStatus() => "Connecting cloud";

    // The routine host ends at a reboot, and so does the listening for a player who may have signed out.
    private static void InitializeMessaging()
    {
        var messaging = InhouseSDK.Instance.RoutineHost.Add(new GameCloudMessaging());
        messaging.Setup();
        Locator<GameCloudMessaging>.Set(messaging);
    }
}
