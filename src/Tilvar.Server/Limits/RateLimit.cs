using System.Net;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Limits;

/// <summary>
/// One rate, kept apart for each player, device or address, for as many of them as the settings allow. A bucket made
/// while one in use may have been forgotten starts worn, so that crowding a key out never gives it back its burst.
/// </summary>
public sealed class RateLimit(Rate rate, ServerContext server)
{
    private readonly ExpiringMap<TokenBucket> _buckets = server.Kept.Map(
        TimeSpan.FromSeconds(Math.Clamp(rate.Burst / rate.PerSecond, 60, 86_400)),
        server,
        worn => new TokenBucket(rate, server.Clock, worn)
    );

    public bool Allows(string key, int count = 1) => _buckets[key].TryTake(count);

    /// <summary>Refuses the request with 429 when <paramref name="key"/> is over the rate.</summary>
    public void Take(string key, int count = 1)
    {
        if (!Allows(key, count))
            throw Refusal.TooFast();
    }

    /// <summary>The same by address.</summary>
    public void Take(IPAddress address)
    {
        if (Origins.KeyOf(address) is { } key)
            Take(key);
    }
}
