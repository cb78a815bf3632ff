using System.Net;
using Tilvar.Server.Rooms;

namespace Tilvar.Server.Limits;

/// <summary>One rate, kept apart for each player, device or address.</summary>
public sealed class RateLimit(Rate rate, TimeProvider clock)
{
    private readonly ExpiringMap<TokenBucket> _buckets = new(
        TimeSpan.FromSeconds(Math.Clamp(rate.Burst / rate.PerSecond, 60, 86_400)),
        clock,
        () => new TokenBucket(rate, clock)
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
