namespace Tilvar.Game.Services.Messaging;

public sealed class GameCloudMessaging
{
    public string? DevicePushToken { get; set; }
    public List<IReadOnlyDictionary<string, string>> PendingMessages { get; } = [];

    public void ClearMessage(IReadOnlyDictionary<string, string> message) => PendingMessages.Remove(message);
}
