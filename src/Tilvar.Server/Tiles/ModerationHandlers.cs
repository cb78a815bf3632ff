/*
 * Handles the moderators' requests: setting a member's level, protecting or filling rectangles,
 * removing lone pixels and counting protected ones. What the request alone can show is checked
 * first; the rest runs in a delegate that gets the live world under Rights.Moderate. SetArea and
 * Fill share ChangeArea and differ in whether they pass a colour. Pixels change only through
 * Canvas, which remembers the touched tiles for saving.
 */
using Tilvar.Protocol;
using Tilvar.Protocol.Tiles;
using Tilvar.Server.Accounts;
using Tilvar.Server.Rooms;
using Tilvar.Server.Worlds;
using Tilvar.Server.Worlds.Live;
using Tilvar.Server.Worlds.Members;

namespace Tilvar.Server.Tiles;

/// <summary>What admins can do to a canvas and to the levels that protect it.</summary>
internal sealed class ModerationHandlers(AccountStore accounts)
{
    private const int NoColor = -1;

    public void AddTo(Handlers room)
    {
        room.Write(MessageConstant.SET_PROTECTION_LEVEL, SetLevel);
        room.Write(MessageConstant.SET_PROTECTION_AREA, SetArea);
        room.Write(MessageConstant.CLEAR_COLOR, Fill);
        room.Write(MessageConstant.REMOVE_WHITE_AROUND_PIXEL, RemoveSpecks);
        room.Read(MessageConstant.GET_FLOOR_PROTECTION_INFO, DescribeProtection);
    }

    private Task<bool> SetLevel(Call call)
    {
        var request = call.Payload<SetProtectionRequest>();
        var target = Require.Id(request.user_id);
        Require.InRange(request.level, 0, Member.MaxLevel);
        return call.Try(
            Rights.Moderate,
            live =>
            {
                // An unknown account is refused before Members.Edit is called with its id.
                Require.Found(accounts.Find(target));
                live.Members.Edit(target).SetLevel(request.level);
                return true;
            }
        );
    }

    private static Task<bool> SetArea(Call call)
    {
        var request = call.Payload<SetProtectionAreaRequest>();
        return ChangeArea(call, request.user_id, request.rect, request.level, color: null);
    }

    private static Task<bool> Fill(Call call)
    {
        var request = call.Payload<ClearColorRequest>();
        return ChangeArea(call, request.user_id, request.rect, request.level, request.color);
    }

    /// <summary>Protects a rectangle at a level (0 frees it), and fills it if a colour is given (-1 is the background).</summary>
    private static Task<bool> ChangeArea(Call call, string? userId, WireRect rect, int level, int? color)
    {
        call.RequireActor(userId);
        Require.InRange(level, 0, Member.MaxLevel);
        return call.Try(
            Rights.Moderate,
            live =>
            {
                var area = Area.Picked(rect, live.World.Bounds);
                // Checked before the loop, so a colour the world doesn't offer is refused with no
                // pixel touched.
                Require.Valid(color is null or NoColor || live.World.Offers(color.Value));
                // The default guard means no protection, so level 0 frees the area. Otherwise the
                // guard holds the moderator's member number and the level, and all pixels of the
                // area share it.
                var guard = level == 0 ? default : new Guard(live.Members.Edit(call.Actor).Number, (ushort)level);
                foreach (var spot in live.Canvas.Within(area))
                {
                    // Repaint must come before Protect: in the main world it clears the guard of a
                    // pixel whose colour changes, and would wipe one set just before.
                    if (color is { } fill)
                        live.Canvas.Repaint(spot, fill == NoColor ? live.World.Palette.background_color : (byte)fill);
                    live.Canvas.Protect(spot, guard);
                }
                return true;
            }
        );
    }

    /// <summary>A speck is a coloured pixel with nothing but white around it.</summary>
    private static Task<bool> RemoveSpecks(Call call)
    {
        var request = call.Payload<RemoveWhiteAroundPixelRequest>();
        return call.Try(
            Rights.Moderate,
            live =>
            {
                // Where is lazy, so pixels are judged while earlier specks are being cleared. That
                // changes no verdict: a speck's neighbours are white already, so none of them can
                // become a speck.
                foreach (var (x, y) in live.World.Bounds.Points().Where(IsSpeck))
                {
                    if (request.clear_pixel)
                        live.Canvas.Repaint(live.Canvas[x, y], ColorPalette.WhiteIndex);
                    // Outside the main world Repaint keeps the guard, so a cleared pixel stays
                    // protected unless this is asked for as well.
                    if (request.clear_protection)
                        live.Canvas.Protect(live.Canvas[x, y], default);
                }
                return true;

                // Looks at the 3 by 3 block around the pixel, diagonals included: for (5, 5) that
                // is 4 to 6 both ways, with (5, 5) itself skipped.
                bool IsSpeck((int X, int Y) at) =>
                    !IsWhite(at)
                    && new Area(at.X - 1, at.Y - 1, 3, 3).Points().All(near => near == at || IsWhite(near));

                // Points outside the world count as white, so a pixel in the corner needs just
                // three white neighbours. The bounds must be tested first, as the canvas can't
                // look up a coordinate such as -1.
                bool IsWhite((int X, int Y) at) =>
                    !live.World.Bounds.Contains(new Area(at.X, at.Y, 1, 1))
                    || live.Canvas[at.X, at.Y].Color == ColorPalette.WhiteIndex;
            }
        );
    }

    private static Task<string> DescribeProtection(Call call) =>
        call.Visitor.Run(
            Rights.Moderate,
            live =>
            {
                // Asks the canvas for every tile, which loads those not yet in memory. A tile
                // whose Guards is null adds nothing.
                var lines = Enumerable
                    .Range(0, live.World.TileCount)
                    .SelectMany(tile => live.Canvas[tile].Guards ?? [])
                    .Where(guard => guard.IsSet)
                    .CountBy(guard => guard.Level)
                    .OrderBy(level => level.Key)
                    .Select(level => $"Level {level.Key}: {level.Value} pixels");
                return string.Join('\n', lines.DefaultIfEmpty("No pixel is protected"));
            }
        );
}
