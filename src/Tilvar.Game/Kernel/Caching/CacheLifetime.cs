namespace Tilvar.Game.Kernel.Caching;

internal static class CacheLifetime
{
    public static double Age(double storeTime) => TimeUtils.UnixTimestampInDouble - storeTime;

    /// <summary>A lifetime of 0 or less never ends.</summary>
    public static bool IsFresh(double storeTime, double lifetime) => lifetime <= 0 || Age(storeTime) <= lifetime;
}
