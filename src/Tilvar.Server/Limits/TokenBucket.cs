namespace Tilvar.Server.Limits;

/// <summary>
/// A rate's allowance, full at first. A worn one starts with what the rate earns in a second, and at least one token, so
/// that a rate of bytes or pixels lets a first request of a usual size through; it earns the rest at the rate.
/// </summary>
public sealed class TokenBucket(Rate rate, TimeProvider clock, bool worn = false)
{
    private readonly Lock _gate = new();
    private double _tokens = worn ? Math.Min(Math.Max(1, rate.PerSecond), rate.Burst) : rate.Burst;
    private long _filled = clock.GetTimestamp();

    public bool TryTake(int count = 1)
    {
        lock (_gate)
        {
            if (Refill() < count)
                return false;
            _tokens -= count;
            return true;
        }
    }

    /// <summary>Takes a token on credit, and says how long to wait before using it.</summary>
    public TimeSpan Reserve()
    {
        lock (_gate)
        {
            _tokens = Refill() - 1;
            return _tokens >= 0 ? TimeSpan.Zero : TimeSpan.FromSeconds(-_tokens / rate.PerSecond);
        }
    }

    private double Refill()
    {
        var now = clock.GetTimestamp();
        var earned = clock.GetElapsedTime(_filled, now).TotalSeconds * rate.PerSecond;
        _filled = now;
        return _tokens = Math.Min(rate.Burst, _tokens + earned);
    }
}
