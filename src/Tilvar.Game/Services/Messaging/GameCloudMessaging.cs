using Tilvar.Game.Net.Rooms;

namespace Tilvar.Game.Services.Messaging;

/// <summary>Keeps the push token, and the push messages of this boot until a screen takes them.</summary>
public sealed class GameCloudMessaging : Node
{
    public string DevicePushToken { get; private set; } = "";

    /// <summary>Oldest first.</summary>
    public List<IReadOnlyDictionary<string, string>> PendingMessages { get; } = [];

    public void Setup()
    {
        var push = Device.Push;
        push.TokenReceived += OnTokenReceived;
        push.MessageReceived += OnMessageReceived;
        WhenDestroyed(() =>
        {
            push.TokenReceived -= OnTokenReceived;
            push.MessageReceived -= OnMessageReceived;
            push.Disconnect().Forget();
        });
    }

    /// <summary>Asks for the messages of the player who has logged in, those that were kept for them too.</summary>
    public void Connect(string userId)
    {
        if (userId != "")
            Device.Push.Connect(ServerWrapper.Instance.Endpoint, userId);
    }

    /// <summary>Removes this very message, not one that equals it, from those that wait for a screen.</summary>
    public void ClearMessage(IReadOnlyDictionary<string, string> message) => PendingMessages.Remove(message);

    /// <summary>
    /// Says that the player has seen the message, or that it was dropped on purpose, so that it is not kept for a later
    /// start. Until then it comes again at the next boot.
    /// </summary>
    public static void Handled(IReadOnlyDictionary<string, string> message) => Device.Push.Handled(message);

    private void OnTokenReceived(string token) => DevicePushToken = token;

    private void OnMessageReceived(IReadOnlyDictionary<string, string> message) =>
        PendingMessages.Add(message.ToDictionary());
}
