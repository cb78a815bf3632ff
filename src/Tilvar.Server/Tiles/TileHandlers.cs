/*
 * Serves tile textures, the watches on their changes, and pictures of the whole world. A fetch
 * notes the stamp of the tile, and a later Register compares it with the current one to push what
 * changed in between, so the two together leave no gap. Register and Unregister share ChangeWatch,
 * which finds the tile and puts off the change of the watch until after the commit.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;
using Tilvar.Server.Limits;
using Tilvar.Server.Rooms;
using Tilvar.Server.Worlds;
using Tilvar.Server.Worlds.Live;

namespace Tilvar.Server.Tiles;

internal sealed class TileHandlers(ServerContext server, WorldPicture pictures)
{
    public void AddTo(Handlers room)
    {
        room.Read(MessageConstant.GET_TILE_TEXTURE, Texture);
        room.Read(MessageConstant.GET_TILE_PIXELS, RecentPixels);
        room.Read(MessageConstant.REGISTER_TILE_PIXEL_CHANGED, Register);
        room.Read(MessageConstant.UNREGISTER_TILE_PIXEL_CHANGED, Unregister);
        room.Read(MessageConstant.DOWNLOAD_WORLD_IMAGE, Picture);
    }

    private static Task<Reply> Texture(Call call)
    {
        var request = call.Payload<GetTileTextureRequest>();
        return call.Visitor.Fetch<Reply>(live =>
        {
            var tile = live.Canvas[live.Canvas.TileIndex(request.tile)];
            return () =>
            {
                // Noted even when the answer is NOT_MODIFIED, since Register needs the stamp of
                // what the client now has.
                call.Visitor.Pixels.NoteFetch(tile);
                if (request.updated_time == tile.Stamp)
                    return new(MessageCode.NOT_MODIFIED);
                // Copied, because Colors is the tile's own array and later placements write into
                // it.
                var texture = new TileTexture { raw = [.. tile.Colors], updated_time = tile.Stamp };
                return new(MessageCode.OK, new GetTileTextureResponse { texture = texture, updated_time = tile.Stamp });
            };
        });
    }

    /// <summary>There are none, because a texture is always current.</summary>
    private static Task<Dictionary<string, TilePixel>> RecentPixels(Call call)
    {
        var request = call.Payload<GetTilePixelsRequest>();
        return call.Visitor.Run(
            Rights.Enter,
            live =>
            {
                live.Canvas.TileIndex(request.tile);
                return new Dictionary<string, TilePixel>();
            }
        );
    }

    private Task<bool> Register(Call call) =>
        ChangeWatch(call, tile => call.Visitor.Pixels.Register(tile, call.Peer, server.Now));

    private static Task<bool> Unregister(Call call) =>
        ChangeWatch(call, tile => call.Visitor.Pixels.Unregister(tile.Index));

    private static Task<bool> ChangeWatch(Call call, Action<Tile> change)
    {
        var tileId = call.Payload<string>();
        return call.Visitor.Run(
            Rights.Enter,
            live =>
            {
                var tile = live.Canvas[live.Canvas.TileIndex(tileId)];
                live.AfterCommit(() => change(tile));
                return true;
            }
        );
    }

    /// <summary>Pictures are made one at a time, so a visitor gets one place in that queue however often they ask.</summary>
    private async Task<byte[]> Picture(Call call)
    {
        // Held until the picture is ready and given back even if the demand or the encoding
        // throws. WorldPicture has a second turn, shared by all visitors.
        using var turn = await Turn.Take(call.Visitor.PictureTurn);
        return await pictures.Of(await call.Visitor.Demand(Rights.Picture));
    }
}
