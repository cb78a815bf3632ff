using Tilvar.Server.Worlds.Members;

namespace Tilvar.Server.Worlds.Events;

/// <summary>The server's own count of a member's event pixels: as many as an honest game could have.</summary>
internal static class EventPool
{
    public static void Refill(Member member, ServerContext server)
    {
        var (settings, now) = (server.Settings, server.Now);
        var earned = Math.Max(0, now - member.PoolTime) / 1000.0 * settings.EventPixelsPerSecond;
        member.Pool =
            member.PoolTime == 0
                ? settings.EventStartPixels
                : Math.Min(settings.EventPixelsInHand, member.Pool + earned);
        member.PoolTime = now;
    }

    public static bool TrySpend(Member member, ServerContext server)
    {
        Refill(member, server);
        if (member.Pool < 1)
            return false;
        member.Pool--;
        return true;
    }
}
