using Tilvar.Game.Services.Messaging;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Lobby.Prompts;

/// <summary>Passes over the waiting push messages every two seconds, for as long as it is enabled.</summary>
public abstract class PushMessageHandler : Node
{
    private const double PauseSeconds = 2;

    private Routine? _routine;

    /// <summary>The world that a message about membership names; null for any other message.</summary>
    protected static string? MembershipWorld(IReadOnlyDictionary<string, string> message) =>
        message.GetValueOrDefault("message_id")
            is MessagingId.MEMBER_JOINED
                or MessagingId.MEMBER_REQUEST
                or MessagingId.MEMBER_ACCEPTED
        && message.GetValueOrDefault("world_id") is { Length: > 0 } worldId
            ? worldId
            : null;

    protected abstract Task Pass(GameCloudMessaging queue, CancellationToken stop);

    protected override void OnEnable() => _routine = Run(RoutineUpdate);

    protected override void OnDisable() => _routine?.Stop();

    private async Task RoutineUpdate(CancellationToken stop)
    {
        while (true)
        {
            await Wait.Seconds(PauseSeconds, stop);
            if (Locator<GameCloudMessaging>.Instance is { } queue)
                await Pass(queue, stop);
        }
    }
}
