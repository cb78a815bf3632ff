/*
 * Matches replies to waiting requests by sourceId. Update must be called on each frame, or
 * requests without a reply would wait for ever.
 */
namespace Tilvar.Game.Net.Messages;

/// <summary>The requests of one room that have no reply yet.</summary>
public sealed class MessageHolder
{
    private const long TimeOutMilliseconds = 15000;
    private const float SweepSeconds = 1;

    private readonly Dictionary<string, MessageAsyncOperation> _sentMessages = [];
    private float _sinceSweep;

    public bool IsEmpty => _sentMessages.Count == 0;

    public MessageAsyncOperation PushMessage(SocketMessage? sentMessage) =>
        sentMessage?.sourceId is { } id
            ? _sentMessages[id] = new MessageAsyncOperation(sentMessage)
            : throw new ArgumentException("invalid message");

    public void OnReceiveMessage(SocketMessage? message)
    {
        // Removed before it is completed, because the sender continues inside that call and may
        // push a new request. A second or late reply finds nothing and is dropped.
        if (message?.sourceId is { } id && _sentMessages.Remove(id, out var operation))
            operation.OnRequestCompleted(message);
    }

    /// <summary>About once a second, answers the requests that have waited too long with a time-out.</summary>
    public void Update()
    {
        _sinceSweep += Time.Delta;
        if (_sinceSweep <= SweepSeconds)
            return;
        _sinceSweep = 0;

        var limit = TimeUtils.UnixTimestampMilis - TimeOutMilliseconds;
        // A request sent at 10000 is late once the clock passes 25000. The list is a copy, as each
        // time-out changes the dictionary.
        foreach (var late in _sentMessages.Values.Where(waiting => waiting.SentMessage.sentTime < limit).ToList())
            OnReceiveMessage(MessageFactory.CreateTimeoutMessage(late.SentMessage));
    }
}
