/*
 * Paints one or many pixels for a visitor. Both requests go through Draw, which charges the rate
 * limit, checks every pixel and only then paints. A pixel that Painter refuses doesn't fail the
 * request: it is returned with its real colour, and the reply names the member whose protection
 * stood in the way, if any.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;
using Tilvar.Server.Accounts;
using Tilvar.Server.Limits;
using Tilvar.Server.Rooms;
using Tilvar.Server.Worlds;
using Tilvar.Server.Worlds.Live;

namespace Tilvar.Server.Tiles;

internal sealed class PaintHandlers(ServerContext server, AccountStore accounts, RateLimit pace)
{
    public void AddTo(Handlers room)
    {
        room.Write(MessageConstant.DRAW_PIXEL, DrawOne);
        room.Write(MessageConstant.DRAW_PIXELS, DrawMany);
    }

    private Task<DrawPixelResponse> DrawOne(Call call)
    {
        var request = call.Payload<DrawPixelRequest>();
        return Draw(
            call,
            request.user_id,
            [new() { pixel = request.pixel, tile = request.tile }],
            outcome => new DrawPixelResponse { success = outcome.failured_pixels.Count == 0, profile = outcome.profile }
        );
    }

    private Task<DrawPixelsResponse> DrawMany(Call call)
    {
        var request = call.Payload<DrawPixelsRequest>();
        return Draw(call, request.user_id, Require.Present(request.pixels), outcome => outcome);
    }

    private Task<T> Draw<T>(Call call, string? userId, List<DrawPixel> pixels, Func<DrawPixelsResponse, T> answer)
    {
        call.RequireActor(userId);
        // Charged by the number of pixels asked for, before they are checked, so refused ones
        // count too.
        pace.Take(call.Actor, pixels.Count);
        return call.Change(
            Rights.Enter,
            live =>
            {
                // A missing pixel reaches Find as a null index and is refused there, which is why
                // the lines below can use pixel without a check.
                var spots = pixels.ConvertAll(drawn => live.Canvas.Find(drawn.tile, drawn.pixel?.i));
                // One colour that isn't offered refuses the whole request before anything is
                // painted.
                Require.Valid(pixels.TrueForAll(drawn => live.World.Offers(drawn.pixel!.c)));

                var painter = new Painter(live, call.Actor, server);
                // TryPaint paints as it filters, so ToList is vital: without it, each later use of
                // refused would paint again.
                var refused = pixels
                    .Zip(spots)
                    .Where(pair => !painter.TryPaint(pair.Second, (byte)pair.First.pixel!.c))
                    .ToList();
                return answer(
                    new DrawPixelsResponse
                    {
                        profile = Protector(
                            live,
                            refused.Select(pair => pair.Second.Guard).FirstOrDefault(painter.IsBarredBy)
                        ),
                        failured_pixels = refused.ConvertAll(pair => WithRealColor(pair.First, pair.Second)),
                    }
                );
            }
        );
    }

    /// <summary>
    /// The spot reads its tile now, after all the painting, so the colour includes what this
    /// request changed.
    /// </summary>
    private DrawPixel WithRealColor(DrawPixel drawn, Spot spot) =>
        new() { tile = drawn.tile, pixel = TilePixel.Create(drawn.pixel!.i, spot.Color, server.Now) };

    /// <summary>
    /// If no guard barred a pixel, the default guard arrives here and gives null. If the account is
    /// gone, the level is still reported, without a name.
    /// </summary>
    private DrawUserLevelResponse? Protector(LiveWorld live, Guard guard) =>
        guard.IsSet
            ? new()
            {
                profile_name = accounts.Find(live.Members[guard.Member].UserId)?.profile_name,
                level = guard.Level,
            }
            : null;
}
