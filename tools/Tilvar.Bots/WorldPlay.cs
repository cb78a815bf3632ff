/*
 * Extension members that build world requests from a bot's own UserId and send them, returning the
 * server's typed answers. A logged-in bot makes, joins or applies to a world through its
 * game-service room; Enter then opens a room for that world, on which strokes are drawn and tiles
 * fetched or watched. Stroke only builds a payload, which Draw sends. Replies pass through
 * BotRoom.Ask, which throws BotException on a code other than OK or on missing data.
 */
using System.Globalization;
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Bots;

/// <summary>What a player does with worlds, sent as the game sends it.</summary>
public static class WorldPlay
{
    public const int TileSize = 128;

    extension(Bot bot)
    {
        public Task<WorldInfo> MakeWorld(
            string visibility = WorldVisibility.PUBLIC,
            int size = 256,
            string name = "Our World"
        )
        {
            // Size serves as both width and height. The default 256 over tiles of 128 makes a grid
            // of 2 by 2, so four tiles.
            var info = WorldInfo.Create("", name, size, size, TileSize, TileSize, bot.UserId, null);
            info.visibility = visibility;
            return bot.Service.Ask<WorldInfo>(
                MessageConstant.CREATE_WORLD,
                new CreateWorldRequest { user_id = bot.UserId, world_info = info }
            );
        }

        public Task<AuthenticationResponse> Authenticate(WorldInfo world) =>
            bot.Service.Ask<AuthenticationResponse>(
                MessageConstant.AUTHENICATE_WORLD,
                new AuthWorldRequest { user_id = bot.UserId, world_id = world.world_id }
            );

        /// <summary>Authenticates and joins the world's room, whatever the authentication says.</summary>
        public async Task<BotRoom> Enter(WorldInfo world)
        {
            // The content of the answer is ignored, but a reply that is not OK makes Ask throw,
            // and the room is then not joined. The room belongs to the bot as well, which disposes
            // it with itself.
            await bot.Authenticate(world).ConfigureAwait(false);
            return await bot.JoinWorld(world.world_id!).ConfigureAwait(false);
        }

        // Returns the answer to the single wish even when its result is false, so the caller must
        // check it. An empty list throws at the index.
        public async Task<JoinWorldResponse> BecomeMember(WorldInfo world, bool force = false)
        {
            var wish = new MemberRoleRequest { user_id = bot.UserId, role_id = RoleIds.ROLE_MEMBER };
            var request = JoinWorldRequest.Create(bot.UserId, world.world_id, [wish], force);
            return (
                await bot
                    .Service.Ask<List<JoinWorldResponse>>(MessageConstant.JOIN_WORLD, request)
                    .ConfigureAwait(false)
            )[0];
        }

        // A false answer is returned, not thrown, since Ask rejects only null data.
        public Task<bool> ApplyTo(WorldInfo world) =>
            bot.Service.Ask<bool>(
                MessageConstant.REQUEST_TO_JOIN_WORLD,
                RequestJoinWorldRequest.Create(bot.UserId, world.world_id, RoleIds.ROLE_MEMBER)
            );

        /// <summary>A DRAW_PIXELS payload for pixels of one tile.</summary>
        public DrawPixelsRequest Stroke(int tile, int color, params IEnumerable<int> pixels)
        {
            var request = DrawPixelsRequest.Create(bot.UserId);
            // Tile and pixel numbers travel as text, so Stroke(3, 5, 7, 8) adds pixels "7" and "8"
            // to tile "3", both with colour 5.
            foreach (var pixel in pixels)
                request.AddPixel(Text(tile), TilePixel.Create(Text(pixel), color, -1));
            return request;
        }
    }

    extension(BotRoom room)
    {
        public Task<DrawPixelsResponse> Draw(DrawPixelsRequest stroke) =>
            room.Ask<DrawPixelsResponse>(MessageConstant.DRAW_PIXELS, stroke);

        public async Task<TileTexture> FetchTile(int tile)
        {
            var request = GetTileTextureRequest.Create("", Text(tile), -1);
            return (
                await room.Ask<GetTileTextureResponse>(MessageConstant.GET_TILE_TEXTURE, request).ConfigureAwait(false)
            ).texture!;
        }

        // The data is the bare tile number as text, not a request object.
        public Task<bool> WatchTile(int tile) =>
            room.Ask<bool>(MessageConstant.REGISTER_TILE_PIXEL_CHANGED, Text(tile));
    }

    /// <summary>
    /// The invariant culture keeps the sign of a negative number the same on every machine.
    /// </summary>
    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
