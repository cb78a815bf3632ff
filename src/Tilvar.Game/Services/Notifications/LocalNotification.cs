/*
 * Turns the manifest's enabled reminders into scheduled device notifications, anew at each
 * manifest load. OnInitialize registers the channel and then subscribes to the manifest; the load
 * handler makes sure a first launch time is saved, cancels what was scheduled, and schedules what
 * is still ahead in the current cycle. A reminder whose moment in this cycle has passed is left
 * out until a load in a later cycle.
 */
namespace Tilvar.Game.Services.Notifications;

public sealed class LocalNotificationFactory : SystemFactory<LocalNotification>;

/// <param name="Time">Seconds from now until it is due.</param>
public sealed record Notification(string Body, long Time);

/// <summary>Schedules the manifest's reminders, whose times count within a cycle that repeats from the first launch.</summary>
public sealed class LocalNotification : ISystemModule
{
    public const string CHANNEL_ID = "default_chanel";

    private const string Title = "Tilvar - Vormic";
    private const long CycleSeconds = 60 * 24 * 60 * 60;

    public static LocalNotification Instance => SystemModule.Get<LocalNotification>();

    public void OnInitialize()
    {
        Device.Notifications.Initialize(
            new NotificationChannel(CHANNEL_ID, "Default Game Channel", "Generic notifications")
        );
        Manifest.GetInstance().OnManifestLoaded += OnManifestLoaded;
    }

    public void OnDeInitialize() => Manifest.GetInstance().OnManifestLoaded -= OnManifestLoaded;

    public void ScheduleNotification(Notification? notification)
    {
        if (notification is null)
            return;
        var due = Time.Clock.GetLocalNow().AddSeconds(notification.Time);
        Device.Notifications.Schedule(new ScheduledNotification(Title, notification.Body, CHANNEL_ID, due));
    }

    private static void SaveFirstTimeLaunch()
    {
        var general = GameData.Get<GeneralData>();
        // -1 means that no launch has been recorded. A recorded time is kept, since replacing it
        // would restart the cycle at each load.
        if (general.FirstLaunchTime != -1)
            return;
        general.FirstLaunchTime = TimeUtils.UnixTimestamp;
        general.Save();
    }

    /// <summary>
    /// Converts an absolute Unix time into seconds from now. A time that is now or past gives null,
    /// which ScheduleNotification skips.
    /// </summary>
    private static Notification? CreateNotification(string body, long fireTime) =>
        fireTime - TimeUtils.UnixTimestamp is > 0 and var seconds ? new Notification(body, seconds) : null;

    // A reminder with an impossible time must not stop the boot that read the manifest.
    private void OnManifestLoaded() => Guard.Run(LoadNotificationConfig);

    private void LoadNotificationConfig()
    {
        if (Manifest.GetInstance().GetManifest() is not { } manifest)
            return;
        // Comes before the scheduling, which counts its cycles from the saved launch time.
        SaveFirstTimeLaunch();
        // Without this, a second manifest load would schedule the same reminders again.
        Device.Notifications.CancelAll();
        ScheduleBuiltinNotification(manifest.LocalNotification.Notifications);
    }

    private void ScheduleBuiltinNotification(List<NotificationData> entries)
    {
        var now = TimeUtils.UnixTimestamp;
        // Steps back to the start of the running 60-day cycle. 70 days after the first launch the
        // remainder is 10 days, so the cycle began on day 60; an entry set at 11 days is due
        // tomorrow, and one at 9 days is skipped.
        var cycleStart = now - (now - GameData.Get<GeneralData>().FirstLaunchTime) % CycleSeconds;
        foreach (var entry in entries.Where(entry => entry.Enable))
            ScheduleNotification(CreateNotification(entry.Body, cycleStart + entry.Time));
    }
}
