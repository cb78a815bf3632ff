/*
 * Tells whether an event is running now, and words a time span in the largest unit that it
 * exceeds.
 */
using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Events;

public static class EventSchedule
{
    private const long Minute = 60;
    private const long Hour = 60 * Minute;
    private const long Day = 24 * Hour;

    /// <summary>
    /// Both ends are exclusive: at startTime or endTime itself the event is not running.
    /// </summary>
    public static bool IsRunning(this EventWorldInfo info) =>
        TimeUtils.UnixTimestamp is var now && info.startTime < now && now < info.endTime;

    /// <summary>
    /// Division drops the remainder and the bounds are strict: 200000 seconds gives "2 days", but
    /// exactly 86400 gives "24 hours". Zero and negative spans give "few seconds".
    /// </summary>
    public static string Countdown(long seconds) =>
        seconds switch
        {
            > Day => $"{seconds / Day} days",
            > Hour => $"{seconds / Hour} hours",
            > Minute => $"{seconds / Minute} minutes",
            _ => "few seconds",
        };
}
