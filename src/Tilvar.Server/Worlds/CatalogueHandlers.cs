/*
 * Answers the lobby's read requests: pages of the catalogue, a player's own worlds, and the
 * details, preview and counts of a single world. Requests about a single world first pass through
 * WorldAccess.Visible with the caller, and the answer is built from the world it gives back.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;
using Tilvar.Protocol.Worlds;
using Tilvar.Server.Rooms;
using Tilvar.Server.Tiles;
using Tilvar.Server.Worlds.Live;

namespace Tilvar.Server.Worlds;

/// <summary>What the lobby shows of worlds.</summary>
internal sealed class CatalogueHandlers(ServerContext server, WorldStores stores, WorldAccess access, LiveWorlds worlds)
{
    public void AddTo(Handlers service)
    {
        service.Read(MessageConstant.GET_TOP_WORLD, call => Page(call, Catalogue.Top));
        service.Read(MessageConstant.GET_NEW_WORLD, call => Page(call, Catalogue.New));
        service.Read(MessageConstant.GET_FEATURED_WORLD, call => Page(call, Catalogue.Featured));
        service.Read(MessageConstant.GET_WORLD_INFOS, OwnList);
        service.Read(
            MessageConstant.GET_WORLD_INFO,
            call => access.Visible(call.Payload<string>(), call.Actor).ToInfo()
        );
        service.Read(MessageConstant.GET_WORLD_PREVIEW, Preview);
        service.Read(MessageConstant.GET_WORLD_MEMBER_COUNT, call => (long)Counted(call).MemberCount);
        service.Read(MessageConstant.GET_WORLD_STAR_COUNT, call => Counted(call).Points);
        // Counts the players connected now, each once however many connections they have. A world
        // that is not in memory has no crowd and counts as 0.
        service.Read(
            MessageConstant.GET_WORLD_ONLINE_MEMBER_COUNT,
            call => worlds.CrowdOf(Counted(call))?.PlayerCount ?? 0L
        );
    }

    private WorldSegmentResponse Page(Call call, Catalogue catalogue)
    {
        var request = call.Payload<WorldSegmentRequest>();
        Paging.Check(request.skip, request.limit);
        var page = stores.Worlds.Page(catalogue, request.skip, request.limit);
        // The limit sent back is the number of worlds found, not the number asked for: asking for
        // 20 where 7 are left answers 7. Points beyond the range of an int are clamped to its
        // nearest end.
        return new()
        {
            segment_id = "",
            skip = request.skip,
            limit = page.Count,
            worlds = page.ConvertAll(world => new SegmentWorldInfo
            {
                world_info = world.ToInfo(),
                member_count = world.MemberCount,
                cp = int.CreateSaturating(world.Points),
            }),
        };
    }

    private List<WorldInfo> OwnList(Call call) =>
        stores.Worlds.JoinedBy(call.RequireActor(call.Payload<string>())).ConvertAll(world => world.ToInfo());

    private TileTexture Preview(Call call)
    {
        var world = access.Visible(call.Payload<string>(), call.Actor);
        var half = world.PreviewExtend;
        var (x, y) = ((int)half.x, (int)half.y);
        // PreviewExtend is half the window's size, measured from the middle of the world. With a
        // width of 1000 and half.x of 64.5, x is cut to 64, so the window starts at 436 and is 128
        // wide.
        var window = new Area(world.Width / 2 - x, world.Height / 2 - y, 2 * x, 2 * y);
        return new()
        {
            raw = new Canvas(world, stores.Tiles, server.Clock).Read(window),
            updated_time = world.ActiveTime,
        };
    }

    private World Counted(Call call) => access.Visible(call.Payload<GetWorldMemberCountRequest>().world_id, call.Actor);
}
