/*
 * Extension methods that run world requests for a bot: creating a world, becoming a member and
 * building a stroke, plus reading a tile's colours through a joined room. Requests from the bot go
 * over its game-service room, so it must come from Bot.LogIn, which sets Service. Failed replies
 * surface as BotException from Ask.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Bots;

/// <summary>The everyday things that a bot does with worlds.</summary>
public static class BotWorlds
{
    private const int TileSize = 128;

    /// <summary>Creates a world in the server's standard colours.</summary>
    public static Task<WorldInfo> CreateWorld(
        this Bot bot,
        string visibility = WorldVisibility.PUBLIC,
        int width = TileSize,
        int height = TileSize,
        string name = "Meadow"
    )
    {
        // With the defaults the world is 128 by 128 with tiles of 128 by 128, so one tile covers
        // it.
        var info = WorldInfo.Create("", name, width, height, TileSize, TileSize, bot.UserId, null);
        info.visibility = visibility;
        var request = new CreateWorldRequest { user_id = bot.UserId, world_info = info };
        return bot.Service.Ask<WorldInfo>(MessageConstant.CREATE_WORLD, request);
    }

    /// <summary>Joins a public world.</summary>
    public static async Task BecomeMember(this Bot bot, WorldInfo world)
    {
        var role = new MemberRoleRequest { user_id = bot.UserId, role_id = RoleIds.ROLE_MEMBER };
        var request = JoinWorldRequest.Create(bot.UserId, world.world_id, [role], false);
        // Ask checks only that the reply is OK and carries data. The pattern below then demands
        // exactly one answer with a true result, to match the one role sent, so an empty list
        // throws too.
        var answers = await bot.Service.Ask<List<JoinWorldResponse>>(MessageConstant.JOIN_WORLD, request).ConfigureAwait(false);
        if (answers is not [{ result: true }])
            throw new BotException($"The bot was not let into {world.world_name}.");
    }

    /// <summary>One stroke in one colour on one tile.</summary>
    public static DrawPixelsRequest Stroke(this Bot bot, int tile, int color, params IEnumerable<int> pixels)
    {
        var request = DrawPixelsRequest.Create(bot.UserId);
        foreach (var pixel in pixels)
            request.AddPixel($"{tile}", TilePixel.Create($"{pixel}", color, -1));
        return request;
    }

    public static async Task<byte[]> TileColors(this BotRoom room, WorldInfo world, int tile)
    {
        var request = GetTileTextureRequest.Create(world.world_id, $"{tile}", 0);
        var reply = await room.Ask<GetTileTextureResponse>(MessageConstant.GET_TILE_TEXTURE, request).ConfigureAwait(false);
        // Ask has already thrown on a reply that is not OK or has no data.
        return reply.texture!.raw!;
    }
}
