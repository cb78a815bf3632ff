namespace Tilvar.Game.Services.Notifications;

public sealed class LocalNotificationFactory : SystemFactory<LocalNotification>;

public sealed class LocalNotification : ISystemModule
{
    public static LocalNotification Instance => SystemModule.Get<LocalNotification>();
}
