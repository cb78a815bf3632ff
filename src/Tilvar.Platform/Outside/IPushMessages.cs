namespace Tilvar.Platform.Outside;

/// <summary>Messages that the server pushes to a player. Both events come on the main thread.</summary>
public interface IPushMessages
{
    event Action<string> TokenReceived;

    event Action<IReadOnlyDictionary<string, string>> MessageReceived;

    /// <summary>Says whose messages are wanted, once the player is known.</summary>
    void Connect(Uri endpoint, string userId);

    /// <summary>
    /// Says that the game has dealt with a message, so that the server need not keep it for a later start. Until then it
    /// comes again.
    /// </summary>
    void Handled(IReadOnlyDictionary<string, string> message);

    /// <summary>Stops listening. What comes meanwhile, or has not been dealt with, comes again on the next connect.</summary>
    Task Disconnect();
}
