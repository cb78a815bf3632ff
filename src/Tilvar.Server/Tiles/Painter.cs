/*
 * Decides whether one player may change a pixel and, in TryPaint, makes the change. Rights and
 * guard are checked before the member is opened for editing, so a refused pixel counts nothing.
 * ProtectionHandlers uses IsBarredBy alone, for its mask.
 */
using Tilvar.Protocol.Tiles;
using Tilvar.Server.Worlds;
using Tilvar.Server.Worlds.Events;
using Tilvar.Server.Worlds.Live;
using Tilvar.Server.Worlds.Members;

namespace Tilvar.Server.Tiles;

/// <summary>The rules by which one player paints.</summary>
internal sealed class Painter(LiveWorld live, string userId, ServerContext server)
{
    private readonly Access _access = live.AccessOf(userId);
    private Member? _member = live.Members.Find(userId);

    /// <summary>Whether protection keeps this player off a pixel.</summary>
    public bool IsBarredBy(Guard guard)
    {
        if (!guard.IsSet || _access.Has(Rights.Manage))
            return false;
        if (!live.World.IsMain || _member is not { } member)
            return true;
        // A level 5 member is barred by someone else's guard of level 6 but not of level 5.
        return guard.Member != member.Number && (int)member.Level < guard.Level;
    }

    public bool TryPaint(Spot spot, byte color)
    {
        if (!_access.Has(Rights.Paint) || IsBarredBy(spot.Guard))
            return false;
        var member = _member = live.Members.Edit(userId);
        if (live.World.IsEvent && !EventPool.TrySpend(member, server))
            return false;

        member.Pixels++;
        live.World.Points++;
        // Outside the main world the guard stays as it was; in the main world white clears it.
        var guard =
            !live.World.IsMain ? spot.Guard
            : color == ColorPalette.WhiteIndex ? default
            : new Guard(member.Number, (ushort)member.Level);
        live.Canvas.Place(spot, color, guard);
        return true;
    }
}
