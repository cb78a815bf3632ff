using System.Globalization;

namespace Tilvar.Game.Ui.Clock;

/// <summary>The game's clock: the device's, shifted to the server's time at login.</summary>
public static class TimeUtils
{
    private const int Minute = 60;
    private const int Hour = 60 * Minute;
    private const int Day = 24 * Hour;

    public static long UnixTimestampMilis => (long)Now;
    public static long UnixTimestamp => (long)(Now / 1000);
    public static double UnixTimestampInDouble => Now / 1000;

    /// <summary>Milliseconds added to every reading, for debugging.</summary>
    public static double SeekTime
    {
        get => Shift.Seek;
        set => Shift.Seek = value;
    }

    private static ClockShift Shift => ProcessState.Get<ClockShift>();
    private static double Now => GetLocalUnixTimestampInMilis() + Shift.Server + Shift.Seek;

    public static void SetupWithServerTime(double unixTimestampInMilis) =>
        Shift.Server = unixTimestampInMilis - GetLocalUnixTimestampInMilis();

    public static double GetLocalUnixTimestampInMilis() => Time.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The local date and time of a stamp in milliseconds.</summary>
    public static DateTime UnixTimeStampToDateTime(double unixTimeStamp) =>
        DateTime.UnixEpoch.AddMilliseconds(unixTimeStamp).ToLocalTime();

    /// <summary>Takes the date as it stands, whatever its time zone.</summary>
    public static long ToUnixTimestampMilis(DateTime date) => (long)(date - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>A duration as "2h 5m", "5m 30s" or "30s".</summary>
    public static string Time2String(long milliseconds) =>
        Math.Max(0, milliseconds / 1000) switch
        {
            >= Hour and var seconds => $"{seconds / Hour}h {seconds % Hour / Minute}m",
            >= Minute and var seconds => $"{seconds / Minute}m {seconds % Minute}s",
            var seconds => $"{seconds}s",
        };

    /// <summary>The age of a stamp in milliseconds, from "just now" to its day and month.</summary>
    public static string Time2TimeAgo(long unixTime) =>
        ((UnixTimestampMilis - unixTime) / 1000.0) switch
        {
            > 2 * Day => UnixTimeStampToDateTime(unixTime).ToString("dd/MM", CultureInfo.CurrentCulture),
            > Day => "yesterday",
            > Hour and var age => $"{(int)(age / Hour)} hours ago",
            > Minute and var age => $"{(int)(age / Minute)} minutes ago",
            _ => "just now",
        };

    private sealed class ClockShift
    {
        public double Server { get; set; }
        public double Seek { get; set; }
    }
}
