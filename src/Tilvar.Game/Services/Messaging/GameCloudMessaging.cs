namespace Tilvar.Game.Services.Messaging;

public sealed class GameCloudMessaging
{
    public string? DevicePushToken { get; set; }
}
