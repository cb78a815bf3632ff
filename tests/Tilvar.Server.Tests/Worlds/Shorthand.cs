/*
 * Gives the world tests short calls on Bot and BotRoom that send a request and unpack the part of
 * the reply a test needs. The Bot helpers find worlds, roles and counts or build a pattern; the
 * BotRoom helpers read state through an open room.
 */
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;

namespace Tilvar.Server.Tests.Worlds;

internal static class Shorthand
{
    public const byte White = 3,
        Red = 5,
        Blue = 13;

    extension(Bot bot)
    {
        public async Task<List<SegmentWorldInfo>> Catalogue(string api) =>
            (await bot.Service.Ask<WorldSegmentResponse>(api, WorldSegmentRequest.Create(0, 50))).worlds!;

        // Takes the first featured world, so it throws if that list is empty.
        public async Task<WorldInfo> MainWorld() =>
            (await bot.Catalogue(MessageConstant.GET_FEATURED_WORLD))[0].world_info!;

        // Fails the test unless there is exactly one event world.
        public async Task<EventWorldInfo> LatestEvent() =>
            Assert.Single(await bot.Service.Ask<List<EventWorldInfo>>(MessageConstant.GET_EVENT_WORLDS));

        public async Task<string> RoleIn(WorldInfo world) => (await bot.Authenticate(world)).auth!.role_id;

        public Task<long> Count(string api, WorldInfo world) =>
            bot.Service.Ask<long>(api, GetWorldMemberCountRequest.Create(world.world_id));

        // Searches by invite code, not by id, so the world passed in must carry its code.
        public Task<WorldInfo> LookUp(WorldInfo world) =>
            bot.Service.Ask<WorldInfo>(MessageConstant.GET_WORLD_INFO_BY_CODE, world.invite_code);

        /// <summary>A red bar, one pixel high, at a place counted from the world's centre.</summary>
        public AddWorldPatternRequest Bar(int x, int y, int width = 2) =>
            AddWorldPatternRequest.Create(
                new WorldPatternModel
                {
                    x = x,
                    y = y,
                    width = width,
                    height = 1,
                    pixel = new() { raw = [.. Enumerable.Repeat(Red, width)] },
                    owner_id = bot.UserId,
                    pattern_source = "bar",
                }
            );
    }

    extension(BotRoom room)
    {
        // Returns the pixel numbers, in rising order, that are closed to this bot; the same tile
        // can give another player a different list. The -1 stands in for an earlier updated_time,
        // so the whole mask comes back rather than a 304.
        public async Task<int[]> Protected(Bot bot, int tile = 0)
        {
            var mask = await room.Ask<TileTexture>(
                MessageConstant.GET_PROTECTION_TEXTURE,
                GetProtectionTextureRequest.Create(bot.UserId, $"{tile}", -1)
            );
            return [.. Enumerable.Range(0, mask.raw!.Length).Where(pixel => mask.raw[pixel] != 0)];
        }

        /// <summary>Every push that the changes answered so far have caused. The request only marks the end of them.</summary>
        public async Task<List<SocketMessage>> PushesSoFar()
        {
            await room.Send(MessageConstant.GET_TILE_PIXELS, GetTilePixelsRequest.Create("", "0"));
            List<SocketMessage> pushes = [];
            // TryRead does not wait, and it removes what it reads, so a second call returns only
            // later pushes.
            while (room.Pushes.TryRead(out var push))
                pushes.Add(push);
            return pushes;
        }
    }
}
