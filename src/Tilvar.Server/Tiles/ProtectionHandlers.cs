/*
 * Tells players which pixels are protected and lets those with the Manage right change that. Mask
 * and PixelInfo only read the guards of a tile. SetRect and SetPixels each turn their request into
 * pairs of a spot and whether to protect it, and pass that choice as a function to Protect, which
 * runs it inside the world change and sets the guards.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;
using Tilvar.Server.Accounts;
using Tilvar.Server.Limits;
using Tilvar.Server.Rooms;
using Tilvar.Server.Worlds;
using Tilvar.Server.Worlds.Live;

namespace Tilvar.Server.Tiles;

internal sealed class ProtectionHandlers(ServerContext server, AccountStore accounts, RateLimit pace)
{
    /// <summary>How many pixels of a rectangle count as one against a player's rate.</summary>
    private const int ProtectedPerPainted = 256;

    public void AddTo(Handlers room)
    {
        room.Read(MessageConstant.GET_PROTECTION_TEXTURE, Mask);
        room.Read(MessageConstant.GET_PIXEL_INFO, PixelInfo);
        room.Write(MessageConstant.ADD_PROTECTION_RECT, call => SetRect(call, protect: true));
        room.Write(MessageConstant.REMOVE_PROTECTION_RECT, call => SetRect(call, protect: false));
        room.Write(MessageConstant.DRAW_PROTECTION_PIXELS, SetPixels);
    }

    private Task<Reply> Mask(Call call)
    {
        var request = call.Payload<GetProtectionTextureRequest>();
        call.RequireActor(request.user_id);
        return call.Visitor.Run(
            Rights.Enter,
            live =>
            {
                var tile = live.Canvas[live.Canvas.TileIndex(request.tile)];
                // An equal stamp proves nothing in the main world: painting there sets guards
                // without raising GuardStamp, and the mask also depends on the level and rights of
                // the player who asks.
                if (!live.World.IsMain && request.texture_time == tile.GuardStamp)
                    return new Reply(MessageCode.NOT_MODIFIED);

                var painter = new Painter(live, call.Actor, server);
                var mask = new byte[Tile.PixelCount];
                // A tile without guards gives an empty array, so the loop does not run and the
                // mask stays all zeros.
                var (guards, isMain) = (tile.Guards ?? [], live.World.IsMain);
                for (var pixel = 0; pixel < guards.Length; pixel++)
                    if (guards[pixel].IsSet && (!isMain || painter.IsBarredBy(guards[pixel])))
                        mask[pixel] = 1;
                return new Reply(MessageCode.OK, new TileTexture { raw = mask, updated_time = tile.GuardStamp });
            }
        );
    }

    private Task<GetPixelInfoResponse> PixelInfo(Call call)
    {
        var request = call.Payload<GetPixelInfoRequest>();
        Require.InRange(request.pixel, 0, Tile.PixelCount - 1);
        return call.Visitor.Run(
            Rights.Enter,
            live =>
            {
                var guard = live.Canvas[Require.InRange(request.tile, 0, live.World.TileCount - 1)]
                    .GuardAt(request.pixel);
                // A guard holds the member's number in this world, which has to be turned into a
                // user id; an unset guard has number 0 and belongs to nobody.
                var protector = guard.IsSet ? live.Members[guard.Member].UserId : null;
                return new GetPixelInfoResponse
                {
                    user_id = protector ?? "",
                    level = guard.Level,
                    protection_mode = live.World.IsMain ? PixelProtectionMode.LEVEL : PixelProtectionMode.OWNER,
                    user_profile = protector is null ? null : accounts.ShortProfile(protector),
                };
            }
        );
    }

    private Task<bool> SetRect(Call call, bool protect)
    {
        var request = call.Payload<AddProtectionRequest>();
        call.RequireActor(request.user_id);
        return Protect(
            call,
            live =>
            {
                var area = Area.Picked(request.rect, live.World.Bounds);
                // Whole division: a rectangle of 64 by 64 is 4096 pixels and takes 16, and one of
                // fewer than 256 pixels takes 0.
                pace.Take(call.Actor, area.Width * area.Height / ProtectedPerPainted);
                return live.Canvas.Within(area).Select(spot => (spot, protect));
            }
        );
    }

    private Task<bool> SetPixels(Call call)
    {
        var tiles = Require.Present(call.Payload<DrawProtectionPixelsRequest>().pixels);
        // Pairs each pixel with the tile of its entry. The list is built once, as it is counted
        // for the rate and then gone through twice inside the change.
        var pixels = tiles
            .SelectMany(entry => Require.Present(entry.pixels), (entry, pixel) => (entry.tile, pixel))
            .ToList();
        pace.Take(call.Actor, pixels.Count);
        return Protect(
            call,
            live =>
            {
                Require.Valid(pixels.TrueForAll(drawn => live.World.Offers(drawn.pixel.c)));
                // The colour only says what to do: white takes protection away, any other sets it.
                // ConvertAll runs at once, so every Find is done before Protect sets its first
                // guard.
                return pixels.ConvertAll(drawn =>
                    (live.Canvas.Find(drawn.tile, drawn.pixel.i), drawn.pixel.c != ColorPalette.WhiteIndex)
                );
            }
        );
    }

    private static Task<bool> Protect(Call call, Func<LiveWorld, IEnumerable<(Spot, bool)>> choose) =>
        call.Change(
            Rights.Manage,
            live =>
            {
                Require.Allowed(live.World.IsOwnerWorld);
                var choices = choose(live);
                var protector = live.Members.Edit(call.Actor);
                // At least 1, because IsBarredBy bars only levels below the guard's, and a guard
                // of level 0 would hold back no member of level 0.
                var guard = new Guard(protector.Number, (ushort)Math.Max(1, protector.Level));
                foreach (var (spot, protect) in choices)
                    live.Canvas.Protect(spot, protect ? guard : default);
                return true;
            }
        );
}
