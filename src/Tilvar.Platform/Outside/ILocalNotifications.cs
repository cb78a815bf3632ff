namespace Tilvar.Platform.Outside;

/// <summary>Reminders that the device shows when they fall due. They outlast the game's run.</summary>
public interface ILocalNotifications
{
    event Action<ScheduledNotification> Delivered;

    /// <summary>Raised for one that fell due while it could not be shown.</summary>
    event Action<ScheduledNotification> Expired;

    void Initialize(NotificationChannel channel);

    void Schedule(ScheduledNotification notification);

    void CancelAll();
}

public sealed record NotificationChannel(string Id, string Name, string Description)
{
    public bool ShowsBadge { get; init; } = true;
    public bool ShowsLights { get; init; }
    public bool Vibrates { get; init; } = true;
    public bool HighPriority { get; init; }
}

public sealed record ScheduledNotification(
    string Title,
    string Body,
    string Group,
    DateTimeOffset DeliveryTime,
    bool CancelOnTap = true
);
