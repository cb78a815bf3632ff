/*
 * Ignores local notifications: nothing is stored or shown, and event handlers are dropped, so
 * neither event is ever raised.
 */
namespace Tilvar.Desktop.Outside;

public sealed class NoNotifications : ILocalNotifications
{
    public event Action<ScheduledNotification> Delivered
    {
        add { }
        remove { }
    }

    public event Action<ScheduledNotification> Expired
    {
        add { }
        remove { }
    }

    public void Initialize(NotificationChannel channel) { }

    public void Schedule(ScheduledNotification notification) { }

    public void CancelAll() { }
}
