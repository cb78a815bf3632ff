/*
 * Holds the manifest's reminders; one that leaves out its keys is disabled and has a time of 60
 * seconds.
 */
namespace Tilvar.Game.Kernel.Configuration;

public sealed class LocalNotificationData : ManifestSection
{
    public List<NotificationData> Notifications { get; set; } = [];
}

public sealed class NotificationData : ManifestSection
{
    public bool Enable { get; set; }
    public string Body { get; set; } = "";

    /// <summary>Seconds into the reminder cycle.</summary>
    public long Time { get; set; } = 60;
}
