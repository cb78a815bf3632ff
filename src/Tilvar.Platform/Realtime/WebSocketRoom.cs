/*
 * Runs one room over a websocket, with sending and receiving independent of each other. Listen
 * starts a background loop that gathers pieces into messages, parses them there and posts the
 * results to the main thread; when the loop ends it disposes the socket and posts the close code.
 * Sends form a chain of tasks, so one starts only after the one before has ended. Leave waits for
 * that chain, sends a close and lets the loop drain until the peer closes too.
 */
using System.Buffers;
using System.Net.WebSockets;
using Serilog;

namespace Tilvar.Platform.Realtime;

/// <summary>One room's socket. It is read and written off the main thread, and reports back on it.</summary>
public sealed class WebSocketRoom(WebSocket socket, SynchronizationContext mainThread) : IRealtimeRoom
{
    /// <summary>The largest message that a server takes, and room for the envelope in which it hands that back.</summary>
    public const int MaxMessageBytes = (32 << 20) + (64 << 10);

    private const int ConnectionLost = 1006;
    private const int ReadBytes = 16 << 10;
    private const int BacklogBytes = 2 << 20;
    /// <summary>
    /// Added to each message's length so that tiny ones count too: empty messages make the reader
    /// wait at the 2049th.
    /// </summary>
    private const int BacklogBytesPerMessage = 1 << 10;
    private static readonly TimeSpan LeaveTimeout = TimeSpan.FromSeconds(2);

    private Task _lastSend = Task.CompletedTask;
    private Task _reading = Task.CompletedTask;

    /// <summary>
    /// Call it once: a second loop would read the same socket, and Leave waits only for the latest.
    /// </summary>
    public void Listen<T>(Func<byte[], T> read, Action<T> received, Action<int> left) =>
        _reading = Task.Run(() => Read(read, received, left));

    /// <summary>
    /// The chain is swapped without a lock, so calls must not overlap. The array isn't copied here:
    /// leave it unchanged until the task ends.
    /// </summary>
    public Task Send(byte[] message) => _lastSend = SendAfter(_lastSend, message);

    public async Task Leave()
    {
        // On a timeout, disposing the socket makes a pending receive fail, which ends the loop
        // with 1006.
        using (socket)
            await Close().WaitAsync(LeaveTimeout).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private async Task Close()
    {
        await _lastSend.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await CloseOutput(WebSocketCloseStatus.NormalClosure).ConfigureAwait(false);
        // The peer's own close comes after it has read everything that was sent.
        await _reading.ConfigureAwait(false);
    }

    private async Task CloseOutput(WebSocketCloseStatus status)
    {
        if (socket.State is not (WebSocketState.Open or WebSocketState.CloseReceived))
            return;
        using var timeout = new CancellationTokenSource(LeaveTimeout);
        await socket
            .CloseOutputAsync(status, null, timeout.Token)
            .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private async Task SendAfter(Task previous, byte[] message)
    {
        // An earlier failure belongs to that send's own task, so it is ignored here.
        await previous.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await socket.SendAsync(message, WebSocketMessageType.Binary, true, default).ConfigureAwait(false);
    }

    private async Task Read<T>(Func<byte[], T> read, Action<T> received, Action<int> left)
    {
        var code = ConnectionLost;
        try
        {
            var status = await Deliver(read, received);
            // Set before the close is answered, so trouble in answering can't turn it into 1006.
            code = (int)status;
            await CloseOutput(status == WebSocketCloseStatus.Empty ? WebSocketCloseStatus.NormalClosure : status);
        }
        catch (Exception error)
        {
            Log.Debug("Connection lost: {Reason}", error.Message);
        }
        socket.Dispose();
        // Not awaited, because Leave waits for this loop and must end without another frame.
        _ = OnMainThread(() => left(code));
    }

    private async Task<WebSocketCloseStatus> Deliver<T>(Func<byte[], T> read, Action<T> received)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var backlog = 0;
        while (true)
        {
            var piece = await socket.ReceiveAsync(buffer.GetMemory(ReadBytes), default);
            if (piece.MessageType == WebSocketMessageType.Close)
                return socket.CloseStatus ?? WebSocketCloseStatus.Empty;
            buffer.Advance(piece.Count);
            if (buffer.WrittenCount > MaxMessageBytes)
                return WebSocketCloseStatus.MessageTooBig;
            if (!piece.EndOfMessage)
                continue;

            // A copy, since the buffer is reused while the parsed item may still hold the array.
            var message = buffer.WrittenSpan.ToArray();
            buffer = buffer.Capacity > BacklogBytes ? new() : buffer;
            buffer.ResetWrittenCount();
            if (piece.MessageType != WebSocketMessageType.Binary)
                continue;

            if (!TryRead(read, message, out var item))
                continue;
            // Now and then wait for the main thread, so that a flood fills neither the memory nor one frame.
            var delivered = OnMainThread(() => received(item));
            // Two messages of 1 MiB count 2,099,200 bytes, over the limit of 2,097,152, so the
            // second is waited for.
            backlog += message.Length + BacklogBytesPerMessage;
            if (backlog > BacklogBytes)
            {
                await delivered;
                backlog = 0;
            }
        }
    }

    private static bool TryRead<T>(Func<byte[], T> read, byte[] message, out T item)
    {
        try
        {
            item = read(message);
            return true;
        }
        catch (Exception error)
        {
            Log.Error(error, "A room's listener failed");
            item = default!;
            return false;
        }
    }

    private Task OnMainThread(Action callback)
    {
        // Keeps the reading loop from resuming inside SetResult on the main thread.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        mainThread.Post(
            _ =>
            {
                try
                {
                    callback();
                }
                catch (Exception error)
                {
                    Log.Error(error, "A room's listener failed");
                }
                // Reached even when the callback throws, or the loop could wait forever.
                done.SetResult();
            },
            null
        );
        return done.Task;
    }
}
