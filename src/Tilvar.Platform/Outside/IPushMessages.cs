namespace Tilvar.Platform.Outside;

/// <summary>Messages that the server pushes to a player. Both events come on the main thread.</summary>
public interface IPushMessages
{
    event Action<string> TokenReceived;

    event Action<IReadOnlyDictionary<string, string>> MessageReceived;

    /// <summary>Says whose messages are wanted, once the player is known.</summary>
    void Connect(Uri endpoint, string userId);

    /// <summary>Ends when the server knows to keep further messages for later.</summary>
    Task Disconnect();
}
