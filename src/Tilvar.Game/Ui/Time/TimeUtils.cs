/*
 * Adds a stored offset to the device clock on every reading: if the device says 1000 ms and the
 * server 1500, the offset is 500.
 */
namespace Tilvar.Game.Ui.Time;

/// <summary>The game's clock: the device's, shifted to the server's time at login.</summary>
public static class TimeUtils
{
    public static long UnixTimestampMilis => (long)Now;
    /// <summary>
    /// The cast drops the fraction, so 1999 ms gives 1 second.
    /// </summary>
    public static long UnixTimestamp => (long)(Now / 1000);
    public static double UnixTimestampInDouble => Now / 1000;

    private static double Now => GetLocalUnixTimestampInMilis() + ProcessState.Get<Shift>().Server;

    public static void SetupWithServerTime(double unixTimestampInMilis) =>
        ProcessState.Get<Shift>().Server = unixTimestampInMilis - GetLocalUnixTimestampInMilis();

    public static double GetLocalUnixTimestampInMilis() => TimeProvider.System.GetUtcNow().ToUnixTimeMilliseconds();

    private sealed class Shift
    {
        public double Server { get; set; }
    }
}
