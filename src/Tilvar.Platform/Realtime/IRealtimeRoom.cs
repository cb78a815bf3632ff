namespace Tilvar.Platform.Realtime;

/// <summary>A joined room: whole binary messages in both directions, in order.</summary>
public interface IRealtimeRoom
{
    /// <summary>
    /// Starts delivery, beginning with whatever arrived since the join. <paramref name="read"/> takes each message
    /// apart as it arrives, off the main thread, so that a flood of big messages costs the frames nothing. Both other
    /// callbacks run on the main thread; <paramref name="left"/> runs once, with the close code, when the room ends for
    /// any reason.
    /// </summary>
    void Listen<T>(Func<byte[], T> read, Action<T> received, Action<int> left);

    /// <summary>Ends when the message has been handed to the network.</summary>
    Task Send(byte[] message);

    /// <summary>
    /// Leaves by consent, after the messages already given to <see cref="Send"/>. Never fails, and needs no further
    /// frame to end.
    /// </summary>
    Task Leave();
}
