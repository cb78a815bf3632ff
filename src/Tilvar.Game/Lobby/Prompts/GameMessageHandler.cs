using Tilvar.Game.Lobby.Commands;
using Tilvar.Game.Services.Messaging;
using Tilvar.Game.World.Opening;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Prompts;

/// <summary>Tells the player in the lobby of news about membership, and offers to open the world. One prompt ends a pass.</summary>
public sealed class GameMessageHandler : PushMessageHandler
{
    protected override async Task Pass(GameCloudMessaging queue, CancellationToken stop)
    {
        foreach (var message in queue.PendingMessages.ToList())
        {
            await Wait.NextFrame(stop);
            queue.ClearMessage(message);
            if (await ProcessMessage(message))
                return;
        }
    }

    private async Task<bool> ProcessMessage(IReadOnlyDictionary<string, string> message)
    {
        if (
            MembershipWorld(message) is not { } worldId
            || await GetWorldInfo(worldId).EndingWith(this) is not { } world
        )
            return false;
        await WorldVisit.Offer(world, OpenWorldSourceKeys.COMMUNITY_SERVER, message.GetValueOrDefault("body"));
        return true;
    }

    private static Task<WorldInfo?> GetWorldInfo(string worldId) =>
        TilvarNetwork.Service.Ask<WorldInfo>(MessageConstant.GET_WORLD_INFO, worldId);
}
