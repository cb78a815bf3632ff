/*
 * Asks the server for the player's worlds and sends the first one's id to the command that opens
 * worlds.
 */
using Tilvar.Game.World.Opening;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Kernel.Legacy;

/// <summary>Opens the player's first online world.</summary>
public sealed class OpenFTUEWorld : Command
{
    public override async Task Execute()
    {
        var worlds = await TilvarNetwork.Service.Ask<List<WorldInfo>>(
            MessageConstant.GET_WORLD_INFOS,
            UserManager.UserId
        );
        // The pattern turns down a null list, an empty one and a first world without an id, so
        // worldId is set below.
        if (worlds is not [{ world_id: { } worldId }, ..])
            throw new InvalidOperationException("FTUE ERROR: ftue world not exist");
        TilvarFacade.Send(CommandName.OPEN_WORLD, new OpenWorldParams(worldId, OpenWorldSourceKeys.PATTERN_SERVER));
    }
}
