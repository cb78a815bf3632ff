using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Progression.Tutorial.Steps;

/// <summary>Deletes every world that the player owns, without asking, and makes one for the tutorial.</summary>
public sealed class CleanDataAndSetupTutorial : Command
{
    private const int WorldSize = 256;
    private const int TileSize = 128;

    public override async Task Execute()
    {
        var (service, userId) = (TilvarNetwork.Service, UserManager.UserId);
        var worlds =
            await service.Ask<List<WorldInfo>>(MessageConstant.GET_WORLD_INFOS, userId)
            ?? throw new InvalidOperationException("The player's worlds could not be listed");

        // The list also holds the worlds they have joined, which the server would let an admin delete.
        foreach (var old in worlds.Where(world => world.owner == userId))
            await service.Send(
                MessageConstant.DELETE_WORLD,
                new DeleteWorldRequest { user_id = userId, world_id = old.world_id }
            );

        var palette = ColorDatabase.Instance.CreatePalette();
        var info = WorldInfo.Create("", "Guest World", WorldSize, WorldSize, TileSize, TileSize, userId, palette);
        info.visibility = WorldVisibility.PUBLIC;
        var request = new CreateWorldRequest { user_id = userId, world_info = info };
        if (await service.Ask<WorldInfo>(MessageConstant.CREATE_WORLD, request) is not null)
            GameEventSystem.Instance.Dispatch(GameEvent.MYWORLD_WORLD_LIST_CHANGED);
    }
}
