using Tilvar.Game.Lobby.Commands;
using Tilvar.Game.Services.Messaging;
using Tilvar.Game.Social.Accounts;
using Tilvar.Game.World.Opening;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Prompts;

/// <summary>
/// Tells the player in the lobby of news about membership, and offers to open the world. One prompt ends a pass. A
/// message counts as handled once its prompt is up, or once it is known to need none; one whose world could not be
/// fetched for want of an answer comes again at the next boot.
/// </summary>
public sealed class GameMessageHandler : PushMessageHandler
{
    protected override async Task Pass(GameCloudMessaging queue, CancellationToken stop)
    {
        foreach (var message in queue.PendingMessages.ToList())
        {
            await Wait.NextFrame(stop);
            queue.ClearMessage(message);
            if (await ProcessMessage(message, () => GameCloudMessaging.Handled(message)))
                return;
        }
    }

    private async Task<bool> ProcessMessage(IReadOnlyDictionary<string, string> message, Action handled)
    {
        if (MembershipWorld(message) is not { } worldId)
        {
            handled();
            return false;
        }
        var answer = await TilvarNetwork.Service.Send(MessageConstant.GET_WORLD_INFO, worldId).EndingWith(this);
        if ((answer.Ok ? answer.DataAs<WorldInfo>() : null) is not { } world)
        {
            if (ServerTrouble.IsVerdict(answer.Code))
                handled();
            return false;
        }
        await WorldVisit.Offer(world, OpenWorldSourceKeys.COMMUNITY_SERVER, message.GetValueOrDefault("body"), handled);
        return true;
    }
}
